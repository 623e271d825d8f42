/*
 * Plays the tapping rule by sending touches at slot positions and checking the board, the move
 * count and the bombs afterwards. PlayTapping starts a board under the rule, Tap sends one touch,
 * and the test then runs frames or waits for the next move before it looks. The wall test asks the
 * rule's matcher directly instead of tapping. Rows are listed from the top, so the last string is
 * y = 0.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The tapping rule on small boards: groups, the bombs big groups leave, and tapped bombs.</summary>
public sealed class ClickRuleTests
{
    /// <summary>
    /// Begins and holds the touch in a single call, with no release after it, so the rule has to
    /// act on the press itself.
    /// </summary>
    private static void Tap(KitFixture kit, SessionInfo play, int x, int y) =>
        play.rule.Control(true, true, false, kit.Slot(x, y).worldPosition);

    private static SessionInfo PlayTapping(KitFixture kit, params string[] rows) =>
        kit.Play(kit.WithScoreGoal(KitFixture.Board(rows)), GroupRuleTemplates.ClickRuleName);

    [Fact]
    public void ATapDestroysTheWholeGroupForOneMoveAndALoneChipCostsNothing()
    {
        using var kit = new KitFixture();
        var play = PlayTapping(kit, "RRG", "BGG", "GBY");

        // The green at (0, 0) has only blues beside it, at (1, 0) and (0, 1), so it forms no group
        // and the 20 moves stay.
        Tap(kit, play, 0, 0);
        kit.Host.RunFrames(30);
        Assert.Equal(20, play.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, play.rule.GetMode());

        // Two reds are enough for a group: both top corners of the pair vanish, one move goes, and
        // no bomb is left.
        Tap(kit, play, 1, 2);
        kit.WaitForMove(play);

        Assert.Equal(19, play.GetMovesCount());
        Assert.Equal("..G\nBGG\nGBY", kit.Picture(play.design));
        Assert.Empty(kit.Kit.live.GetAll<IBomb>());
    }

    [Fact]
    public void TheGroupFollowsStraightNeighboursOnlyAndStopsAtWalls()
    {
        using var kit = new KitFixture();
        var design = kit.WithScoreGoal(KitFixture.Board("RRB", "BRR", "RBR"));
        // The wall must be in the design before Build turns it into a board.
        kit.AddWall(design, "h", new int2(2, 1));
        design.type = kit.Root.content.GetTemplate<LevelRule>(GroupRuleTemplates.ClickRuleName);
        var play = kit.Build(design);
        var rule = (MatchClickRule)play.rule;

        var group = rule.Matcher(new List<Slot>(), kit.Slot(0, 2));

        // (0, 0) touches the group only at a corner, and the wall cuts (2, 0) off from (2, 1).
        Assert.Equal([new int2(0, 2), new int2(1, 2), new int2(1, 1), new int2(2, 1)], group.Select(static s => s.position));
        // The group of four is the only move: the reds cut off at (0, 0) and (2, 0) and the three
        // separate blues are single chips.
        Assert.Equal(4, Assert.Single(rule.FindMoves()).Count);
    }

    [Fact]
    public void ASixGroupLeavesAGreyBombWhichATapLaterSetsOff()
    {
        using var kit = new KitFixture();
        var play = PlayTapping(kit, "RRGB", "RRBG", "RRGB", "BGBG");

        Tap(kit, play, 0, 3);
        kit.WaitForMove(play);

        var bomb = Assert.Single(kit.Kit.live.GetAll<GrayBomb>());
        Assert.Equal(19, play.GetMovesCount());

        // The bomb is tapped at the slot it holds once the board has settled. That tap costs a
        // move of its own, so 19 becomes 18.
        Tap(kit, play, bomb.slot!.x, bomb.slot.y);
        kit.WaitForMove(play);

        Assert.Empty(kit.Kit.live.GetAll<GrayBomb>());
        Assert.Equal(18, play.GetMovesCount());
    }

    [Fact]
    public void ABombTappedBesideItsMixPartnerFiresTheMixOnceForOneMove()
    {
        using var kit = new KitFixture();
        var play = PlayTapping(kit, "GBGBGRR", "BGBGBGB", "GBGBGBG");
        var rule = (MatchClickRule)play.rule;
        rule.scoreBonus.Add(new ScoreBonus { name = "Mix", score = 5 });
        var praised = new List<string>();
        kit.Root.sessions.onPraise += bonus => praised.Add(bonus.name);
        kit.Put<GrayBomb>(BombTemplates.GrayBombName, 0, 0);
        kit.Put<GrayBomb>(BombTemplates.GrayBombName, 1, 0);

        Tap(kit, play, 0, 0);
        kit.WaitForMove(play);

        Assert.Empty(kit.Kit.live.GetAll<GrayBomb>());
        Assert.Equal(19, play.GetMovesCount());
        // The whole list is compared, so a mix fired once by each of the two bombs would fail
        // here.
        Assert.Equal(["Mix"], praised);
        // The chip in the far corner survives, so the mix clears only a part of the board.
        Assert.NotNull(kit.Slot(6, 2).chip);
    }

    [Fact]
    public void HintsMarkTheGroupsThatWouldLeaveABombAndGoWhenATapResolves()
    {
        using var kit = new KitFixture();
        var play = PlayTapping(kit, "RRGB", "RRBG", "RRGB", "BGBG");
        var rule = (MatchClickRule)play.rule;

        // One entry for each of the six reds; the greens and blues alternate and form no group, so
        // they get no hint.
        Assert.Equal(6, rule.helpers.Count);
        Assert.All(rule.helpers, pair => Assert.Equal(BombTemplates.GrayBombName, pair.Value));

        Tap(kit, play, 0, 3);
        // Two frames are too few to wait for the board to settle; the hints must go when the tap
        // resolves.
        kit.Host.RunFrames(2);
        Assert.Empty(rule.helpers);
    }
}
