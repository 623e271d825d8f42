using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Meta;

/// <summary>A colour as hue, saturation and brightness, each from 0 to 1; the wheel shades its slices' counts with it.</summary>
public readonly record struct HSBColor(float h, float s, float b, float a = 1f)
{
    public static HSBColor FromColor(Rgba color)
    {
        float r = color.R / 255f, g = color.G / 255f, bl = color.B / 255f;
        float max = Math.Max(r, Math.Max(g, bl));
        float min = Math.Min(r, Math.Min(g, bl));
        float delta = max - min;
        float hue = 0f;
        if (delta > 0f)
        {
            if (max == r) hue = (g - bl) / delta;
            else if (max == g) hue = 2f + ((bl - r) / delta);
            else hue = 4f + ((r - g) / delta);
            hue /= 6f;
            if (hue < 0f) hue += 1f;
        }

        return new HSBColor(hue, max > 0f ? delta / max : 0f, max, color.A / 255f);
    }

    /// <summary>Each part clamped to 0..1 first, so a shade pushed past an end stays at it.</summary>
    public Rgba ToColor()
    {
        float hue = Math.Clamp(h, 0f, 1f) * 6f;
        float sat = Math.Clamp(s, 0f, 1f);
        float bright = Math.Clamp(b, 0f, 1f);
        int sector = Math.Min(5, (int)MathF.Floor(hue));
        float f = hue - sector;
        float p = bright * (1f - sat), q = bright * (1f - (sat * f)), t = bright * (1f - (sat * (1f - f)));
        (float r, float g, float bl) = sector switch
        {
            0 => (bright, t, p),
            1 => (q, bright, p),
            2 => (p, bright, t),
            3 => (p, q, bright),
            4 => (t, p, bright),
            _ => (bright, p, q),
        };
        return new Rgba(Byte(r), Byte(g), Byte(bl), Byte(Math.Clamp(a, 0f, 1f)));
    }

    /// <summary>This colour moved by the given steps of hue, saturation and brightness.</summary>
    public HSBColor Shift(float hue, float saturation, float brightness) => this with { h = h + hue, s = s + saturation, b = b + brightness };

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
