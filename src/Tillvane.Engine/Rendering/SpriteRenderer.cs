using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Draws a picture at its node: its pivot on the node, turned about it, sized in world units (a picture's
/// own pixel size by default), tinted, faded, mirrored by <see cref="FlipX"/>/<see cref="FlipY"/> or a
/// negative node scale.
/// A missing picture draws a clear placeholder where its size is known.
/// </summary>
public sealed class SpriteRenderer : Renderer, IFadable
{
    private static readonly Rgba PlaceholderFill = new(230, 0, 160, 110);
    private static readonly Rgba PlaceholderEdge = new(230, 0, 160, 230);

    private string? picturePath;
    private Picture? picture;
    private bool resolved;

    /// <summary>The picture's resource path ("1/6/1/1_1"); setting it loads the picture on next use.</summary>
    public string? PicturePath
    {
        get => picturePath;
        set
        {
            if (picturePath == value) return;
            picturePath = value;
            picture = null;
            resolved = false;
        }
    }

    /// <summary>The picture, loaded from <see cref="PicturePath"/>; setting it directly replaces the path.</summary>
    public Picture? Picture
    {
        get => Resolve();
        set
        {
            picture = value;
            picturePath = value?.Path;
            resolved = true;
        }
    }

    /// <summary>The tint colour; its alpha multiplies <see cref="Alpha"/>.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Opacity, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Mirrors left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Size in world units before the node's scale; null uses the picture's pixel size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The point of the picture at the node's position: (0, 0) lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>A pixel counts as hit when its alpha is above this.</summary>
    public byte AlphaHitThreshold { get; set; } = 10;

    /// <summary>Whether pointer hit tests look at pixels; off, the whole rectangle counts.</summary>
    public bool AlphaHitTest { get; set; } = true;

    /// <summary>The size drawn, before the node's scale.</summary>
    public Vector2 DrawSize => Size ?? (Resolve() is { } p ? new Vector2(p.Width, p.Height) : Vector2.Zero);

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        var size = DrawSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var view = context.View;
        var scale = Node.LossyScale;
        var mirrorX = scale.X < 0 ^ FlipX;
        var mirrorY = scale.Y < 0 ^ FlipY;
        var width = MathF.Abs(scale.X) * size.X * view.Zoom;
        var height = MathF.Abs(scale.Y) * size.Y * view.Zoom;
        var at = view.WorldToScreen(Node.Position);
        // The picture mirrors about its pivot, so the pivot's place inside the drawn rectangle mirrors too.
        var pivot = new Vector2((mirrorX ? 1f - Pivot.X : Pivot.X) * width, (mirrorY ? Pivot.Y : 1f - Pivot.Y) * height);
        var rotation = -Node.Rotation;
        // The backend turns the picture about its top-left corner (the origin is left at zero, so every
        // backend reads the rectangle alike); that corner goes where the turned pivot offset puts it.
        var corner = at - (rotation == 0f ? pivot : Vector2.Transform(pivot, Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))));
        var dest = new RectF(corner.X, corner.Y, width, height);
        var bounds = rotation == 0f ? dest : Around(at, width + height);
        if (!context.IsOnScreen(bounds)) return;

        var pic = Resolve();
        if (pic is null)
        {
            if (rotation == 0f)
            {
                context.Graphics.FillRect(bounds, PlaceholderFill.WithAlpha(Alpha));
                context.Graphics.StrokeRect(bounds, 2f, PlaceholderEdge.WithAlpha(Alpha));
            }

            return;
        }

        // Art is rasterised at the size it is drawn (rounded up to a step), so it stays sharp when zoomed.
        if (picturePath is not null && (MathF.Abs(width - pic.Width) > 1f || MathF.Abs(height - pic.Height) > 1f))
            pic = context.Resources.LoadPicture(picturePath, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        var source = new RectF(0, 0, mirrorX ? -pic.Width : pic.Width, mirrorY ? -pic.Height : pic.Height);
        context.Graphics.DrawTexture(pic.Texture, source, dest, Vector2.Zero, rotation, Color.WithAlpha(Alpha));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        // The same rectangle Draw tests against the screen, in world units: the pivot's place mirrored, or
        // the square Draw allows a turned picture.
        var size = DrawSize;
        if (size.X <= 0 || size.Y <= 0)
        {
            bounds = default;
            return false;
        }

        var scale = Node.LossyScale;
        var at = Node.Position;
        var width = MathF.Abs(scale.X) * size.X;
        var height = MathF.Abs(scale.Y) * size.Y;
        if (Node.Rotation != 0f)
        {
            var extent = new Vector2(width + height);
            bounds = new WorldRect(at - extent, at + extent);
            return true;
        }

        var pivotX = (scale.X < 0 ^ FlipX) ? 1f - Pivot.X : Pivot.X;
        var pivotY = (scale.Y < 0 ^ FlipY) ? 1f - Pivot.Y : Pivot.Y;
        var min = new Vector2(at.X - pivotX * width, at.Y - pivotY * height);
        bounds = new WorldRect(min, min + new Vector2(width, height));
        return true;
    }

    /// <inheritdoc />
    public override bool HitTest(Vector2 worldPoint)
    {
        var size = DrawSize;
        if (size.X <= 0 || size.Y <= 0) return false;
        var local = Node.InverseTransformPoint(worldPoint);
        if (FlipX) local.X = -local.X;
        if (FlipY) local.Y = -local.Y;
        var u = local.X / size.X + Pivot.X;
        var v = local.Y / size.Y + Pivot.Y;
        if (!(u >= 0f && u < 1f && v >= 0f && v < 1f)) return false;
        if (!AlphaHitTest || Resolve() is not { } pic) return true;
        var x = Math.Min(pic.Width - 1, (int)(u * pic.Width));
        var y = Math.Min(pic.Height - 1, (int)((1f - v) * pic.Height));
        return pic.Data.AlphaAt(x, y) > AlphaHitThreshold;
    }

    /// <inheritdoc />
    public override RectF? ScreenBounds(CameraView view)
    {
        var size = DrawSize;
        if (size.X <= 0 || size.Y <= 0) return null;
        var m = Node.LocalToWorld;
        var lo = -Pivot * size;
        var hi = (Vector2.One - Pivot) * size;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            Vector2.Transform(lo, m), Vector2.Transform(hi, m),
            Vector2.Transform(new Vector2(lo.X, hi.Y), m), Vector2.Transform(new Vector2(hi.X, lo.Y), m),
        };
        return view.WorldToScreen(WorldRect.Around(corners));
    }

    private Picture? Resolve()
    {
        if (resolved) return picture;
        if (string.IsNullOrEmpty(picturePath) || !IsAttached) return null;
        picture = Host.Resources.LoadPicture(picturePath);
        resolved = true;
        return picture;
    }

    private static RectF Around(Vector2 centre, float extent) => new(centre.X - extent, centre.Y - extent, 2 * extent, 2 * extent);
}
