/*
 * Checks the changes a board makes by itself after a move: ice and lava spreading, dynamite
 * counting down, life buoys being added on flood levels. Most tests build a small board in a
 * KitFixture, put contents into its slots, run one reaction through kit.React and compare the
 * returned results and the board with what is expected. BoardMarks carries what broke during a
 * move into the reaction that follows, which clears the mark. One test drives a real swap through
 * a running play, so the place of the reaction within a turn is covered too.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The board's own moves: ice spreading, dynamite counting down, and when the play runs them.</summary>
public sealed class ReactionTests
{
    [Fact]
    public void ThePlaysReactionsRunLowestPriorityFirst()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("R"));

        var priorities = Reaction.GetReactions(kit.Kit, play).Select(static r => r.GetPriority()).ToList();

        // OrderBy sorts ascending, so equality with the sorted copy shows that GetReactions
        // already returns its list in running order. Equal priorities may stand side by side.
        Assert.Equal(priorities.OrderBy(static p => p), priorities);
        Assert.Contains(Reaction.GetReactions(kit.Kit, play), static r => r is IceReaction);
    }

    /// <summary>
    /// The last number is the total ice on the board, not the gain. "RR" with "I." goes from 1 to
    /// 2, while "II" has no free neighbour and stays at 2. "RRR" with ".I." offers two neighbours
    /// and still ends at 2, not 3, which pins one spread per run.
    /// </summary>
    public static TheoryData<string, string[], string, string?, int> Spreads => new()
    {
        // name, board (ice on every cell marked in the mask), ice mask, what stands in (1, 0) or a wall, ice afterwards
        { "onto the chip beside it", ["RR"], "I.", null, 2 },
        { "never onto an empty slot", ["R."], "I.", null, 1 },
        { "never onto a slot with a block", ["RR"], "I.", BlockTemplates.UndeadName, 1 },
        { "never onto a slot already iced", ["RR"], "II", null, 2 },
        { "never across a wall", ["RR"], "I.", "wall", 1 },
        { "to one of several neighbours only", ["RRR"], ".I.", null, 2 },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void IceSpreadsOntoOneChipBesideIt(string name, string[] board, string mask, string? beside, int after)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board(board);
        // A wall is part of the design and must be added before Build; ice and blocks go into the
        // slots of the built play.
        if (beside == "wall")
        {
            kit.AddWall(design, "v", new int2(1, 0));
        }

        var play = kit.Build(design);
        for (var x = 0; x < mask.Length; x++)
        {
            if (mask[x] == 'I')
            {
                kit.Put<Ice>(BlockTemplates.IceName, x, 0);
            }
        }

        if (beside is not null and not "wall")
        {
            kit.Put<ISlotContent>(beside, 1, 0);
        }

        var results = kit.React<IceReaction>(play);

        Assert.True(kit.Kit.live.GetAll<Ice>().Count() == after, $"{name}: {kit.Kit.live.GetAll<Ice>().Count()} ice");
        // Gravity is expected only when ice was gained: for "RRR", 2 exceeds the one marked cell,
        // but for "II", 2 does not exceed 2 and the list must be empty.
        Assert.Equal(after > mask.Count(static c => c == 'I') ? [ReactionResult.Gravity] : [], results);
    }

    [Fact]
    public void IceThatBrokeDuringAMoveDoesNotSpreadAfterItAndSpreadsAfterTheNext()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RR"));
        kit.Put<Ice>(BlockTemplates.IceName, 0, 0);
        var marks = kit.Kit.require<BoardMarks>();
        // Setting the mark by hand replaces a match that breaks ice. The first run must skip its
        // spread and clear the mark; if it stayed set, the second run would skip as well and the
        // last count would be 1.
        marks.iceCrushed = true;

        kit.React<IceReaction>(play);
        Assert.Single(kit.Kit.live.GetAll<Ice>());
        Assert.False(marks.iceCrushed);

        kit.React<IceReaction>(play);
        Assert.Equal(2, kit.Kit.live.GetAll<Ice>().Count());
    }

    /// <summary>
    /// Each count drops by one per run, and one of them reaching zero sets off both: 1 and 3 become
    /// 0 and 2 and both explode, while 2 and 3 become 1 and 2 and stay awake.
    /// </summary>
    public static TheoryData<int, int, bool> DynamiteCounts => new()
    {
        // the two counts before the move, whether they blow
        { 1, 3, true },
        { 2, 3, false },
    };

    [Theory]
    [MemberData(nameof(DynamiteCounts))]
    public void WhenOneDynamiteRunsOutTheMovesAreBurntAndAllDynamiteBlows(int first, int second, bool blows)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RRR"));
        var a = kit.Put<Dynamite>(BombTemplates.DynamiteName, 0, 0);
        var b = kit.Put<Dynamite>(BombTemplates.DynamiteName, 2, 0);
        (a.layer, b.layer) = (first, second);

        var results = kit.React<DynamiteReaction>(play);

        Assert.Equal((first - 1, second - 1), (a.layer, b.layer));
        // The play starts with 20 moves and the countdown itself spends none, so the number is
        // either untouched or burnt down to 0.
        Assert.Equal(blows ? 0 : 20, play.GetMovesCount());
        Assert.Equal(blows ? "Explosion" : "Awake", a.animation);
        Assert.Equal(blows ? "Explosion" : "Awake", b.animation);
        Assert.Equal(blows ? [ReactionResult.Gravity] : [], results);
    }

    /// <summary>
    /// The swap moves the R at (3, 1) to (2, 1) and completes three R in row 1. Ice at (2, 0) lies
    /// right below that match and breaks; ice at (3, 0) lies outside it and survives to spread,
    /// giving 2.
    /// </summary>
    public static TheoryData<string, int, int> Moves => new()
    {
        // name, where the ice is, ice when the play shuffles after the move
        { "a move that breaks no ice: it spreads once", 3, 2 },
        { "a move that breaks one ice: the other does not spread", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void InAPlayIceSpreadsOnlyAfterAMoveInWhichNoneBroke(string name, int iceX, int iceLeft)
    {
        using var kit = new KitFixture();
        var design = kit.WithScoreGoal(KitFixture.Board("GBYG", "BYGB", "RRBR", "YGYB"));
        var play = kit.Play(design);
        kit.Put<Ice>(BlockTemplates.IceName, iceX, 0);
        // This second ice is out of the match's reach, so something is left that could spread
        // after the first one breaks: 2 minus 1 must stay 1, and a wrong spread would make it 2.
        if (iceLeft == 1)
        {
            kit.Put<Ice>(BlockTemplates.IceName, 0, 3);
        }

        // A value of -1 means the shuffle step has not come yet. Only the first arrival is
        // recorded, so a later shuffle cannot overwrite the count.
        var atShuffle = -1;
        kit.Root.project.onPlayingModeChanged += mode =>
        {
            if (mode == PlayingMode.Shuffle && atShuffle < 0)
            {
                atShuffle = kit.Kit.live.GetAll<Ice>().Count();
            }
        };

        ((MatchThreeSwapRule)play.rule).SwapByPlayer(kit.Slot(2, 1), Side.Right);
        kit.Host.RunUntil(() => atShuffle >= 0, 1200, "the play to reach its shuffle step");

        Assert.True(atShuffle == iceLeft, $"{name}: {atShuffle} ice");
        Assert.Equal(19, play.GetMovesCount());
    }

    /// <summary>
    /// Adds the TestFloodGoal template to the fixture's content, because the flood tests fetch
    /// their goal from there by name.
    /// </summary>
    private static KitFixture FloodKit() => new(moreTemplates: static c => c.Add(TestFloodGoal.Name, static () => new TestFloodGoal()));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAFloodLevelKeepsLifeBuoysInPlay(bool flood)
    {
        using var kit = FloodKit();
        var design = KitFixture.Board("RRRR");
        if (flood)
        {
            design.goals.Add(new LevelGoalInfo { goal = kit.Root.content.GetTemplate<ILevelGoal>(TestFloodGoal.Name) });
        }

        var play = kit.Build(design);

        Assert.Equal(flood, Reaction.GetReactions(kit.Kit, play).OfType<SodaGoalReaction>().Any());
    }

    [Fact]
    public void AFloodLevelWithoutALifeBuoyGetsTwoApartAndOneWithABuoyGetsNone()
    {
        using var kit = FloodKit();
        var design = KitFixture.Board("RRRR");
        design.goals.Add(new LevelGoalInfo { goal = kit.Root.content.GetTemplate<ILevelGoal>(TestFloodGoal.Name) });
        var play = kit.Build(design);
        var reaction = Reaction.GetReactions(kit.Kit, play).OfType<SodaGoalReaction>().Single();

        // Started as a routine so that the board can be inspected while the reaction is still
        // under way: one buoy after 0.1 seconds, the second by 0.3.
        kit.Kit.StartRoutine(reaction.React());
        kit.Host.RunSeconds(0.1);
        Assert.Single(kit.Kit.live.GetAll<LifeBuoyChip>());
        kit.Host.RunSeconds(0.2);
        Assert.Equal(2, kit.Kit.live.GetAll<LifeBuoyChip>().Count());

        // Two buoys are already in play, so this run must add none. A full second is longer than
        // both earlier additions took, so a wrong one would show.
        kit.Kit.StartRoutine(reaction.React());
        kit.Host.RunSeconds(1);
        Assert.Equal(2, kit.Kit.live.GetAll<LifeBuoyChip>().Count());
    }

    [Fact]
    public void LavaSwallowsOneChipBesideItWithoutScoreUnlessSomeLavaWasDestroyedDuringTheMove()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RGB"));
        kit.Put<LavaChip>(BombTemplates.LavaName, 1, 0);
        var marks = kit.Kit.require<BoardMarks>();
        // With the mark set, the first run only clears it. The second swallows either R or B: lava
        // goes from 1 to 2 and one of the two simple chips remains.
        marks.lavaCrushed = true;

        Assert.Empty(kit.React<LavaChipReaction>(play));
        Assert.Single(kit.Kit.live.GetAll<LavaChip>());
        Assert.False(marks.lavaCrushed);

        Assert.Equal([ReactionResult.Gravity], kit.React<LavaChipReaction>(play));
        Assert.Equal(2, kit.Kit.live.GetAll<LavaChip>().Count());
        Assert.Single(kit.Kit.live.GetAll<SimpleChip>());
        Assert.Equal(0, play.score);
    }
}
