using System.Numerics;
using System.Runtime.InteropServices;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// The part of a picture worth drawing: the box round its pixels that are not fully clear, a pixel wider on
/// every side (smooth sampling spreads an edge half a pixel outwards), within the picture. A fence post in a
/// picture of a whole cell is a fifth of it; the clear rest costs a software renderer as much as the post.
/// </summary>
internal readonly record struct OpaqueCrop(int X, int Y, int Width, int Height)
{
    /// <summary>The crop of a picture of <paramref name="width"/> × <paramref name="height"/> straight RGBA pixels.</summary>
    public static OpaqueCrop Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int left = width, right = -1, top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var first = -1;
            for (var x = 0; x < width; x++)
            {
                if (Alpha(row[x]) == 0) continue;
                first = x;
                break;
            }

            if (first < 0) continue;
            var last = first;
            for (var x = width - 1; x > first; x--)
            {
                if (Alpha(row[x]) == 0) continue;
                last = x;
                break;
            }

            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, y);
            bottom = y;
        }

        if (right < 0) return default;
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return new OpaqueCrop(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>Nothing of the picture shows.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>
    /// Narrows a draw of the whole picture (<paramref name="pictureWidth"/> × <paramref name="pictureHeight"/>,
    /// mirrored or not, turned about <paramref name="origin"/> or not) to the crop, so the same pixels land in the
    /// same places; a draw of a part of the picture is left as it is.
    /// </summary>
    public void Narrow(int pictureWidth, int pictureHeight, ref RectF source, ref RectF dest, ref Vector2 origin)
    {
        if (source.X != 0 || source.Y != 0 || MathF.Abs(source.Width) != pictureWidth || MathF.Abs(source.Height) != pictureHeight) return;
        if (Width == pictureWidth && Height == pictureHeight) return;
        var scaleX = dest.Width / pictureWidth;
        var scaleY = dest.Height / pictureHeight;
        // Mirrored, the crop's far edge is what lands at the left (or the top).
        var shiftX = (source.Width > 0 ? X : pictureWidth - X - Width) * scaleX;
        var shiftY = (source.Height > 0 ? Y : pictureHeight - Y - Height) * scaleY;
        source = new RectF(X, Y, MathF.CopySign(Width, source.Width), MathF.CopySign(Height, source.Height));
        dest = new RectF(dest.X + shiftX, dest.Y + shiftY, Width * scaleX, Height * scaleY);
        // The turn keeps its centre where it was: it lies as far inside the narrowed box as the box moved less.
        origin = new Vector2(origin.X - shiftX, origin.Y - shiftY);
    }

    // Pixels are R, G, B, A in memory: on a little-endian machine alpha is the top byte.
    private static uint Alpha(uint pixel) => BitConverter.IsLittleEndian ? pixel >> 24 : pixel & 0xFF;
}
