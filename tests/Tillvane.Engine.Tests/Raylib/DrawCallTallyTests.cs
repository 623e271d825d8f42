/*
 * Replays scripted draws and flushes on a DrawCallTally and checks how many batches it counts. A
 * count can be read only from LastFrame after EndFrame has closed the frame, so both tests draw
 * first, end the frame and then compare.
 */
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Tests.Raylib;

public sealed class DrawCallTallyTests
{
    // Each step: a texture number draws quads, "L" a line (triangles on the shapes texture 1), "|" a flush.
    [Theory]
    [InlineData("", 0)]
    [InlineData("7 7 7", 1)]
    [InlineData("7 8 7 8", 4)]
    [InlineData("1 1 L L 1", 3)]
    [InlineData("7 | 7", 2)]
    [InlineData("| | 7 | |", 1)]
    [InlineData("7 7 | 8 8 | 8", 3)]
    public void CountsABatchBreakForEachChangeOfTextureOrModeAndEachFlush(string steps, int expected)
    {
        var tally = new DrawCallTally();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // In "1 1 L L 1" the texture stays 1 throughout, yet the mode goes quads, triangles,
            // quads, which makes 3 batches.
            if (step == "|") tally.Flush();
            else if (step == "L") tally.Draw(1, BatchMode.Triangles);
            else tally.Draw(uint.Parse(step), BatchMode.Quads);
        }

        Assert.Equal(0, tally.LastFrame);
        tally.EndFrame();
        Assert.Equal(expected, tally.LastFrame);
    }

    [Fact]
    public void EachFrameStartsItsOwnCountAndTheLastTextureDoesNotCarryOver()
    {
        var tally = new DrawCallTally();
        tally.Draw(7, BatchMode.Quads);
        tally.Draw(8, BatchMode.Quads);
        tally.EndFrame();
        // Texture 8 also ended the frame before, but must still open a batch here.
        tally.Draw(8, BatchMode.Quads);
        tally.EndFrame();
        Assert.Equal(1, tally.LastFrame);
        tally.EndFrame();
        Assert.Equal(0, tally.LastFrame);
    }
}
