using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// Where a UI node sits inside its parent's rectangle, in canvas units with y growing downward: the anchors
/// (fractions of the parent, (0, 0) top-left, (1, 1) bottom-right) give the reference area, the pivot is the
/// point of the rectangle placed at the anchors' point plus <see cref="AnchoredPosition"/>, and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The node's <see cref="Node.LocalScale"/>
/// scales the rectangle and everything below it about the pivot (so the node tweens work on buttons).
/// </summary>
public sealed class RectTransform : Behaviour, IScreenRect
{
    /// <summary>Lower anchor (left, top) as fractions of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper anchor (right, bottom) as fractions of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's own reference point: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span of the anchors; with both anchors together this is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The canvas above, or null when the node is not on one.</summary>
    public UICanvas? Canvas => Node.GetComponentInParent<UICanvas>();

    /// <summary>The size of the laid-out rectangle in canvas units (before scales).</summary>
    public Vector2 Size
    {
        get
        {
            var r = LayoutRect;
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>The rectangle in the parent's layout, canvas units, scales left out.</summary>
    public RectF LayoutRect
    {
        get
        {
            var parent = ParentLayout();
            var width = ((AnchorMax.X - AnchorMin.X) * parent.Width) + SizeDelta.X;
            var height = ((AnchorMax.Y - AnchorMin.Y) * parent.Height) + SizeDelta.Y;
            var reference = new Vector2(
                parent.X + (parent.Width * (AnchorMin.X + ((AnchorMax.X - AnchorMin.X) * Pivot.X))),
                parent.Y + (parent.Height * (AnchorMin.Y + ((AnchorMax.Y - AnchorMin.Y) * Pivot.Y))));
            var at = reference + AnchoredPosition;
            return new RectF(at.X - (Pivot.X * width), at.Y - (Pivot.Y * height), width, height);
        }
    }

    /// <summary>The rectangle as drawn, canvas units: the layout rectangle through this node's and its parents' scales.</summary>
    public RectF CanvasRect
    {
        get
        {
            var rect = Scaled(LayoutRect, this);
            for (var n = Node.Parent; n is not null && n.GetComponent<RectTransform>() is { } parent; n = n.Parent) rect = Scaled(rect, parent);
            return rect;
        }
    }

    /// <inheritdoc />
    public RectF ScreenRect => Canvas is { } canvas ? canvas.ToScreen(CanvasRect) : default;

    /// <summary>Anchors to the parent's edges with insets (left, top, right, bottom) in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Places a fixed-size rectangle with its pivot at an anchor point of the parent plus an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Whether a screen point is inside the drawn rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    private RectF ParentLayout()
    {
        if (Node.Parent is { } parentNode)
        {
            if (parentNode.GetComponent<RectTransform>() is { } parent) return parent.LayoutRect;
            if (parentNode.GetComponentInParent<UICanvas>() is { } canvas) return canvas.CanvasRect;
        }

        return Canvas?.CanvasRect ?? default;
    }

    private static RectF Scaled(RectF rect, RectTransform about)
    {
        var scale = about.Node.LocalScale;
        if (scale == Vector2.One) return rect;
        var own = about.LayoutRect;
        var pivot = new Vector2(own.X + (about.Pivot.X * own.Width), own.Y + (about.Pivot.Y * own.Height));
        return new RectF(pivot.X + ((rect.X - pivot.X) * scale.X), pivot.Y + ((rect.Y - pivot.Y) * scale.Y), rect.Width * scale.X, rect.Height * scale.Y);
    }
}
