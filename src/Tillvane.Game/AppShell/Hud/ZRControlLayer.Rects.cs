using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRControlLayer
{
    /// <summary>
    /// The canvas rectangles of the display's pieces (counters, bar, buttons), each with what sticks out
    /// of it, so windows over the farm can keep off them. The left group counts while it is hidden: it
    /// comes back as soon as the window that hid it closes.
    /// </summary>
    public IReadOnlyList<RectF> occupiedCanvasRects()
    {
        var rects = new List<RectF>();
        foreach (Node? group in new[] { minaHudTop, minaHudLeft })
        {
            foreach (Node piece in group?.Children ?? [])
            {
                if (piece.ActiveSelf && spanOf(piece) is { Width: > 0f } span)
                {
                    rects.Add(span);
                }
            }
        }

        return rects;
    }

    private static RectF? spanOf(Node node)
    {
        RectF? span = node.GetComponent<RectTransform>()?.CanvasRect;
        foreach (Node child in node.Children)
        {
            if (child.ActiveSelf && spanOf(child) is { } inner)
            {
                span = span is { } s ? around(s, inner) : inner;
            }
        }

        return span;
    }

    private static RectF around(RectF a, RectF b)
    {
        float left = Math.Min(a.X, b.X), top = Math.Min(a.Y, b.Y);
        return new RectF(left, top, Math.Max(a.X + a.Width, b.X + b.Width) - left, Math.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }
}
