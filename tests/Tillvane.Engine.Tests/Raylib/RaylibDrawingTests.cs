/*
 * Draws real frames in the shared window and judges them by the pixels of their screenshots. Each
 * drawing test loads what it needs, draws between BeginFrame and EndFrame, takes a screenshot into
 * a temporary folder and compares chosen points with the expected colour through ScreenshotPixels.
 * The Frame helper wraps that sequence for tests that need a single picture. The remaining tests
 * cover text measuring, where and when screenshots are saved, and SVG art carried from decoder to
 * screen.
 */
using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibDrawingTests : IDisposable
{
    private static readonly Rgba Background = new(20, 30, 60);
    private static readonly Rgba Red = new(230, 20, 20);
    private static readonly Rgba Blue = new(20, 20, 230);
    private static readonly Rgba Green = new(20, 200, 40);
    private static readonly Rgba Yellow = new(240, 220, 20);
    private static readonly Rgba Magenta = new(220, 20, 220);
    private static readonly Rgba Cyan = new(20, 220, 220);

    private readonly RaylibWindowFixture window;
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-window-").FullName;

    public RaylibDrawingTests(RaylibWindowFixture window) => this.window = window;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void ShapesTexturesClipsAndTextLandWhereAsked()
    {
        var backend = window.Backend;
        var g = backend.Graphics;
        // The sample points below are fixed pixel positions, so the window must really have the
        // size asked for.
        Assert.Equal((RaylibWindowFixture.Options.Width, RaylibWindowFixture.Options.Height), (backend.Window.Width, backend.Window.Height));

        // One red pixel with a blue one to its right: whichever colour shows on the left tells
        // whether the picture was mirrored or turned.
        var redBlue = g.LoadTexture(2, 1, [.. Bytes(Red), .. Bytes(Blue)]);
        // Measured with the same text and size as the DrawText call below, to give the box that
        // the drawn letters are checked against.
        var textSize = g.MeasureText("HELLO", 20);

        g.BeginFrame(Background);
        g.FillRect(new RectF(10, 10, 60, 30), Red);

        // Plain, mirrored, and turned half about its centre (which must keep the top-left in place).
        g.DrawTexture(redBlue, new RectF(0, 0, 2, 1), new RectF(80, 10, 64, 32), Vector2.Zero, 0, Rgba.White);
        g.DrawTexture(redBlue, new RectF(0, 0, -2, 1), new RectF(150, 10, 64, 32), Vector2.Zero, 0, Rgba.White);
        g.DrawTexture(redBlue, new RectF(0, 0, 2, 1), new RectF(220, 10, 64, 32), new Vector2(32, 16), 180, Rgba.White);

        // The same square wound both ways.
        g.FillPolygon([new(10, 60), new(60, 60), new(60, 100), new(10, 100)], Green);
        g.FillPolygon([new(70, 60), new(70, 100), new(120, 100), new(120, 60)], Green);
        g.FillCircle(new Vector2(160, 80), 15, Yellow);

        // The clip spans x 200 to 240 and the fill x 180 to 280, so (190, 80) would turn white if
        // clipping failed.
        g.BeginClip(new RectF(200, 60, 40, 40));
        g.FillRect(new RectF(180, 50, 100, 70), Rgba.White);
        g.EndClip();

        // A nested clip narrows the outer one, and ending it restores the outer.
        g.BeginClip(new RectF(250, 60, 60, 40));
        // The inner clip reaches 10 pixels further left than the outer. Only their overlap, x 250
        // to 280 and y 70 to 90, may be filled, so (245, 80) and (265, 64), each inside just one
        // of them, must stay background.
        g.BeginClip(new RectF(240, 70, 40, 20));
        g.FillRect(new RectF(230, 50, 90, 70), Magenta);
        g.EndClip();
        // Spans x 300 to 320 while the outer clip ends at 310. Cyan at 305 shows that the inner
        // clip is gone, and background at 315 shows that the outer one still holds.
        g.FillRect(new RectF(300, 60, 20, 8), Cyan);
        g.EndClip();

        g.DrawText("HELLO", new Vector2(10, 130), 20, Rgba.White);
        g.EndFrame();

        var path = Path.Combine(folder, "frame.png");
        backend.Window.TakeScreenshot(path);
        g.UnloadTexture(redBlue);

        using var shot = new ScreenshotPixels(path);
        Assert.Equal((backend.Window.Width, backend.Window.Height), (shot.Width, shot.Height));
        shot.AssertNear(5, 5, Background, "cleared background");
        shot.AssertNear(40, 25, Red, "filled rectangle");
        // Textures are sampled near their left and right ends, because filtering may blend red and
        // blue around the middle.
        shot.AssertNear(84, 26, Red, "texture left half");
        shot.AssertNear(140, 26, Blue, "texture right half");
        shot.AssertNear(154, 26, Blue, "mirrored texture left half");
        shot.AssertNear(210, 26, Red, "mirrored texture right half");
        shot.AssertNear(224, 26, Blue, "turned texture left half");
        shot.AssertNear(280, 26, Red, "turned texture right half");
        shot.AssertNear(35, 80, Green, "clockwise polygon");
        shot.AssertNear(95, 80, Green, "counter-clockwise polygon");
        shot.AssertNear(160, 80, Yellow, "circle centre");
        // The point is 13 right and 13 down from the centre, about 18.4 away. That is beyond the
        // radius of 15 but inside the circle's bounding square, so a filled square would fail
        // here.
        shot.AssertNear(173, 93, Background, "outside the circle");
        shot.AssertNear(220, 80, Rgba.White, "inside the clip");
        shot.AssertNear(190, 80, Background, "left of the clip");
        shot.AssertNear(265, 80, Magenta, "inside both clips");
        shot.AssertNear(245, 80, Background, "inside the inner clip only");
        shot.AssertNear(265, 64, Background, "inside the outer clip only");
        shot.AssertNear(305, 64, Cyan, "outer clip restored");
        shot.AssertNear(315, 64, Background, "right of the restored clip");

        // Rounded up so that a partly covered last column or row still belongs to the box.
        var textBox = (X: 10, Y: 130, W: (int)MathF.Ceiling(textSize.X), H: (int)MathF.Ceiling(textSize.Y));
        Assert.True(CountBright(shot, textBox.X, textBox.Y, textBox.W, textBox.H) > 20, "the text is drawn inside its measured box");
        // The strip begins 2 pixels past the measured width, leaving room for soft edges. Any
        // bright pixel in it means that MeasureText gave too small a width.
        Assert.Equal(0, CountBright(shot, textBox.X + textBox.W + 2, textBox.Y, 20, textBox.H));
    }

    [WindowFact]
    public void ADiamondDrawsOnlyItsPartOfThePictureAndMeetsItsNeighbourWithoutASeam()
    {
        // An opaque picture, so any pixel drawn outside the diamond would show.
        using var shot = Frame("diamonds", 2, 1, [.. Bytes(Red), .. Bytes(Blue)], (g, redBlue) =>
        {
            // The diamond's corners are the midpoints of the rectangle's sides: (60, 100), (100,
            // 120), (60, 140) and (20, 120). The second diamond shares the edge from (100, 120) to
            // (60, 140), whose middle is (80, 130). Red is expected there, as that point lies in
            // the left half of the second picture, which is drawn last.
            g.DrawTextureDiamond(redBlue, new RectF(0, 0, 2, 1), new RectF(20, 100, 80, 40), Rgba.White);
            // The next tile of a row of ground, half a tile right and down.
            g.DrawTextureDiamond(redBlue, new RectF(0, 0, 2, 1), new RectF(60, 120, 80, 40), Rgba.White);
        });

        shot.AssertNear(35, 120, Red, "the picture's left half at the diamond's left");
        shot.AssertNear(85, 120, Blue, "the picture's right half at the diamond's right");
        shot.AssertNear(23, 103, Background, "the rectangle's corner outside the diamond");
        shot.AssertNear(97, 103, Background, "the other top corner");
        shot.AssertNear(80, 130, Red, "the edge the two diamonds share");
    }

    [WindowFact]
    public void APictureWithClearMarginsLandsWhereItsWholeRectangleWouldPutIt()
    {
        // 10 × 6, clear but for a red and a blue block of 2 × 2 side by side at (3, 2) and (5, 2): drawn at
        // 10 pixels a pixel, and only round the blocks.
        var pixels = new byte[10 * 6 * 4];
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            // Row 2, column 3 is pixel 23, so the red block's first byte is at 92. The blue block
            // starts two pixels further on.
            Bytes(Red).CopyTo(pixels, (((2 + y) * 10) + 3 + x) * 4);
            Bytes(Blue).CopyTo(pixels, (((2 + y) * 10) + 5 + x) * 4);
        }

        using var shot = Frame("margins", 10, 6, pixels, (g, blocks) =>
        {
            // Red fills columns 3 and 4, so it lands at x 40 to 60 with its centre at 50, and
            // blue's centre is at 70. A crop that shifted the picture would miss these points.
            g.DrawTexture(blocks, new RectF(0, 0, 10, 6), new RectF(10, 10, 100, 60), Vector2.Zero, 0, Rgba.White);
            // Mirrored within x 110 to 210, red's columns land at 160 to 180 and blue's at 140 to
            // 160, so the clear margins swap sides too.
            g.DrawTexture(blocks, new RectF(0, 0, -10, 6), new RectF(110, 10, 100, 60), Vector2.Zero, 0, Rgba.White);
            // Upside down about its centre.
            g.DrawTexture(blocks, new RectF(0, 0, 10, 6), new RectF(210, 10, 100, 60), new Vector2(50, 30), 180, Rgba.White);
        });

        // In the turned picture, whose centre is (260, 40), red's centre moves from x 250 to 270
        // and blue's from 270 to 250.
        shot.AssertNear(50, 40, Red, "the red block");
        shot.AssertNear(70, 40, Blue, "the blue block");
        shot.AssertNear(50, 65, Background, "a clear row");
        shot.AssertNear(150, 40, Blue, "the mirrored blue block");
        shot.AssertNear(170, 40, Red, "the mirrored red block");
        shot.AssertNear(250, 40, Blue, "the turned blue block");
        shot.AssertNear(270, 40, Red, "the turned red block");
        shot.AssertNear(250, 15, Background, "a turned clear row");
    }

    [WindowFact]
    public void ANegativeSizeMirrorsThePictureInsteadOfHidingIt()
    {
        using var shot = Frame("mirrored", 2, 1, [.. Bytes(Red), .. Bytes(Blue)], (g, redBlue) =>
        {
            // Spans 36 to 100 across, mirrored; and 110 to 150 down, upside down.
            g.DrawTexture(redBlue, new RectF(0, 0, 2, 1), new RectF(100, 10, -64, 32), Vector2.Zero, 0, Rgba.White);
            // The picture is one row high, so the samples show that it is drawn at y 110 to 150
            // and that left and right have not been swapped.
            g.DrawTexture(redBlue, new RectF(0, 0, 2, 1), new RectF(120, 150, 64, -40), Vector2.Zero, 0, Rgba.White);
        });

        shot.AssertNear(44, 26, Blue, "the mirrored picture's left half");
        shot.AssertNear(92, 26, Red, "the mirrored picture's right half");
        shot.AssertNear(128, 130, Red, "the upside-down picture's left half");
        shot.AssertNear(176, 130, Blue, "the upside-down picture's right half");
    }

    [WindowFact]
    public void MeasuredTextGrowsWithTheFontSize()
    {
        var g = window.Backend.Graphics;
        var small = g.MeasureText("Play", 20);
        var large = g.MeasureText("Play", 40);
        // The height of one line equals the font size. The width is only held to roughly double,
        // since letter widths and spacing may round differently at each size.
        Assert.Equal(20, small.Y, 0.5f);
        Assert.InRange(large.X / small.X, 1.8f, 2.2f);
        Assert.Equal(0, g.MeasureText("", 20).X);
    }

    [WindowFact]
    public void ScreenshotsLandExactlyAtTheGivenPathAsPng()
    {
        var backend = window.Backend;
        // One colour fills the frame, so a single sample in the middle is enough for each saved
        // file.
        backend.Graphics.BeginFrame(Green);
        backend.Graphics.EndFrame();

        // The names cover a folder that exists, folders that TakeScreenshot has to create, and a
        // name without an extension, which must be kept as given and still hold a readable image.
        foreach (var name in new[] { "plain.png", Path.Combine("new", "folder", "nested.png"), "no-extension" })
        {
            var path = Path.Combine(folder, name);
            backend.Window.TakeScreenshot(path);
            using var shot = new ScreenshotPixels(path);
            shot.AssertNear(shot.Width / 2, shot.Height / 2, Green, name);
        }
    }

    [WindowFact]
    public void AScreenshotAskedAheadCapturesTheNextFrameAsPresented()
    {
        var backend = window.Backend;
        var path = Path.Combine(folder, "ahead", "next.png");
        // The request comes before any drawing and must stay pending until a frame has been
        // presented.
        var pending = backend.ScreenshotNextFrame(path);
        Assert.False(pending.IsDone);

        backend.Graphics.BeginFrame(Background);
        backend.Graphics.FillRect(new RectF(0, 0, 40, 40), Magenta);
        backend.Graphics.EndFrame();
        // A second frame in another colour follows before the file is read, so a capture taken too
        // late would show cyan.
        backend.Graphics.BeginFrame(Cyan);
        backend.Graphics.EndFrame();

        Assert.True(pending.IsDone);
        Assert.Null(pending.Error);
        using var shot = new ScreenshotPixels(path);
        // The two samples check different things: magenta shows that the frame's queued drawing
        // was included, and background shows which frame was captured.
        shot.AssertNear(20, 20, Magenta, "drawn before the batch was flushed");
        shot.AssertNear(100, 100, Background, "the requested frame, not a later one");
    }

    [WindowFact]
    public void SvgArtBecomesATextureWithItsTransparency()
    {
        var svg = Path.Combine(folder, "dot.svg");
        // The fill #e61414 is 230, 20, 20, the same as Red, so the picture's centre can be
        // compared with that constant.
        File.WriteAllText(svg, """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><circle cx="10" cy="10" r="8" fill="#e61414"/></svg>""");
        var picture = new SvgPictureDecoder().Decode(svg, 2f);
        Assert.NotNull(picture);

        var backend = window.Backend;
        var texture = backend.Graphics.LoadTexture(picture.Width, picture.Height, picture.Rgba);
        Assert.True(texture.IsValid);
        backend.Graphics.BeginFrame(Background);
        // The 20-unit art covers 80 screen pixels, 4 to a unit. Its centre lands on (140, 140),
        // while (103, 103) is less than one unit in from the corner, well outside the circle of
        // radius 8.
        backend.Graphics.DrawTexture(texture, new RectF(0, 0, picture.Width, picture.Height), new RectF(100, 100, 80, 80), Vector2.Zero, 0, Rgba.White);
        backend.Graphics.EndFrame();
        var path = Path.Combine(folder, "svg.png");
        backend.Window.TakeScreenshot(path);
        backend.Graphics.UnloadTexture(texture);

        using var shot = new ScreenshotPixels(path);
        shot.AssertNear(140, 140, Red, "picture centre");
        shot.AssertNear(103, 103, Background, "transparent picture corner");
    }

    private static byte[] Bytes(Rgba c) => [c.R, c.G, c.B, c.A];

    // One frame over the background with a picture of the given pixels drawn by draw, read back from its screenshot.
    private ScreenshotPixels Frame(string name, int width, int height, byte[] rgba, Action<IGraphicsBackend, TextureId> draw)
    {
        var backend = window.Backend;
        var g = backend.Graphics;
        var picture = g.LoadTexture(width, height, rgba);
        g.BeginFrame(Background);
        draw(g, picture);
        g.EndFrame();
        var path = Path.Combine(folder, name + ".png");
        backend.Window.TakeScreenshot(path);
        g.UnloadTexture(picture);
        return new ScreenshotPixels(path);
    }

    /// <summary>
    /// Counts pixels with all three colour channels above 180, which white text passes and the
    /// background does not. The area is cut off at the right and bottom of the picture, but x and y
    /// themselves must not be negative.
    /// </summary>
    private static int CountBright(ScreenshotPixels shot, int x, int y, int w, int h)
    {
        var count = 0;
        for (var py = y; py < Math.Min(y + h, shot.Height); py++)
        {
            for (var px = x; px < Math.Min(x + w, shot.Width); px++)
            {
                var c = shot.At(px, py);
                if (c.R > 180 && c.G > 180 && c.B > 180) count++;
            }
        }

        return count;
    }
}
