using System.Runtime.InteropServices;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// Surrounds a picture with copies of its edge pixels, so smooth sampling at its border on an atlas page
/// reads the picture itself (as a clamped texture of its own would) and never a neighbour.
/// </summary>
internal static class AtlasPadding
{
    /// <summary>The bytes a padded picture takes.</summary>
    public static int PaddedLength(int width, int height, int padding) => (width + (2 * padding)) * (height + (2 * padding)) * 4;

    /// <summary>Writes <paramref name="rgba"/> with <paramref name="padding"/> repeated edge pixels on every side into <paramref name="target"/>.</summary>
    public static void Pad(ReadOnlySpan<byte> rgba, int width, int height, int padding, Span<byte> target)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        if (target.Length < PaddedLength(width, height, padding)) throw new ArgumentException("The target is too small.", nameof(target));
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var pixels = MemoryMarshal.Cast<byte, uint>(target);
        var stride = width + (2 * padding);
        for (var y = 0; y < height + (2 * padding); y++)
        {
            var row = source.Slice(Math.Clamp(y - padding, 0, height - 1) * width, width);
            var line = pixels.Slice(y * stride, stride);
            line[..padding].Fill(row[0]);
            row.CopyTo(line[padding..]);
            line[(padding + width)..].Fill(row[^1]);
        }
    }
}
