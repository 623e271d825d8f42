using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests.Core;

/// <summary>The recording backend counts the batches a batching renderer would send, for the frame-time report.</summary>
public class HeadlessDrawCallCountTests
{
    // One letter a draw: a and b are two textures, r a rectangle, c a circle, t built-in text, [ and ] a clip.
    [Theory]
    [InlineData("", 0)]
    [InlineData("aaaa", 1)]
    [InlineData("abab", 4)]
    [InlineData("aabb", 2)]
    [InlineData("rcrt", 1)]
    [InlineData("ara", 3)]
    [InlineData("a[a]a", 3)]
    [InlineData("r[]r", 2)]
    [InlineData("[]", 0)]
    public void ATextureChangeOrAClipChangeStartsANewBatch(string draws, int expected)
    {
        // Counting does not depend on the calls being kept (benchmarks switch keeping off).
        foreach (var records in new[] { true, false })
        {
            var graphics = Play(draws, records);
            Assert.Equal(expected, graphics.DrawCallsThisFrame);
            Assert.Equal(draws.Length, graphics.CallsLastFrame);
            Assert.Equal(records ? draws.Length : 0, graphics.LastFrame.Count);
        }
    }

    private static HeadlessGraphics Play(string draws, bool records)
    {
        var graphics = new HeadlessGraphics { RecordsCalls = records };
        var a = graphics.LoadTexture(1, 1, new byte[4]);
        var b = graphics.LoadTexture(1, 1, new byte[4]);
        var rect = new RectF(0, 0, 4, 4);

        graphics.BeginFrame(default);
        foreach (var draw in draws)
        {
            switch (draw)
            {
                case 'a' or 'b': graphics.DrawTexture(draw == 'a' ? a : b, rect, rect, Vector2.Zero, 0, default); break;
                case 'r': graphics.FillRect(rect, default); break;
                case 'c': graphics.FillCircle(Vector2.One, 2, default); break;
                case 't': graphics.DrawText("hi", Vector2.Zero, 10, default); break;
                case '[': graphics.BeginClip(rect); break;
                default: graphics.EndClip(); break;
            }
        }

        graphics.EndFrame();
        return graphics;
    }

    [Fact]
    public void EachFrameCountsFromNothing()
    {
        var graphics = new HeadlessGraphics();
        var a = graphics.LoadTexture(1, 1, new byte[4]);
        var rect = new RectF(0, 0, 4, 4);
        graphics.BeginFrame(default);
        graphics.DrawTexture(a, rect, rect, Vector2.Zero, 0, default);
        graphics.EndFrame();

        // The next frame's first draw is a new batch even with the same texture.
        graphics.BeginFrame(default);
        graphics.DrawTexture(a, rect, rect, Vector2.Zero, 0, default);
        graphics.EndFrame();

        Assert.Equal(1, graphics.DrawCallsThisFrame);
    }
}
