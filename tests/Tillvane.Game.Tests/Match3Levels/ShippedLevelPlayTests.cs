using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Match3;

namespace Tillvane.Game.Tests.Match3Levels;

/// <summary>
/// The built-in levels are winnable: a plain player who always takes the move that matches most of a colour
/// still asked for wins each level with its document's moves, at most once given extra moves.
/// </summary>
public sealed class ShippedLevelPlayTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 24));

    [Theory]
    [MemberData(nameof(Levels))]
    public void APlainPlayerWinsTheLevel(int level)
    {
        using var kit = new LevelKit(meta: new RecordingMeta(), contentRoot: TestSession.ShippedContent);
        kit.Levels.LoadDesignsCustom();
        var design = kit.Levels.GetDesign(level)!;
        var play = kit.Root.Play(design);
        var rule = (MatchThreeSwapRule)play.rule;
        var moves = 0;
        kit.Test.RunUntil(() => play.isPlaying, 6000, "the play to start");

        for (var frame = 0; frame < 60_000 && play.isPlaying && !play.IsCompleteTarget(); frame++)
        {
            // A guide is followed: its bubbles are tapped away and only the slots it opens are played.
            foreach (var guide in kit.Root.field.extensions.OfType<Dialogue>()) guide.bubble?.OnClick();
            var field = kit.Root.field;
            if (rule.GetMode() == PlayingMode.Wait && !rule.swaping
                && rule.FindMoves().Where(m => field.IsInteractive(field.HasSlot(m.from)!) && field.IsInteractive(field.HasSlot(m.to)!)).ToList() is { Count: > 0 } found)
            {
                var move = found.OrderByDescending(m => Wanted(play, m)).ThenByDescending(static m => m.potencial).First();
                rule.SwapByPlayer(kit.Root.field.HasSlot(move.from)!, move.to.x > move.from.x ? Side.Right : Side.Top);
                moves += 1;
            }

            kit.Test.RunFrames();
        }

        Assert.True(play.IsCompleteTarget(), $"level {level} was not won in {moves} moves of {design.movesCount}; score {play.score}");
    }

    // How much of a colour still asked for a move matches.
    private static int Wanted(SessionInfo play, MatchThreeSwapRule.Move move) =>
        move.solution is { } solution && play.goals.OfType<ColorCollectionGoal>().Any(g => g.amounts.Any(a => a.amount > 0 && a.color == solution.color))
            ? solution.count
            : 0;
}
