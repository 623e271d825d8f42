using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Something drawn in the world. Renderers are drawn back to front by sorting layer, then order in layer,
/// then creation; a <see cref="SortingGroup"/> above a renderer sorts its whole subtree as one.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Order within the layer; higher draws on top.</summary>
    public int OrderInLayer { get; set; }

    internal RenderKey Key { get; private set; }

    /// <summary>Draws through the context (screen coordinates come from <see cref="RenderContext.View"/>).</summary>
    public abstract void Draw(RenderContext context);

    /// <summary>Whether a world point touches what is drawn; pointer events only reach renderers that answer true.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => false;

    /// <summary>The screen rectangle covered, when known (tests aim their clicks at its centre).</summary>
    public virtual RectF? ScreenBounds(CameraView view) => null;

    internal void RefreshSortKey(SortingLayers layers)
    {
        var own = (layers.IndexOf(SortingLayer), OrderInLayer, Serial);
        var group = Node.GetComponentInParent<SortingGroup>();
        while (group is { IsActiveAndEnabled: false }) group = group.Node.Parent?.GetComponentInParent<SortingGroup>();
        Key = group is null
            ? new RenderKey(own.Item1, own.OrderInLayer, own.Serial, 0, 0, 0)
            : new RenderKey(layers.IndexOf(group.SortingLayer), group.OrderInLayer, group.Serial, own.Item1, own.OrderInLayer, own.Serial);
    }
}

/// <summary>The drawing order of a renderer: its group's place (or its own), then its place inside the group.</summary>
internal readonly record struct RenderKey(int Layer, int Order, long Serial, int InnerLayer, int InnerOrder, long InnerSerial);

/// <summary>Compares renderers back to front.</summary>
internal static class RenderOrder
{
    public static int Compare(Renderer a, Renderer b)
    {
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
}
