/*
 * Fires random legal swaps at a seeded board, many of them while chips still match or fall, and
 * checks the board after each step. The loop reads the rule's mode, swaps when the mode and the
 * frame number allow it, advances the host and calls AssertWhole. After the loop the play is left
 * to settle, and the end state must have a chip on every slot and no match waiting.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>
/// Swaps fired while the board still matches and falls (the rule's switch that allows them is off in the
/// shipped template): the board must stay whole, every chip on one slot, and settle without a ready match.
/// </summary>
public sealed class CascadeSoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void SwapsDuringCascadesKeepTheBoardWhole(int seed)
    {
        using var kit = new KitFixture(seed);
        var design = kit.WithScoreGoal(KitFixture.Board("_______", ".......", ".......", ".......", ".......", ".......", "......."));
        design.colorCount = 5;
        // The loop tries a swap only on frames 0, 7, ... 2996, at most 429 times, so the budget
        // outlasts the run.
        design.movesCount = 10000;
        var play = kit.Play(design, maxFrames: 6000);
        var rule = (MatchThreeSwapRule)play.rule;
        rule.swapOnlyInWaitMode = false;
        var duringCascades = 0;

        for (var frame = 0; frame < 3000 && play.isPlaying; frame++)
        {
            var mode = rule.GetMode();
            // The or pattern groups the three modes, so the later conditions bind all of them.
            // FindMoves stands last so that the search runs only when a swap could follow.
            if (mode is PlayingMode.Wait or PlayingMode.Matching or PlayingMode.Gravity && !rule.swaping && frame % 7 == 0
                && rule.FindMoves() is { Count: > 0 } moves)
            {
                var move = moves[kit.Kit.random.Next(moves.Count)];
                // Counts only swaps made outside Wait; without the later check on this number a
                // run that met no cascade would pass and prove nothing.
                duringCascades += mode == PlayingMode.Wait ? 0 : 1;
                rule.SwapByPlayer(kit.Field.HasSlot(move.from)!, move.to.x > move.from.x ? Side.Right : Side.Top);
            }

            kit.Host.RunFrames();
            AssertWhole(kit);
        }

        kit.WaitForMove(play, 6000);
        AssertWhole(kit);
        Assert.True(duringCascades > 10, $"only {duringCascades} swaps fell in a cascade");
        Assert.All(kit.Field.all.Values, slot => Assert.NotNull(slot.chip));
        Assert.Empty(rule.FindSolutions());
    }

    private static void AssertWhole(KitFixture kit)
    {
        var seen = new HashSet<IChip>();
        foreach (var slot in kit.Field.all.Values)
        {
            if (slot.chip is { } chip)
            {
                Assert.Same(slot, chip.slot);
                Assert.True(seen.Add(chip), $"a chip stands on two slots, one of them {slot}");
                Assert.False(chip.destroyed, $"a killed chip is still on {slot}: {chip.GetType().Name} {chip.animation}");
            }
        }

        // The walk above starts from slots, so it can't see a live chip that no slot holds. This
        // looks from the other side and exempts chips already being destroyed.
        Assert.All(kit.Kit.live.GetAll<IChip>(static c => !c.destroying), chip => Assert.Contains(chip, seen));
    }
}
