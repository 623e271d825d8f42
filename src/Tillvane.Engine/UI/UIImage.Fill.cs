using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

// Filled images. Backends draw only rectangles of a texture, so a radial sweep is drawn as thin strips,
// each cut to the part of the sweep it crosses.
public sealed partial class UIImage
{
    private const float StripPixels = 2f;
    private const int MaxStrips = 96;

    private void DrawFilled(UIDrawContext context, RectF rect, Rgba color)
    {
        if (FillAmount <= 0f) return;
        var picture = context.Resources.LoadPicture(PicturePath!, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        foreach (var part in FillParts(rect))
        {
            var source = new RectF(
                (part.X - rect.X) / rect.Width * picture.Width, (part.Y - rect.Y) / rect.Height * picture.Height,
                part.Width / rect.Width * picture.Width, part.Height / rect.Height * picture.Height);
            Draw(context, picture, source, part, color);
        }
    }

    private void DrawFilledColour(UIDrawContext context, RectF rect, Rgba color)
    {
        if (FillAmount <= 0f) return;
        foreach (var part in FillParts(rect)) context.Graphics.FillRect(part, color);
    }

    /// <summary>The screen rectangles that make up the filled part.</summary>
    internal List<RectF> FillParts(RectF rect)
    {
        var parts = new List<RectF>();
        var f = FillAmount;
        if (f >= 1f)
        {
            parts.Add(rect);
            return parts;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * f;
                parts.Add(FillOrigin == FillOrigin.Right ? rect with { X = rect.X + rect.Width - w, Width = w } : rect with { Width = w });
                break;
            case FillMethod.Vertical:
                var h = rect.Height * f;
                parts.Add(FillOrigin == FillOrigin.Top ? rect with { Height = h } : rect with { Y = rect.Y + rect.Height - h, Height = h });
                break;
            default:
                RadialParts(rect, f * 360f, parts);
                break;
        }

        return parts;
    }

    // Works in a frame where the sweep starts straight "up" (v < 0 at u = 0) and turns toward +u; each strip
    // across u then holds one run along v, found from the angle of the strip's centre.
    private void RadialParts(RectF rect, float degrees, List<RectF> parts)
    {
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var vertical = FillOrigin is FillOrigin.Top or FillOrigin.Bottom;
        var halfU = (vertical ? rect.Width : rect.Height) / 2f;
        var halfV = (vertical ? rect.Height : rect.Width) / 2f;
        var strips = Math.Clamp((int)MathF.Ceiling(2f * halfU / StripPixels), 2, MaxStrips);
        var a = degrees * MathF.PI / 180f;
        for (var i = 0; i < strips; i++)
        {
            var u0 = -halfU + (2f * halfU * i / strips);
            var u1 = -halfU + (2f * halfU * (i + 1) / strips);
            var u = (u0 + u1) / 2f;
            float v0 = -halfV, v1 = halfV;
            if (u > 0 && degrees < 180f) v1 = Math.Min(halfV, -u / MathF.Tan(a));
            else if (u <= 0 && degrees <= 180f) continue;
            else if (u <= 0) v0 = Math.Max(-halfV, u / MathF.Tan((2f * MathF.PI) - a));
            if (v1 <= v0) continue;
            var p = ToScreen(u0, v0);
            var q = ToScreen(u1, v1);
            parts.Add(new RectF(centre.X + Math.Min(p.X, q.X), centre.Y + Math.Min(p.Y, q.Y), MathF.Abs(q.X - p.X), MathF.Abs(q.Y - p.Y)));
        }
    }

    private Vector2 ToScreen(float u, float v)
    {
        if (!FillClockwise) u = -u;
        return FillOrigin switch
        {
            FillOrigin.Right => new Vector2(-v, u),
            FillOrigin.Bottom => new Vector2(-u, -v),
            FillOrigin.Left => new Vector2(v, -u),
            _ => new Vector2(u, v),
        };
    }
}
