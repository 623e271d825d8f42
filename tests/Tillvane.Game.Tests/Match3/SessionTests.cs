/*
 * Covers what a play works out from its design, what it stores at the start and how often it runs
 * its reactions. The colour tests either call SessionInfo.ColorMask directly or build a board of
 * chips without colours and look at what they were given. The reaction tests add a
 * CountingReaction to a running play, drag a swap found by FindMoves and, once the play has
 * finished the move, compare the number of runs.
 */
using System.Collections;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What a play derives from its design, what it records, and its reactions after moves.</summary>
public sealed class SessionTests
{
    /// <summary>
    /// An empty list falls back to the first colours. Otherwise the shorter of list and count
    /// decides: three colours with a count of 2 give two entries, and one colour with a count of 3
    /// gives one.
    /// </summary>
    public static TheoryData<string, bool, ItemColor[], int, ItemColor[]> Masks => new()
    {
        // name, shuffled, the design's list, colour count, the colours of the play for Red, Green, ...
        { "the first colours", false, [], 3, [ItemColor.Red, ItemColor.Green, ItemColor.Blue] },
        { "the design's own list", false, [ItemColor.Blue, ItemColor.Red, ItemColor.Purple], 3, [ItemColor.Blue, ItemColor.Red, ItemColor.Purple] },
        { "a list longer than the count", false, [ItemColor.Orange, ItemColor.Yellow, ItemColor.Green], 2, [ItemColor.Orange, ItemColor.Yellow] },
        { "a list shorter than the count gives only its colours", false, [ItemColor.Orange], 3, [ItemColor.Orange] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void APlayMapsTheKitsColoursToItsOwn(string name, bool shuffled, ItemColor[] list, int count, ItemColor[] expected)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("R");
        design.randomizeColors = shuffled;
        design.mask = [.. list];
        design.colorCount = count;

        var mask = SessionInfo.ColorMask(design, kit.Kit);

        Assert.True(mask.Keys.SequenceEqual(ItemColorUtils.physiscalColors.Take(expected.Length)), name);
        Assert.Equal(expected, mask.Values);
    }

    [Fact]
    public void AShuffledMaskDependsOnTheLevelAndTheSeedAndFillsOpenEntries()
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("R");
        design.randomizeColors = true;
        design.colorCount = 5;

        var first = SessionInfo.ColorMask(design, kit.Kit);
        // A repeated call must give the same mask, so the shuffle may not depend on random numbers
        // drawn in between.
        Assert.Equal(first, SessionInfo.ColorMask(design, kit.Kit));
        Assert.Equal(5, first.Values.Distinct().Count());
        Assert.All(first.Values, static c => Assert.True(c.IsPhysicalColor()));

        design.randomizeColors = false;
        // Unknown marks an open entry. It must be filled with a physical colour the list does not
        // already use, so the first key may not get the Red held by the second entry.
        design.mask = [ItemColor.Unknown, ItemColor.Red];
        design.colorCount = 2;
        var filled = SessionInfo.ColorMask(design, kit.Kit);
        Assert.NotEqual(ItemColor.Red, filled[ItemColor.Red]);
        Assert.True(filled[ItemColor.Red].IsPhysicalColor());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ChipsOfOpenColourAreGivenColoursThatMakeNoReadyMatch(int seed)
    {
        using var kit = new KitFixture(seed);
        var design = KitFixture.Board("......", "......", "......", "......", "......", "......");
        design.colorCount = 5;
        foreach (var record in design.slots)
        {
            // No color parameter is given, which leaves the choice of colour to Build.
            record.content.Add(new SlotContent(KitTemplates.SimpleChipName, SlotContent.Type.Chip));
        }

        var play = kit.Build(design);

        Assert.All(kit.Field.all.Values, slot => Assert.Contains(slot.chip!.colored!.color, play.colorMask.Values));
        // Solutions are matches already lying on the board, not swaps that would make one.
        Assert.False(play.rule.IsThereAnySolutions(), kit.Picture(play.design));
        // A missing parameter and Unknown both count as open. The check holds only if the chosen
        // colours were not written back into the caller's design.
        Assert.All(design.slots, static s => Assert.Equal(ItemColor.Unknown, s.chip!.GetParameter("color")?.ItemColor ?? ItemColor.Unknown));
    }

    [Fact]
    public void TheStartOfAPlayWritesItsRecordWithItsChecksum()
    {
        using var kit = new KitFixture(3);
        kit.PlaySmallBoard();

        var text = kit.Store.GetString("lastSession");
        var record = System.Xml.Linq.XElement.Parse(text);

        // The checksum is stored under the record's key with "@" appended and covers the exact
        // text, so any change in formatting changes it too.
        Assert.Equal(Utils.CheckSumText(text), kit.Store.GetString("lastSession@"));
        Assert.Equal("session", record.Name.LocalName);
        Assert.Equal("20", (string?)record.Attribute("moves_count"));
        Assert.Equal(20, record.Element("slots")!.Elements("slot").Count());
    }

    [Theory]
    [InlineData(1, ReactionResult.Complete, 1)]
    [InlineData(2, ReactionResult.Complete, 2)]
    [InlineData(1, ReactionResult.Gravity, 1)]
    public void ReactionsRunOnceForEachMoveSpent(int movesAtOnce, ReactionResult answer, int runs)
    {
        using var kit = new KitFixture(3);
        var play = kit.PlaySmallBoard();
        var reaction = new CountingReaction(answer);
        play.reactions.Add(reaction);

        // Moves spent outside a swap (as a booster does) count as much as swaps.
        for (var i = 1; i < movesAtOnce; i++)
        {
            play.BurnMove();
        }

        var move = ((MatchThreeSwapRule)play.rule).FindMoves()[0];
        PlayTests.Drag(kit.Field, play.rule, move.from, move.to);
        kit.Host.RunUntil(() => play.GetMovesCount() == 20 - movesAtOnce, 120, "the swap");
        kit.WaitForMove(play, 6000);

        Assert.Equal(runs, reaction.runs);
    }

    [Fact]
    public void AReactionThatAsksToRepeatRunsAgainAfterEachGravityStep()
    {
        using var kit = new KitFixture(3);
        var play = kit.PlaySmallBoard();
        // Runs 1 to 3 ask to repeat and the fourth answers Complete, hence the 4 expected at the
        // end.
        var reaction = new CountingReaction(ReactionResult.GravityAndRepeate, repeats: 3);
        play.reactions.Add(reaction);

        var move = ((MatchThreeSwapRule)play.rule).FindMoves()[0];
        PlayTests.Drag(kit.Field, play.rule, move.from, move.to);
        kit.Host.RunUntil(() => play.GetMovesCount() == 19, 120, "the swap");
        kit.WaitForMove(play, 6000);

        Assert.Equal(4, reaction.runs);
    }

    private sealed class CountingReaction(ReactionResult answer, int repeats = 0) : IReactionProvider
    {
        public int runs { get; private set; }

        public IEnumerator Reaction()
        {
            runs++;
            yield return null;
            // Up to the given number of repeats the answer goes out unchanged. After that
            // GravityAndRepeate turns into Complete, which ends the repetition; other answers are
            // never altered. The null yielded before it means that the play has to find the result
            // among several yielded values.
            yield return runs <= repeats ? answer : answer == ReactionResult.GravityAndRepeate ? ReactionResult.Complete : answer;
        }
    }
}
