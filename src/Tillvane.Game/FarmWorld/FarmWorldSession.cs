using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The farm world's share of a game session: the three occupancy grids, the farm's object lists, the
/// expansion borders, and the farm scene's touch layer, grid component, shop and object windows as the
/// scene registers them.
/// </summary>
public sealed class FarmWorldSession
{
    public ZRGridController? Grid { get; set; }

    public ZRExtendedGridController? ExtendedGrid { get; set; }

    public ZRPetsGridController? PetsGrid { get; set; }

    public ZRFarmManager? FarmManager { get; set; }

    public ZRExpansionBorderManager? ExpansionBorders { get; set; }

    /// <summary>The last touch search on the grids that found nothing; every grid write forgets it.</summary>
    public (GridPoint Cell, System.Numerics.Vector2 Point)? LastTouchMiss { get; set; }

    public CCLayerPanZoom? PanZoom { get; set; }

    public GridManager? GridManager { get; set; }

    public SelectionBorders? SelectionBorders { get; set; }

    public ZRAttributeWindow? AttributeWindow { get; set; }

    public ZRInformationBox? InformationBox { get; set; }

    public ZRDeleteObjectConfirm? DeleteConfirm { get; set; }

    public ZRTimerWindow? TimerWindow { get; set; }

    /// <summary>The repairs the timer window serves besides the train's, by object type (the dock's registers here).</summary>
    public Dictionary<zr_kObjectType, ITimedRepair> TimedRepairs { get; } = [];

    public ZRShopScene? Shop { get; set; }

    /// <summary>The scene's grouping nodes of placed views, by group name.</summary>
    public Dictionary<string, Engine.Node> ViewGroups { get; } = new(StringComparer.Ordinal);

    /// <summary>The pet views that are awake on the farm.</summary>
    public List<ZRUIPet> LivePets { get; } = [];
}
