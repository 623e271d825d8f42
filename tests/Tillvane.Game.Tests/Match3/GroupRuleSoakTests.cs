using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Whole plays of the tapping and chain rules on a refilling board: every move is resolved and the play reaches its end.</summary>
public sealed class GroupRuleSoakTests
{
    [Theory]
    [InlineData(GroupRuleTemplates.ClickRuleName, 1)]
    [InlineData(GroupRuleTemplates.ClickRuleName, 2)]
    [InlineData(GroupRuleTemplates.ChainRuleName, 1)]
    [InlineData(GroupRuleTemplates.ChainRuleName, 2)]
    public void EveryMoveOfAPlayIsResolvedUntilTheMovesRunOut(string ruleName, int seed)
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(seed, meta: meta);
        var design = kit.WithScoreGoal(KitFixture.Board("______", "......", "......", "......", "......", "......"));
        design.colorCount = 4;
        design.movesCount = 12;
        var play = kit.Play(design, ruleName, maxFrames: 6000);
        var rule = play.rule;

        while (play.isPlaying && !kit.Root.question.wainting)
        {
            var moves = play.GetMovesCount();
            var (first, second) = Pair(kit.Field);
            rule.Control(true, true, false, first.worldPosition);
            rule.Control(false, true, false, second.worldPosition);
            rule.Control(false, false, false, second.worldPosition);

            kit.Host.RunUntil(() => play.GetMovesCount() < moves, 240, "the move to count");
            kit.Host.RunUntil(() => !play.isPlaying || kit.Root.question.wainting || rule.GetMode() == PlayingMode.Wait, 6000, "the board to settle");
            Assert.DoesNotContain(kit.Field.gravityLockers, static l => !l.destroyed);
        }

        // Out of moves the play asks for more; declining loses it.
        Assert.True(kit.Root.question.wainting);
        Assert.Equal(0, play.GetMovesCount());
        kit.Root.question.Answer(1);
        kit.Host.RunUntil(() => meta.Calls.Contains("farm loss"), 600, "the loss");
    }

    // The first two straight neighbours of one colour: a group to tap, or a chain of two to draw.
    private static (Slot First, Slot Second) Pair(FieldAssistant field)
    {
        foreach (var slot in field.allActive)
        {
            foreach (var side in Kestrin.GameCore.Utils.straightSides)
            {
                if (slot.nearSlot.GetValueOrDefault(side) is { isActiveSlot: true } near && near.color == slot.color)
                {
                    return (slot, near);
                }
            }
        }

        throw new InvalidOperationException("The board has no move, yet the play waits for one.");
    }
}
