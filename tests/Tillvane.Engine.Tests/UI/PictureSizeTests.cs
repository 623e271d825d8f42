/*
 * Checks how the resource store rasterises an SVG at the size asked for, caches the result, frees
 * old sizes and stands in for missing files, and that a UI image asks for its size in screen
 * pixels. The constructor writes one SVG into a temporary content root, the headless host decodes
 * from there, and Dispose deletes the folder. Pixel and TextureSize read the outcome back.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.Raylib;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

public sealed class PictureSizeTests : IDisposable
{
    // A 40 × 20 picture: left half red, right half blue.
    private const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="20" fill="#ff0000"/>
          <rect x="20" y="0" width="20" height="20" fill="#0000ff"/>
        </svg>
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's folder.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tillvane-pictures-").FullName;

    public PictureSizeTests()
    {
        // The folders and file name must spell the path "1/6/1/1_1" that the tests load, less the
        // extension.
        Directory.CreateDirectory(Path.Combine(root, "1", "6", "1"));
        File.WriteAllText(Path.Combine(root, "1", "6", "1", "1_1.svg"), Svg);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private HeadlessHost Host() => new(contentRoot: root, pictures: new SvgPictureDecoder());

    [Fact]
    public void AnSvgIsRasterisedAtTheSizeAskedForFoundWithoutItsExtensionAndCachedPerSize()
    {
        var test = Host();
        var store = test.Host.Resources;

        var small = store.LoadPicture("1/6/1/1_1", 40, 20);
        var large = store.LoadPicture("1/6/1/1_1", 160, 80);
        var again = store.LoadPicture("1/6/1/1_1", 155, 78); // rounds up to the same step

        Assert.Equal((40, 20), (small.Width, small.Height));
        Assert.Equal((160, 80), (large.Width, large.Height));
        Assert.Same(large, again);
        Assert.False(large.IsPlaceholder);
        // At 160 wide the red and blue halves meet at x 80, so 10 and 150 lie well inside one
        // colour, away from any blending at the seam.
        Assert.Equal(new Rgba(255, 0, 0), Pixel(large.Data, 10, 40));
        Assert.Equal(new Rgba(0, 0, 255), Pixel(large.Data, 150, 40));
        // The reported size is the SVG's own, not that of the latest rasterised copy.
        Assert.Equal(new Vector2(40, 20), store.PictureSize("1/6/1/1_1"));
    }

    [Fact]
    public void AMissingPictureIsAPlaceholderOfTheRequestedSizeReportedOnce()
    {
        var test = Host();

        var first = test.Host.Resources.LoadPicture("2/9/missing", 64, 32);
        var second = test.Host.Resources.LoadPicture("2/9/missing", 128, 128);

        Assert.True(first.IsPlaceholder);
        Assert.Equal((64, 32), (first.Width, first.Height));
        Assert.Equal((128, 128), (second.Width, second.Height));
        // Two requests at different sizes leave one log line, so reporting goes by path and not by
        // size.
        Assert.Single(test.Log, l => l.Contains("2/9/missing"));
        // A checker: the centre is the cross, a point off the diagonals is magenta or grey.
        Assert.Equal(new Rgba(40, 0, 30), Pixel(second.Data, 64, 64));
        Assert.Contains(Pixel(second.Data, 24, 8), new[] { new Rgba(230, 0, 160), new Rgba(150, 150, 150) });
    }

    [Fact]
    public void SizedPicturesBeyondTheCapacityFreeTheLeastRecentlyUsedTexture()
    {
        var test = Host();
        var store = test.Host.Resources;
        // With room for two, the loads 80, 160, 80, 320 leave 160 as the least recently used.
        // Eviction by load order would drop the 80 one instead and fail the Same check below.
        store.SizedPictureCapacity = 2;

        var a = store.LoadPicture("1/6/1/1_1", 80, 40);
        store.LoadPicture("1/6/1/1_1", 160, 80);
        store.LoadPicture("1/6/1/1_1", 80, 40);            // a is used again
        store.LoadPicture("1/6/1/1_1", 320, 160);          // the 160 one goes

        Assert.Equal(2, store.SizedPictureCount);
        Assert.Same(a, store.LoadPicture("1/6/1/1_1", 80, 40));
        // The original is a live texture but does not count towards the capacity, so a capacity of
        // 2 leaves three textures here.
        Assert.Equal(1 + 2, test.Backend.Graphics.LiveTextures); // the scale-1 original and two sizes
    }

    [Fact]
    public void AUIImageAsksForThePixelSizeItIsDrawnAtOnTheScaledCanvas()
    {
        var test = new HeadlessHost(960, 540, contentRoot: root, pictures: new SvgPictureDecoder()); // canvas scale 0.5
        var canvas = UIFactory.Canvas(test.Host);
        var image = UIFactory.Image(canvas.Node, "Icon", "1/6/1/1_1");
        // At scale 0.5 these 320 × 160 canvas units cover 160 × 80 pixels, and that is the size to
        // rasterise.
        image.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(320, 160));
        var missing = UIFactory.Image(canvas.Node, "Gone", "nothing/here");
        missing.Rect.Place(Vector2.Zero, new Vector2(400, 0), new Vector2(100, 60));
        test.RunFrames();

        var draws = test.Draws.Where(d => d.Kind == DrawCallKind.Texture).ToList();
        Assert.Equal(new RectF(0, 0, 160, 80), draws[0].Rect);
        Assert.Equal((160, 80), TextureSize(test, draws[0]));
        Assert.Equal(new RectF(200, 0, 50, 30), draws[1].Rect);
        Assert.Equal("missing", draws[1].TexturePath);
    }

    /// <summary>
    /// Asks the store again at the drawn size and requires the same texture handle. This rests on
    /// the cache: had the image been drawn from another size, the store would hand back a different
    /// texture and the check would fail.
    /// </summary>
    private static (int, int) TextureSize(HeadlessHost test, DrawCall draw)
    {
        var picture = test.Host.Resources.LoadPicture(draw.TexturePath!, (int)draw.Rect.Width, (int)draw.Rect.Height);
        Assert.Equal(draw.Texture, picture.Texture);
        return (picture.Width, picture.Height);
    }

    private static Rgba Pixel(PictureData data, int x, int y)
    {
        // Four bytes a pixel, row after row: at 160 wide, (10, 40) starts at (40 × 160 + 10) × 4 =
        // 25640. An x past the width would silently read from the next row.
        var p = ((y * data.Width) + x) * 4;
        return new Rgba(data.Rgba[p], data.Rgba[p + 1], data.Rgba[p + 2], data.Rgba[p + 3]);
    }
}
