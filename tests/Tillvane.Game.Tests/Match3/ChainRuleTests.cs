/*
 * Drives the chain rule with touch input and checks the path it holds and what a release does to
 * the board. A test builds a small board with PlayChains, feeds touches through Draw, lets go with
 * Release and runs frames until the next move is possible. Board rows are written from the top
 * down while y counts from the bottom, so in a three-row board the first string is y = 2. While
 * the finger is down the path lives in the rule's slot_stack, which the line, the pressed slots
 * and the stack colour must match.
 */
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The chain rule on small boards: drawing the path, what a release destroys and sends, and its praise.</summary>
public sealed class ChainRuleTests
{
    /// <summary>
    /// Reads characters 0 and 2 only, so "1,2" gives (1, 2) and both coordinates must be single
    /// digits.
    /// </summary>
    private static int2 Cell(string cell) => new(cell[0] - '0', cell[2] - '0');

    /// <summary>Touches the cells in order with the finger held down, a new touch on the first unless the drag goes on.</summary>
    private static void Draw(KitFixture kit, LevelRule rule, string cells, bool goesOn = false)
    {
        var points = cells.Split(' ').Select(c => kit.Slot(Cell(c).x, Cell(c).y).worldPosition).ToList();
        for (var i = 0; i < points.Count; i++)
        {
            // Only the first point may carry the flag for a new touch; the others continue the
            // drag. No frame runs between the calls, so the path must grow inside Control itself.
            rule.Control(i == 0 && !goesOn, true, false, points[i]);
        }
    }

    private static void Release(LevelRule rule) => rule.Control(false, false, false, Vector2.Zero);

    private static SessionInfo PlayChains(KitFixture kit, params string[] rows) =>
        kit.Play(kit.WithScoreGoal(KitFixture.Board(rows)), GroupRuleTemplates.ChainRuleName);

    /// <summary>
    /// The '*' at (0, 1) joins any colour: alone it reads Universal, next to a red the path reads
    /// Red. Going back to the slot before the last drops the last one, as in "0,1 0,2 1,2 0,2",
    /// which ends as "0,1 0,2". Touching an older slot of the path, as (1, 1) after (2, 0), changes
    /// nothing, and neither does a slot of another colour, as the green (1, 1) after two slots of a
    /// red path.
    /// </summary>
    [Theory]
    [InlineData("0,1 0,2 1,2", "0,1 0,2 1,2", ItemColor.Red)]
    [InlineData("0,1 0,2 1,2 0,2", "0,1 0,2", ItemColor.Red)]
    [InlineData("0,1 0,2 1,2 0,2 0,1", "0,1", ItemColor.Universal)]
    [InlineData("0,2 0,1 1,1", "0,2 0,1", ItemColor.Red)]
    [InlineData("0,0 0,1 0,2 1,2", "0,0 0,1 0,2 1,2", ItemColor.Red)]
    [InlineData("1,1 2,1 2,0 1,1", "1,1 2,1 2,0", ItemColor.Green)]
    // A fast drag across two slots in one frame reaches only the next one.
    [InlineData("0,2 2,2", "0,2 1,2", ItemColor.Red)]
    public void ThePathGrowsThroughNeighboursOfItsColourAndShrinksWhenTheFingerGoesBack(string touched, string path, ItemColor color)
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRG", "*GG", "RBG");
        var rule = (MatchChainRule)play.rule;

        Draw(kit, rule, touched);

