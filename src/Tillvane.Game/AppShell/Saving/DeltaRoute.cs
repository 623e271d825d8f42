namespace Tillvane.Game.AppShell;

/// <summary>Which map of the saved game holds a section.</summary>
public enum DeltaContainer
{
    /// <summary>The document's "data" map.</summary>
    Data,

    /// <summary>"grid_objs" inside "data": the placed objects of the farm.</summary>
    GridObjects,

    /// <summary>The map under "0" inside "data", which holds the tree-revival requests.</summary>
    SessionMap,
}

/// <summary>What an update does to its section.</summary>
public enum DeltaAction
{
    Nothing,

    /// <summary>Replace the entry with the same "cid" in place, else append.</summary>
    Upsert,

    /// <summary>Remove the entry with the same "cid"; an emptied array stays as [].</summary>
    DeleteByCid,

    /// <summary>Remove the entry with the same "cid"; an emptied array goes with its key.</summary>
    DeleteByCidDroppingEmpty,

    /// <summary>Store the map whole under the key.</summary>
    Replace,

    /// <summary>Remove the key.</summary>
    DeleteKey,
}

/// <summary>Where one object type goes in the saved game, on an addition and on a removal.</summary>
public sealed record DeltaRoute(DeltaContainer Container, string Section, DeltaAction OnAdd, DeltaAction OnRemove);
