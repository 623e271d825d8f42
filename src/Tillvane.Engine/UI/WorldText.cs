using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A text anchored to a point of the farm: drawn with the world's renderers (sorting layers apply) at its
/// node's position through the camera, centred on it by <see cref="Pivot"/>. Its size is in world units and
/// follows the zoom, rendered at a rounded pixel size so zooming re-renders only now and then. It can ring its
/// letters with an outline so it reads on any ground, and can be kept inside the screen.
/// </summary>
public sealed class WorldText : Renderer, IFadable
{
    // Pixel sizes are rounded to eighth steps of a doubling; the texture is drawn scaled to the exact size.
    private const float SizeStepsPerDoubling = 8f;

    private readonly TextBlock block = new();

    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in world units (pixels at zoom 1).</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Whether the text grows and shrinks with the zoom; off, it keeps its pixel size.</summary>
    public bool ScaleWithZoom { get; set; } = true;

    /// <summary>The colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Opacity, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the bold face is used.</summary>
    public bool Bold { get; set; }

    /// <summary>The point of the text block at the node: (0.5, 0.5) centre, (0.5, 1) bottom centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The colour of the ring around the letters; unused while <see cref="OutlineWidth"/> is 0.</summary>
    public Rgba OutlineColor { get; set; } = new(0, 0, 0);

    /// <summary>How far the outline reaches out from the letters, in pixels at the drawn size; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Whether the text is pushed back inside the screen (by <see cref="ScreenMargin"/>) when its point is near or past an edge.</summary>
    public bool KeepOnScreen { get; set; }

    /// <summary>Pixels kept free between a text held on screen and the screen's edges.</summary>
    public float ScreenMargin { get; set; } = 8f;

    /// <summary>The language tag, or null.</summary>
    public string? Language { get; set; }

    /// <summary>The screen rectangle as last drawn.</summary>
    public RectF LastScreenRect { get; private set; }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        if (string.IsNullOrEmpty(Text) || Alpha <= 0f) return;
        var pixels = FontSize * MathF.Abs(Node.LossyScale.Y) * (ScaleWithZoom ? context.View.Zoom : 1f);
        if (pixels < 1f) return;
        var rendered = MathF.Pow(2f, MathF.Round(MathF.Log2(pixels) * SizeStepsPerDoubling) / SizeStepsPerDoubling);
        block.Update(Host, new TextBlock.Settings(Text, rendered, Bold, TextAlign.Centre, null, TextDirection.Auto, Language, 1f, true));
        var scale = pixels / rendered;
        var size = block.Size * scale;
        var at = context.View.WorldToScreen(Node.Position) - (Pivot * size);
        if (KeepOnScreen) at = Inside(at, size, context.ScreenRect);
        LastScreenRect = new RectF(at.X, at.Y, size.X, size.Y);
        if (!context.IsOnScreen(LastScreenRect)) return;
        block.DrawOutlined(context.Graphics, at, scale, Color.WithAlpha(Alpha), OutlineColor, OutlineWidth * scale, block.HasSprites ? Sprites(context.Resources) : null);
    }

    // Made only for a text with inline pictures, so plain texts draw without allocating.
    private static Func<string, int, int, Picture> Sprites(ResourceStore resources) => (name, w, h) => resources.LoadPicture(name, w, h);

    // A text wider than the screen keeps its left edge in view, where a line starts.
    private Vector2 Inside(Vector2 at, Vector2 size, RectF screen)
    {
        var margin = ScreenMargin + OutlineWidth;
        var x = Math.Max(screen.X + margin, Math.Min(at.X, screen.X + screen.Width - margin - size.X));
        var y = Math.Max(screen.Y + margin, Math.Min(at.Y, screen.Y + screen.Height - margin - size.Y));
        return new Vector2(x, y);
    }

    /// <inheritdoc />
    public override RectF? ScreenBounds(CameraView view) => LastScreenRect.Width > 0 ? LastScreenRect : null;

    /// <inheritdoc />
    protected internal override void OnDestroy() => block.Release(Host.Backend.Graphics);
}
