using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Something drawn in the world. Renderers are drawn back to front by sorting layer, then order in layer,
/// then creation; a <see cref="SortingGroup"/> above a renderer sorts its whole subtree as one.
/// </summary>
public abstract class Renderer : Behaviour
{
    private SortingLayerSlot layer = new(SortingLayers.Default);

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => layer.Name;
        set => layer = new SortingLayerSlot(value);
    }

    /// <summary>Order within the layer; higher draws on top.</summary>
    public int OrderInLayer { get; set; }

    internal RenderKey Key { get; private set; }

    /// <summary>The host's frame stamp when this renderer was last found to be drawn.</summary>
    internal int CollectedStamp { get; set; }

    /// <summary>The host's frame stamp of the last draw list this renderer was in.</summary>
    internal int DrawnStamp { get; set; }

    /// <summary>Draws through the context (screen coordinates come from <see cref="RenderContext.View"/>).</summary>
    public abstract void Draw(RenderContext context);

    /// <summary>Whether a world point touches what is drawn; pointer events only reach renderers that answer true.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => false;

    /// <summary>The screen rectangle covered, when known (tests aim their clicks at its centre).</summary>
    public virtual RectF? ScreenBounds(CameraView view) => null;

    /// <summary>
    /// A world rectangle holding everything this renderer would draw now, when it can tell; a renderer whose
    /// rectangle lies off the camera's view is left out of the frame. One that cannot tell is always drawn.
    /// </summary>
    public virtual bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = default;
        return false;
    }

    internal void RefreshSortKey(SortingLayers layers)
    {
        var ownLayer = layer.Index(layers);
        var group = Node.SortingGroupInHierarchy;
        Key = group is null
            ? new RenderKey(ownLayer, OrderInLayer, Serial, 0, 0, 0)
            : new RenderKey(group.LayerIndex(layers), group.OrderInLayer, group.Serial, ownLayer, OrderInLayer, Serial);
    }
}

/// <summary>A sorting layer's name and its place, looked up again only when the layers are set anew.</summary>
internal struct SortingLayerSlot
{
    private int index;
    private int version;

    public SortingLayerSlot(string name)
    {
        Name = name;
        version = -1;
    }

    public string Name { get; }

    public int Index(SortingLayers layers)
    {
        if (version != layers.Version)
        {
            index = layers.IndexOf(Name);
            version = layers.Version;
        }

        return index;
    }
}

/// <summary>The drawing order of a renderer: its group's place (or its own), then its place inside the group.</summary>
internal readonly record struct RenderKey(int Layer, int Order, long Serial, int InnerLayer, int InnerOrder, long InnerSerial);

/// <summary>Compares renderers back to front.</summary>
internal sealed class RenderOrder : IComparer<Renderer>
{
    /// <summary>The one comparer: sorting with it makes no delegate.</summary>
    public static readonly RenderOrder Instance = new();

    public int Compare(Renderer? a, Renderer? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        var x = a.Key;
        var y = b.Key;
        var c = x.Layer.CompareTo(y.Layer);
        if (c == 0) c = x.Order.CompareTo(y.Order);
        if (c == 0) c = x.Serial.CompareTo(y.Serial);
        if (c == 0) c = x.InnerLayer.CompareTo(y.InnerLayer);
        if (c == 0) c = x.InnerOrder.CompareTo(y.InnerOrder);
        if (c == 0) c = x.InnerSerial.CompareTo(y.InnerSerial);
        return c;
    }

    /// <summary>
    /// Sorts a list that is in order but for a few items, by insertion; when the list turns out to be far from
    /// order (the layers were set anew), it gives up and sorts the whole of it.
    /// </summary>
    public static void SortNearlySorted(List<Renderer> list)
    {
        var budget = (4 * list.Count) + 64;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Instance.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
                if (--budget >= 0) continue;
                list[j + 1] = item;
                list.Sort(Instance);
                return;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>Merges two sorted lists into <paramref name="into"/>, which is cleared first.</summary>
    public static void Merge(List<Renderer> a, List<Renderer> b, List<Renderer> into)
    {
        into.Clear();
        var i = 0;
        var j = 0;
        while (i < a.Count && j < b.Count) into.Add(Instance.Compare(a[i], b[j]) <= 0 ? a[i++] : b[j++]);
        while (i < a.Count) into.Add(a[i++]);
        while (j < b.Count) into.Add(b[j++]);
    }
}
