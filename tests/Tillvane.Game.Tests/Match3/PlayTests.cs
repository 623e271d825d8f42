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
}
