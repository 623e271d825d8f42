/*
 * Plays a small generated level and samples its mode, live objects, coroutines and drawn board,
 * then passes the samples and both logs to Assert.Fail, whose message is where they are read.
 */
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

public sealed class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var kit = new KitFixture(1);
        var design = KitFixture.Board("_____", ".....", ".....");
        design.colorCount = 4;
        kit.WithScoreGoal(design);
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Root.Play(design);
        var lines = new List<string>();
        // Forty steps of five frames cover 200 frames.
        for (var i = 0; i < 40; i++)
        {
            kit.Host.RunFrames(5);
            lines.Add($"{i * 5}: {play.rule.GetMode()} playing={play.isPlaying} live={kit.Kit.live.all.Count} coroutines={kit.Host.Host.Coroutines.Count}\n{kit.Picture(play.design)}");
        }

        Assert.Fail(string.Join("\n", lines) + "\nLOG:" + string.Join("\n", kit.Log) + "\nHOST:" + string.Join("\n", kit.Host.Log));
    }
}
