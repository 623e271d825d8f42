using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>
/// Plays many moves on a refilled board, firing a mix whenever one is on offer and otherwise the largest
/// match: bombs, chains of bombs and mixes must always leave a whole board that settles for the next move.
/// </summary>
public sealed class BombSoakTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void BombsAndMixesAlwaysLeaveAWholeBoardThatSettles(int seed, bool blocks)
    {
        using var kit = new KitFixture(seed);
        var rows = new List<string> { "_______" };
        rows.AddRange(Enumerable.Repeat(".......", 6));
        var design = kit.WithScoreGoal(KitFixture.Board([.. rows]));
        design.colorCount = 4;
        design.movesCount = 1000;
        if (blocks)
        {
            // Ice over two chips of the bottom row (nothing falls past ice), a stone and a row of dirt at the bottom.
            design.slots.First(s => s.position.x == 1 && s.position.y == 0).content.Add(new SlotContent(BlockTemplates.IceName, SlotContent.Type.Block));
            design.slots.First(s => s.position.x == 5 && s.position.y == 0).content.Add(new SlotContent(BlockTemplates.IceName, SlotContent.Type.Block));
            design.slots.First(s => s.position.x == 3 && s.position.y == 3).chip = new SlotContent(BombTemplates.StoneName, SlotContent.Type.Chip);
            foreach (var bottom in design.slots.Where(static s => s.position.y == 0))
            {
                bottom.content.Add(new SlotContent(BlockTemplates.DirtName, SlotContent.Type.Modifier, new LevelParameter { name = "layer", Int = 2 }));
            }
        }

        var play = kit.Play(design, maxFrames: 6000);
        var rule = (MatchThreeSwapRule)play.rule;
        var mixes = 0;

        for (var move = 0; move < 40 && play.isPlaying; move++)
        {
            var best = rule.FindMoves().OrderByDescending(static m => m.potencial).First();
            mixes += best.potencial >= 1000 ? 1 : 0;
            var left = play.GetMovesCount();
            PlayTests.Drag(kit.Field, rule, best.from, best.to);
            kit.Host.RunUntil(() => play.GetMovesCount() < left, 600, "the swap to count");
            kit.WaitForMove(play, 6000);

            Assert.Empty(kit.Field.gravityLockers);
            Assert.All(kit.Field.all.Values, slot =>
            {
                Assert.True(slot.chip is not null || slot.block is not null, $"{slot} is empty after move {move}");
                if (slot.chip is { } chip)
                {
                    Assert.Same(slot, chip.slot);
                    Assert.False(chip.destroyed);
                }
            });
        }

        Assert.Equal(960, play.GetMovesCount());
        Assert.True(mixes > 0, "no mix was fired");
        Assert.Equal(kit.Field.all.Values.Count(static s => s.chip is not null), kit.Kit.live.GetAll<IChip>().Count());
    }
}
