using System.Numerics;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Plays on the state machine, frame by frame on the engine's clock.</summary>
public sealed class PlayTests
{
    private static LevelDesign EmptyBoardWithGenerators(int width, int height, int colors)
    {
        var rows = new List<string> { new('_', width) };
        rows.AddRange(Enumerable.Repeat(new string('.', width), height - 1));
        var design = KitFixture.Board([.. rows]);
        design.colorCount = colors;
        return design;
    }

    [Theory]
    [InlineData(5, 5, 4, 1)]
    [InlineData(7, 6, 5, 2)]
    [InlineData(9, 9, 5, 3)]
    public void GeneratorsFillAnEmptyBoardAndItSettlesWithoutAReadyMatch(int width, int height, int colors, int seed)
    {
        using var kit = new KitFixture(seed);
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(width, height, colors));

        var play = kit.Play(design, maxFrames: 6000);

        Assert.All(kit.Field.all.Values, slot =>
        {
            Assert.NotNull(slot.chip);
            Assert.False(slot.chip!.falling);
            Assert.Equal(slot.worldPosition, slot.chip.worldPosition);
        });
        Assert.Empty(((MatchThreeSwapRule)play.rule).FindSolutions());
        Assert.True(play.rule.IsThereAnyMoves());
        Assert.Equal(width * height, kit.Kit.live.GetAll<SimpleChip>().Count());
        Assert.All(kit.Kit.live.GetAll<SimpleChip>(), chip => Assert.Contains(chip.color, play.colorMask.Values));
    }

    /// <summary>Drags the chip of a move onto its neighbour through the rule's touch input.</summary>
    internal static void Drag(KitFixture kit, LevelRule rule, Kestrin.GameCore.int2 from, Kestrin.GameCore.int2 to)
    {
        var start = kit.Slot(from.x, from.y).worldPosition;
        var direction = new Vector2(to.x - from.x, to.y - from.y);
        rule.Control(true, true, false, start);
        rule.Control(false, true, false, start + direction * 0.3f);
        rule.Control(false, true, false, start + direction * 0.8f);
    }

    [Fact]
    public void AScriptedGameOnAFixedSeedReachesAWin()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(11, meta: meta);
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(7, 7, 5), score: 30);
        design.movesCount = 25;

        var play = kit.Play(design, maxFrames: 6000);
        var rule = (MatchThreeSwapRule)play.rule;
        var swaps = 0;
        while (play.isPlaying && rule.GetMode() == PlayingMode.Wait && swaps < 25)
        {
            var move = rule.FindMoves()[0];
            var moves = play.GetMovesCount();
            Drag(kit, rule, move.from, move.to);
            swaps++;
            kit.Host.RunUntil(() => !play.isPlaying || play.GetMovesCount() < moves, 120, "the swap to count");
            kit.Host.RunUntil(() => !play.isPlaying || rule.GetMode() == PlayingMode.Wait, 6000, "the board to settle");
        }

        Assert.False(play.isPlaying);
        Assert.True(play.score >= 30, $"score {play.score} after {swaps} swaps");
        Assert.Equal(["ended 1 won", "farm win"], meta.Calls.Where(static c => !c.StartsWith("page", StringComparison.Ordinal)));
        Assert.Equal(1, kit.Store.GetInt("FirstPass"));
        Assert.False(kit.Store.HasKey("lastSession"));
        Assert.Empty(kit.Field.all);
    }

    [Fact]
    public void ASwapWithoutAMatchGoesBackAndKeepsTheMove()
    {
        using var kit = new KitFixture();
        var design = kit.WithScoreGoal(KitFixture.Board("RGBY", "BYRG", "RGBY"));
        var play = kit.Play(design);
        var before = kit.Picture(play.design);

        Drag(kit, play.rule, new Kestrin.GameCore.int2(0, 0), new Kestrin.GameCore.int2(1, 0));
        kit.Host.RunFrames(60);

        Assert.Equal(before, kit.Picture(play.design));
        Assert.Equal(20, play.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, play.rule.GetMode());
        Assert.Equal(kit.Slot(0, 0).worldPosition, kit.Slot(0, 0).chip!.worldPosition);
    }
}
