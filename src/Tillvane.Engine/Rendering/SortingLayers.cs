namespace Tillvane.Engine;

/// <summary>The sorting layers, back to front. An unknown name sorts as "Default" and is logged once.</summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string Default = "Default";

    private readonly EngineLog log;
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private List<string> names = new() { Default };

    internal SortingLayers(EngineLog log)
    {
        this.log = log;
        Rebuild();
    }

    /// <summary>Changes each time the layers are set, so kept layer positions know to look again.</summary>
    internal int Version { get; private set; }

    /// <summary>The layer names back to front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Sets the layers back to front; "Default" is put first when not named.</summary>
    public void Set(params string[] layerNames)
    {
        var list = layerNames.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        names = list;
        Rebuild();
        Version++;
    }

    /// <summary>The position of a layer back to front; an unknown one answers the place of "Default".</summary>
    public int IndexOf(string name)
    {
        if (index.TryGetValue(name, out var i)) return i;
        log.WriteOnce("sorting-layer:" + name, $"Sorting layer '{name}' is not defined; drawn as '{Default}'.");
        return index[Default];
    }

    private void Rebuild()
    {
        index.Clear();
        for (var i = 0; i < names.Count; i++) index[names[i]] = i;
    }
}
