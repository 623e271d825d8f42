/*
 * Draws through the shared window's graphics backend and checks the atlas from outside: by the
 * draw calls a frame takes, by pixels read back from screenshots, and by the number of atlas
 * pages. A screenshot is taken after EndFrame, and the textures drawn are unloaded before a test
 * finishes because the backend outlives it. Screenshots go to a temporary folder that Dispose
 * removes.
 */
using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

/// <summary>Small textures share atlas pages: fewer draw calls, and each picture still looks like its own texture.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibAtlasTests : IDisposable
{
    private static readonly Rgba Background = new(20, 30, 60);
    private static readonly Rgba Red = new(230, 20, 20);
    private static readonly Rgba Green = new(20, 200, 40);
    private static readonly Rgba Blue = new(20, 20, 230);

    private readonly RaylibWindowFixture window;
    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-atlas-").FullName;

    public RaylibAtlasTests(RaylibWindowFixture window) => this.window = window;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void SmallTexturesBatchTogetherWhileLargeOnesShapesAndClipsBreakTheBatch()
    {
        var g = window.Backend.Graphics;
        // The counter is a separate interface on the same graphics object, read after EndFrame has
        // settled the frame's number.
        var counter = Assert.IsAssignableFrom<IDrawCallCounter>(g);
        var red = g.LoadTexture(4, 4, Solid(4, 4, Red));
        var green = g.LoadTexture(8, 3, Solid(8, 3, Green));
        var large = g.LoadTexture(600, 2, Solid(600, 2, Blue));

        // (what is drawn, the draw calls the frame takes)
        (Action Draw, int Calls)[] cases =
        [
            (() => { }, 0),
            (() => { Picture(red, 0); Picture(green, 1); Picture(red, 2); Picture(green, 3); }, 1),
            (() => { Picture(red, 0); g.FillRect(new RectF(0, 50, 5, 5), Blue); Picture(green, 1); }, 3),
            (() => { Picture(red, 0); Picture(large, 1); Picture(green, 2); }, 3),
            (() => { Picture(red, 0); g.BeginClip(new RectF(0, 0, 100, 100)); Picture(green, 1); g.EndClip(); Picture(red, 2); }, 3),
        ];
        // The cases isolate one cause each: two small textures alternate within one call, while a
        // shape or the 600-pixel-wide texture between two small ones makes three. In the last case
        // BeginClip and EndClip each end a batch, so three small pictures also take three calls.
        foreach (var (draw, calls) in cases)
        {
            g.BeginFrame(Background);
            draw();
            g.EndFrame();
            Assert.Equal(calls, counter.DrawCallsThisFrame);
        }

        foreach (var texture in new[] { red, green, large }) g.UnloadTexture(texture);

        // Slots are 20 apart and pictures 10 wide, so they never overlap.
        void Picture(TextureId texture, int slot) =>
            g.DrawTexture(texture, new RectF(0, 0, 2, 2), new RectF(slot * 20, 0, 10, 10), Vector2.Zero, 0, Rgba.White);
    }

    [WindowFact]
    public void APackedPictureBlownUpShowsNoNeighbourAtItsEdges()
    {
        var g = window.Backend.Graphics;
        // Loaded one after another, they sit side by side on a page.
        var red = g.LoadTexture(4, 4, Solid(4, 4, Red));
        // Green is loaded between red and blue, so that a sample straying over either side would
        // pick up a clearly different colour.
        var green = g.LoadTexture(4, 4, Solid(4, 4, Green));
        var blue = g.LoadTexture(4, 4, Solid(4, 4, Blue));

        g.BeginFrame(Background);
        // Each texture pixel covers 20 × 20 screen pixels, which makes even a slight bleed at the
        // border visible. The two draws after it mirror the source across and down, since a
        // reversed region has its own edges to get right.
        g.DrawTexture(green, new RectF(0, 0, 4, 4), new RectF(20, 20, 80, 80), Vector2.Zero, 0, Rgba.White);
        g.DrawTexture(green, new RectF(0, 0, -4, 4), new RectF(120, 20, 80, 80), Vector2.Zero, 0, Rgba.White);
        g.DrawTexture(green, new RectF(0, 0, 4, -4), new RectF(220, 20, 80, 80), Vector2.Zero, 0, Rgba.White);
        g.EndFrame();
        var path = Path.Combine(folder, "edges.png");
        window.Backend.Window.TakeScreenshot(path);
        foreach (var texture in new[] { red, green, blue }) g.UnloadTexture(texture);

        using var shot = new ScreenshotPixels(path);
        foreach (var left in new[] { 20, 120, 220 })
        {
            // A picture covers left to left + 79 across and 20 to 99 down, so these are its four
            // corners plus a point one pixel in from each side.
            foreach (var (x, y) in new[] { (left, 20), (left + 79, 20), (left, 99), (left + 79, 99), (left + 40, 21), (left + 1, 60), (left + 78, 60), (left + 40, 98) })
                shot.AssertNear(x, y, Green, $"edge of the picture at {left}");
        }
    }

    [WindowFact]
    public void SpaceFreedDuringAFrameKeepsItsPictureUntilTheFrameIsShownAndEmptyPagesGo()
    {
        var g = window.Backend.Graphics;
        var graphics = Assert.IsType<RaylibGraphics>(g);
        // The backend is shared and may already hold pages, so the test compares with this count
        // instead of expecting none.
        var pagesBefore = graphics.AtlasPages;
        var red = g.LoadTexture(6, 6, Solid(6, 6, Red));

        // The picture is drawn, freed and its place taken in the same frame, before the batch reaches the screen.
        g.BeginFrame(Background);
        g.DrawTexture(red, new RectF(0, 0, 6, 6), new RectF(40, 40, 60, 60), Vector2.Zero, 0, Rgba.White);
        g.UnloadTexture(red);
        // Blue has the same size as the freed red, so it would fit exactly in red's place. Were it
        // written there at once, the pending draw would show blue.
        var blue = g.LoadTexture(6, 6, Solid(6, 6, Blue));
        g.EndFrame();
        var path = Path.Combine(folder, "reused.png");
        window.Backend.Window.TakeScreenshot(path);
        // Both pictures are now unloaded, so a page opened for them has to be gone by the final
        // check.
        g.UnloadTexture(blue);

        using var shot = new ScreenshotPixels(path);
        shot.AssertNear(70, 70, Red, "the picture drawn before it was freed");
        Assert.Equal(pagesBefore, graphics.AtlasPages);
    }

    private static byte[] Solid(int width, int height, Rgba c) =>
        Enumerable.Range(0, width * height).SelectMany(_ => new[] { c.R, c.G, c.B, c.A }).ToArray();
}
