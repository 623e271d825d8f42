/*
 * Checks OpaqueCrop in its two steps: Of finds the box that holds the visible pixels of an RGBA
 * picture, and Narrow shrinks a draw of the whole picture to that box. Narrowing must not move
 * anything on screen, so Landing works out independently where a picture point ends up, and the
 * test compares the whole draw with the narrowed one. Draws that Narrow must leave alone are
 * checked last.
 */
using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

public sealed class OpaqueCropTests
{
    /// <summary>
    /// Pixel indices are x + y * 6, and the expected values are x, y, width and height. The row at
    /// y 2 with x 1 to 3 grows by a pixel on each side to x 0 to 4 and y 1 to 3, hence [0, 1, 5,
    /// 3]. For the corner pixel the growth to -1 is cut off at 0, leaving 2 × 2.
    /// </summary>
    public static TheoryData<string, int[], int[]> Pictures => new()
    {
        // 6 × 4 pictures; the listed pixels are the only ones not clear.
        { "all clear", [], [0, 0, 0, 0] },
        { "one pixel inside", [2 + (1 * 6)], [1, 0, 3, 3] },
        { "a corner pixel stays within the picture", [0], [0, 0, 2, 2] },
        { "two pixels far apart", [1 + (1 * 6), 4 + (2 * 6)], [0, 0, 6, 4] },
        { "a row in the middle", [1 + (2 * 6), 2 + (2 * 6), 3 + (2 * 6)], [0, 1, 5, 3] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheCropIsTheBoxRoundTheSeenPixelsAPixelWider(string what, int[] seen, int[] expected)
    {
        var rgba = new byte[6 * 4 * 4];
        // Alpha 1 is the faintest a pixel can be without being clear, and it must still count as
        // seen.
        foreach (var i in seen) rgba[(i * 4) + 3] = 1;
        // A colour with no alpha is still clear.
        rgba[0] = 255;

        var crop = OpaqueCrop.Of(rgba, 6, 4);
        Assert.True(expected.SequenceEqual([crop.X, crop.Y, crop.Width, crop.Height]), $"{what}: {crop}");
    }

    public static TheoryData<bool, bool, float> Draws => new()
    {
        { false, false, 0f },
        { true, false, 0f },
        { false, true, 0f },
        { true, true, 0f },
        { false, false, 90f },
        { true, false, 37f },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void ANarrowedDrawPutsEveryPixelOfTheCropWhereTheWholeDrawDid(bool mirrorX, bool mirrorY, float degrees)
    {
        var crop = new OpaqueCrop(2, 1, 4, 5);
        var source = new RectF(0, 0, mirrorX ? -10 : 10, mirrorY ? -8 : 8);
        var dest = new RectF(100, 50, 40, 24);
        var origin = new Vector2(20, 12);
        var (narrowSource, narrowDest, narrowOrigin) = (source, dest, origin);

        crop.Narrow(10, 8, ref narrowSource, ref narrowDest, ref narrowOrigin);

        // Mirroring makes a source size negative, so only the magnitude of the area is compared.
        Assert.Equal(4 * 5, MathF.Abs(narrowSource.Width * narrowSource.Height));
        // The points lie inside the crop, which spans x 2 to 6 and y 1 to 6.
        foreach (var point in new Vector2[] { new(2.5f, 1.5f), new(5.5f, 5.5f), new(4f, 3f) })
        {
            var whole = Landing(point, source, dest, origin, degrees);
            var narrow = Landing(point, narrowSource, narrowDest, narrowOrigin, degrees);
            Assert.True(Vector2.Distance(whole, narrow) < 1e-3f, $"{point} lands at {narrow}, not {whole}");
        }
    }

    [Fact]
    public void APartOfThePictureOrAPictureWithNoMarginIsDrawnAsAsked()
    {
        var part = new RectF(0, 0, 5, 8);
        var dest = new RectF(0, 0, 50, 80);
        var origin = Vector2.Zero;
        // The source is 5 of the picture's 10 pixels wide, so the crop must not be applied.
        new OpaqueCrop(3, 1, 4, 5).Narrow(10, 8, ref part, ref dest, ref origin);
        Assert.Equal((new RectF(0, 0, 5, 8), new RectF(0, 0, 50, 80)), (part, dest));

        var whole = new RectF(0, 0, 10, 8);
        new OpaqueCrop(0, 0, 10, 8).Narrow(10, 8, ref whole, ref dest, ref origin);
        Assert.Equal(new RectF(0, 0, 10, 8), whole);
    }

    // Where a point of the picture lands on screen as the backend draws: the source region spread over dest
    // (reversed where its size is negative), turned about dest's corner plus origin.
    private static Vector2 Landing(Vector2 point, RectF source, RectF dest, Vector2 origin, float degrees)
    {
        // With start 0 and length 40, point 2.5 lands at 2.5 / 10 * 40 = 10 for size 10, and at (0
        // + 10 - 2.5) / 10 * 40 = 30 for size -10.
        float Along(float p, float start, float size, float length) =>
            size > 0 ? (p - start) / size * length : (start - size - p) / -size * length;

        var local = new Vector2(Along(point.X, source.X, source.Width, dest.Width), Along(point.Y, source.Y, source.Height, dest.Height));
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        // A local point equal to origin is the pivot and stays put at any angle.
        return new Vector2(dest.X, dest.Y) + origin + Vector2.Transform(local - origin, turn);
    }
}
