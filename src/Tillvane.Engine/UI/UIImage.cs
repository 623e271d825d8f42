using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A picture in a rectangle: simple (stretched, or fitted with <see cref="PreserveAspect"/>), nine-slice, or
/// filled by <see cref="FillAmount"/> horizontally, vertically or radially. It asks the resource store for
/// the picture at the size it is drawn, so SVG art stays sharp at any canvas scale; a missing picture shows
/// the placeholder checker. With no picture it draws its colour as a plain rectangle.
/// </summary>
public sealed partial class UIImage : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture's resource path ("1/6/1/1_1"), or null for a plain colour.</summary>
    public string? PicturePath { get; set; }

    /// <summary>How the picture fills the rectangle.</summary>
    public UIImageType Type { get; set; } = UIImageType.Simple;

    /// <summary>Keeps the picture's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; horizontal fills use Left or Right, vertical Bottom or Top.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part drawn of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The nine-slice borders in the picture's own pixels.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Canvas units per picture pixel for the nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void DrawUI(UIDrawContext context, RectF rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || !context.IsVisible(rect)) return;
        var color = DrawColor(context);
        if (color.A == 0) return;
        if (string.IsNullOrEmpty(PicturePath))
        {
            if (Type == UIImageType.Filled) DrawFilledColour(context, rect, color);
            else context.Graphics.FillRect(rect, color);
            return;
        }

        var native = context.Resources.PictureSize(PicturePath);
        if (PreserveAspect && Type != UIImageType.Sliced && native is { } own) rect = Fit(rect, own);
        switch (Type)
        {
            case UIImageType.Sliced when native is { } size:
                DrawSliced(context, rect, size, color);
                break;
            case UIImageType.Filled:
                DrawFilled(context, rect, color);
                break;
            default:
                var picture = context.Resources.LoadPicture(PicturePath, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
                Draw(context, picture, new RectF(0, 0, picture.Width, picture.Height), rect, color);
                break;
        }
    }

    private static RectF Fit(RectF rect, Vector2 size)
    {
        var scale = Math.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new RectF(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    private void DrawSliced(UIDrawContext context, RectF rect, Vector2 native, Rgba color)
    {
        var scale = context.Scale * BorderScale;
        var picture = context.Resources.LoadPicture(PicturePath!, (int)MathF.Ceiling(native.X * scale), (int)MathF.Ceiling(native.Y * scale));
        var px = picture.Width / native.X;
        var py = picture.Height / native.Y;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var shrinkX = Math.Min(1f, rect.Width / Math.Max(1e-3f, (Border.Left + Border.Right) * scale));
        var shrinkY = Math.Min(1f, rect.Height / Math.Max(1e-3f, (Border.Top + Border.Bottom) * scale));
        Span<float> sx = stackalloc float[] { 0, Border.Left * px, picture.Width - (Border.Right * px), picture.Width };
        Span<float> sy = stackalloc float[] { 0, Border.Top * py, picture.Height - (Border.Bottom * py), picture.Height };
        Span<float> dx = stackalloc float[] { rect.X, rect.X + (Border.Left * scale * shrinkX), rect.X + rect.Width - (Border.Right * scale * shrinkX), rect.X + rect.Width };
        Span<float> dy = stackalloc float[] { rect.Y, rect.Y + (Border.Top * scale * shrinkY), rect.Y + rect.Height - (Border.Bottom * scale * shrinkY), rect.Y + rect.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new RectF(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var dest = new RectF(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (source.Width > 0 && source.Height > 0 && dest.Width > 0 && dest.Height > 0) Draw(context, picture, source, dest, color);
            }
        }
    }

    private static void Draw(UIDrawContext context, Picture picture, RectF source, RectF dest, Rgba color) =>
        context.Graphics.DrawTexture(picture.Texture, source, dest, Vector2.Zero, 0f, color);
}