        Assert.Equal(path.Split(' ').Select(Cell), rule.slot_stack.Select(static s => s.position));
        Assert.Equal(color, rule.GetStackColor());
        Assert.Equal(rule.slot_stack.Count, rule.line.pointList.Count);
        // Compares both ways: a slot on the path must be pressed, and one dropped from it must be
        // released again.
        Assert.All(kit.Field.allActive, slot => Assert.Equal(rule.slot_stack.Contains(slot), slot.isPressed));
    }

    [Fact]
    public void AReleasedChainIsDestroyedForOneMoveAndAPathOfOneCostsNothing()
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRGB", "BGGY", "YBGR", "YYRR");
        var rule = (MatchChainRule)play.rule;

        Draw(kit, rule, "0,3");
        Release(rule);
        kit.Host.RunFrames(10);
        // The single-slot path leaves the count at 20, which is what makes the 19 after the chain
        // of three mean exactly one move.
        Assert.Equal(20, play.GetMovesCount());
        Assert.Empty(rule.slot_stack);
        Assert.DoesNotContain(kit.Field.allActive, static s => s.isPressed);

        Draw(kit, rule, "1,2 2,2 2,1");
        Release(rule);
        kit.WaitForMove(play);

        Assert.Equal(19, play.GetMovesCount());
        // The greens at (1, 2), (2, 2) and (2, 1) are gone. The red above (1, 2) fell one row, the
        // green of (2, 3) fell two rows to (2, 1), and nothing refilled the top.
        Assert.Equal("R..B\nBR.Y\nYBGR\nYYRR", kit.Picture(play.design));
        Assert.Equal(ItemColor.Unknown, rule.GetStackColor());
        Assert.Empty(kit.Kit.live.GetAll<IBomb>());
    }

    [Fact]
    public void AChainOfFourSendsARocketOntoAPlainChip()
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRGBY", "BGGYB", "YBGRY", "BYGBR");
        var rule = (MatchChainRule)play.rule;

        Draw(kit, rule, "1,2 2,2 2,1 2,0");
        Release(rule);
        kit.WaitForMove(play);

        // The chain takes four of the five greens in the third column and beside it, leaving the
        // one at (2, 3). Single demands exactly one rocket, which must carry the chain's colour.
        var rocket = Assert.Single(kit.Kit.live.GetAll<RocketChip>());
        Assert.Equal(ItemColor.Green, rocket.colored?.color);
    }

    [Fact]
    public void ASuperChainClearsItsWholeColourAndIsPraisedAtTheNextWait()
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRRRB", "GBBRG", "RRRRB", "GBGBR");
        var rule = (MatchChainRule)play.rule;
        rule.scoreBonus.Add(new ScoreBonus { name = "LongLine1" });
        var praised = new List<string>();
        kit.Root.sessions.onPraise += bonus => praised.Add(bonus.name);

        // Six reds are still an ordinary chain, so the red at (0, 1), which lies off the path,
        // stays unpressed. The seventh, drawn next, passes the super-chain length.
        Draw(kit, rule, "0,3 1,3 2,3 3,3 3,2 3,1");
        Assert.False(kit.Slot(0, 1).isPressed);
        // Without goesOn this touch would be sent as a new one instead of adding a seventh slot to
        // the held path.
        Draw(kit, rule, "2,1", goesOn: true);
        Assert.Equal(7, rule.slot_stack.Count);

        // At the super-chain length every red slot shows what the release will take.
        Assert.True(kit.Slot(0, 1).isPressed);
        Assert.True(kit.Slot(4, 0).isPressed);
        Assert.False(kit.Slot(4, 1).isPressed);
        Release(rule);
        kit.WaitForMove(play);

        // The board holds ten reds and the path only seven; (0, 1), (1, 1) and (4, 0) must go as
        // well.
        Assert.DoesNotContain(kit.Field.all.Values, static s => s.chip is SimpleChip { color: ItemColor.Red });
        Assert.Single(kit.Kit.live.GetAll<IBomb>());
        Assert.Equal(1, rule.longLineTrick);
        Assert.Contains("LongLine1", praised);
    }

    [Fact]
    public void AChainReleasedWithNoMoveLeftIsDroppedAndLeavesNothingPressedOrTinted()
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRGB", "BGGY", "YBGR");
        var rule = (MatchChainRule)play.rule;
        var backdrop = new ColoredBackground(kit.Kit, Vector4.Zero);
        // Spends moves until BurnMove refuses. The three greens drawn next would otherwise be a
        // valid chain, so only the lack of moves can explain why they stay.
        while (play.BurnMove())
        {
        }

        Draw(kit, rule, "2,2 2,1 1,1");
        kit.Host.RunFrames(30);
        // Proves that the held chain did tint the backdrop; without it the final check for zero
        // would pass even if no tint was ever applied.
        Assert.NotEqual(Vector4.Zero, backdrop.color);
        Release(rule);
        kit.Host.RunFrames(30);

        Assert.Empty(rule.slot_stack);
        Assert.Empty(rule.line.pointList);
        Assert.Equal(ItemColor.Unknown, rule.GetStackColor());
        Assert.DoesNotContain(kit.Field.allActive, static s => s.isPressed);
        Assert.Equal(Vector4.Zero, backdrop.color);
        Assert.Equal("RRGB\nBGGY\nYBGR", kit.Picture(play.design));
    }

    [Fact]
    public void ALockInTheChainCountsItsPlainChipsAndAPearlShowsTheChainsColour()
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRRR", "GBGB", "BGBG");
        var rule = (MatchChainRule)play.rule;
        var lockBlock = kit.Put<LockBlock>(BlockTemplates.LockName, 1, 2, ItemColor.Red);
        lockBlock.layer = 3;
        var pearl = kit.Put<Pearl>(BombTemplates.PearlName, 3, 2);

        Draw(kit, rule, "0,2 1,2 2,2 3,2");
        // The lock starts at layer 3 and the path has two plain chips, (0, 2) and (2, 2), so 3 - 2
        // = 1 is shown before the release. The pearl doesn't count, or the counter would read 0.
        Assert.Equal("1", lockBlock.counter);
        Assert.Equal(ItemColor.Red, pearl.tint);
        Release(rule);
        kit.WaitForMove(play);

        // The layer really left must equal the number the counter promised while the chain was
        // held.
        Assert.Equal(1, lockBlock.layer);
        Assert.True(pearl.destroyed);
    }

    [Fact]
    public void TheSuperChainCountTravelsWithThePlayRecord()
    {
        using var kit = new KitFixture();
        var play = PlayChains(kit, "RRGB", "BGGY", "YBGR");
        var rule = (MatchChainRule)play.rule;
        rule.longLineTrick = 2;

        // The count is read back into a separately emitted rule, so the 2 has to pass through the
        // record's "rule" element and can't be left over from the first instance.
        var restored = kit.Root.content.Emit<MatchChainRule>(GroupRuleTemplates.ChainRuleName);
        restored.Deserialize(play.Serialize().Element("rule")!);

        Assert.Equal(2, restored.longLineTrick);
    }
}
