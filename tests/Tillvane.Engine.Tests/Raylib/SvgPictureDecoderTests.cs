/*
 * Writes small SVG files to a temporary folder and decodes them, checking size, colour, alpha and
 * the cases that must give null. The decoder needs no window, so these are ordinary facts and
 * theories. Write creates the art, and Pixel picks four bytes out of the result.
 */
using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

public sealed class SvgPictureDecoderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-svg-").FullName;
    private readonly SvgPictureDecoder decoder = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void RasterisesAtScaleWithStraightAlpha()
    {
        // Left half opaque red, right half blue at half opacity, on a canvas offset by its viewBox.
        var path = Write("halves.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="100 50 20 10">
              <rect x="100" y="50" width="10" height="10" fill="#ff0000"/>
              <rect x="110" y="50" width="10" height="10" fill="#0000ff" fill-opacity="0.5"/>
            </svg>
            """);

        // Scale 2 turns the 20 × 10 art into 40 × 20 pixels. Its viewBox starts at (100, 50),
        // which has to land on pixel (0, 0), or both halves would fall outside the picture.
        var picture = decoder.Decode(path, 2f);

        Assert.NotNull(picture);
        Assert.Equal((40, 20), (picture.Width, picture.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(picture, 10, 10));
        var blue = Pixel(picture, 30, 10);
        // Unpremultiplied: the colour stays full blue while only the alpha halves.
        Assert.Equal((0, 0, 255), (blue[0], blue[1], blue[2]));
        // Half of 255 is 127.5, so the range allows either rounding and one step more.
        Assert.InRange(blue[3], 126, 129);
    }

    [Fact]
    public void UncoveredAreasAreTransparent()
    {
        var path = Write("dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16"><circle cx="8" cy="8" r="4" fill="#336699"/></svg>""");

        var picture = decoder.Decode(path, 1f);

        Assert.NotNull(picture);
        // The circle spans 4 to 12 in both directions, so the corner is uncovered and (8, 8) is
        // its centre.
        Assert.Equal(0, picture.AlphaAt(0, 0));
        Assert.Equal(255, picture.AlphaAt(8, 8));
    }

    [Theory]
    [InlineData("missing.svg", null)]
    [InlineData("garbage.svg", "this is not a picture")]
    [InlineData("truncated.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("empty.svg", "")]
    public void MissingOrUnreadableArtGivesNoPicture(string name, string? content)
    {
        var path = Path.Combine(folder, name);
        // A null content writes no file, which makes the missing-file case.
        if (content is not null) File.WriteAllText(path, content);

        Assert.Null(decoder.Decode(path, 1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANonPositiveScaleGivesNoPicture(float scale)
    {
        // The art itself is valid, so the null must come from the scale. NaN needs its own case
        // because a test such as scale <= 0 is false for it.
        var path = Write("square.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""");
        Assert.Null(decoder.Decode(path, scale));
    }

    private string Write(string name, string svg)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, svg);
        return path;
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each: (30, 10) in a picture 40 wide is pixel 430,
    /// at byte 1720.
    /// </summary>
    private static byte[] Pixel(Tillvane.Engine.Backend.PictureData picture, int x, int y) =>
        picture.Rgba.AsSpan(((y * picture.Width) + x) * 4, 4).ToArray();
}
