using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// Something the canvas draws in a node's <see cref="RectTransform"/>: a colour, an alpha (fade tweens drive
/// it) and whether the pointer can hit it. Graphics draw in tree order, later siblings on top.
/// </summary>
public abstract class Graphic : Behaviour, IFadable
{
    /// <summary>The colour; its alpha multiplies <see cref="Alpha"/>.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Opacity, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether pointer events stop at this graphic (and go to the nearest widget above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint the widget on the node sets for its normal, pressed and disabled looks; white by default.</summary>
    public Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>The node's rectangle (every UI node has one).</summary>
    public RectTransform Rect => Node.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"UI node '{Node.Path}' has no RectTransform.");

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/> and the groups' tint, faded by <see cref="Alpha"/> and the groups above.</summary>
    protected Rgba DrawColor(UIDrawContext context)
    {
        var color = Multiply(Color, StateTint);
        if (context.Tint != Rgba.White) color = Multiply(color, context.Tint);
        return color.WithAlpha(Alpha * context.Alpha);
    }

    /// <summary>Draws into <paramref name="screenRect"/> (screen pixels).</summary>
    protected internal abstract void DrawUI(UIDrawContext context, RectF screenRect);

    /// <summary>Whether a screen point hits this graphic; by default anywhere in its rectangle.</summary>
    protected internal virtual bool HitTest(Vector2 screen, RectF screenRect) => screenRect.Contains(screen);

    /// <summary>Two colours multiplied channel by channel.</summary>
    public static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
