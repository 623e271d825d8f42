/*
 * Runs the bonuses that spend leftover moves after a win and checks what they make and how many
 * moves remain. Most tests build a board with BuildWithMoves, emit a bonus and run one pass of its
 * Logic directly; the last one goes through a whole play up to the win. Bombs are recorded by Made
 * as they appear, so it has to be called before the routine starts.
 */
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What the complete bonuses make of the moves left, on small boards built without a running play.</summary>
public sealed class CompleteBonusTests
{
    /// <summary>
    /// Sets the move count before building, and builds without starting the play; tests that need
    /// it running set isPlaying themselves.
    /// </summary>
    private static SessionInfo BuildWithMoves(KitFixture kit, int moves, params string[] rows)
    {
        var design = kit.WithScoreGoal(KitFixture.Board(rows));
        design.movesCount = moves;
        return kit.Build(design);
    }

    private static T Bonus<T>(KitFixture kit, string name)
        where T : CompleteBonus => kit.Root.content.Emit<T>(name);

    /// <summary>Counts the bombs made while a routine runs.</summary>
    private static List<ISlotContent> Made(KitFixture kit)
    {
        var made = new List<ISlotContent>();
        kit.Root.project.onContentAnimated += (content, clip) =>
        {
            // A bomb may go off before the routine ends, so counting the live ones afterwards
            // would miss it. Filtering on the "Awake" clip keeps a bomb's other clips out of the
            // list.
            if (clip == "Awake" && content is IBomb)
            {
                made.Add(content);
            }
        };
        return made;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThreeMovesOverTwentyPlainChipsBecomeThreeBombsAndTheLastChipIsAlwaysOne(int seed)
    {
        using var kit = new KitFixture(seed);
        var play = BuildWithMoves(kit, 3, "RGBYR", "GBYRG", "BYRGB", "YRGBY");
        var last = kit.Field.allActive[^1];
        var made = Made(kit);

        kit.Run(Bonus<BombsBonus>(kit, BonusTemplates.BombsBonusName).Logic());

        Assert.Equal(3, made.Count);
        // Either match will do: a bomb that no longer has its slot can still be recognised by its
        // position.
        Assert.Contains(made, bomb => ReferenceEquals(bomb.slot, last) || bomb.worldPosition == last.worldPosition);
        Assert.Equal(0, play.GetMovesCount());
    }

    [Theory]
    // Fewer plain chips than moves: one bomb each, the rest waits for the next pass.
    [InlineData("RG..", 5, 2, 3)]
    // No plain chip at all: the moves go, so the bonus ends instead of coming back for ever.
    [InlineData("....", 4, 0, 0)]
    public void ABombsPassPlacesOneBombAChipAndSpendsTheMovesWhenNoChipIsLeft(string topRow, int moves, int bombs, int movesLeft)
    {
        using var kit = new KitFixture();
        var play = BuildWithMoves(kit, moves, topRow, "....", "....", "....");
        var made = Made(kit);
        var bonus = Bonus<BombsBonus>(kit, BonusTemplates.BombsBonusName);

        kit.Run(bonus.Logic());

        Assert.Equal(bombs, made.Count);
        Assert.Equal(movesLeft, play.GetMovesCount());
        // The bonus is complete only at zero moves. With two chips and five moves, 5 - 2 = 3
        // remain and another pass is due.
        Assert.Equal(movesLeft == 0, bonus.IsComplete());
    }

    [Fact]
    public void TwelveMovesSendEightRocketsTheFirstUpAndRightAndLeaveFour()
    {
        using var kit = new KitFixture(5);
        var play = BuildWithMoves(kit, 12, "RGBYR", "GBYRG", "BYRGB", "YRGBY");
        var targets = new List<Kestrin.GameCore.int2>();
        var bonus = Bonus<AirstrikeBonus>(kit, BonusTemplates.AirstrikeBonusName);
        var pass = bonus.Logic();
        var done = false;
        kit.Kit.StartRoutine(Track(pass, () => done = true));
        kit.Host.RunUntil(() =>
        {
            // Flights are gone once they strike, so their targets are gathered on each poll. A
            // rocket is seen many times, and testing the position keeps it to one entry; the 8
            // below therefore also means eight different slots.
            foreach (var rocket in kit.Kit.live.GetAll<StrikeFlight>())
            {
                if (!targets.Contains(rocket.targetSlot!.position))
                {
                    targets.Add(rocket.targetSlot.position);
                }
            }

            return done;
        }, 3000, "the airstrike to end");

        Assert.Equal(8, targets.Count);
        // Targets are listed in the order they were first seen, so the first rocket must aim at
        // the largest x + y, the one furthest up and right.
        Assert.Equal(targets.Max(static t => t.x + t.y), targets[0].x + targets[0].y);
        Assert.Equal(4, play.GetMovesCount());
        Assert.False(bonus.IsComplete());
    }

    private static System.Collections.IEnumerator Track(System.Collections.IEnumerator routine, Action end)
    {
        // The inner routine has to finish before the wrapper resumes and calls end, which is how
        // the polling loop learns that the pass is over.
        yield return routine;
        end();
    }

    /// <summary>
    /// Five moves become 5 - 2 = 3 with a changed board; a single move is spent down to 0 while the
    /// picture stays the same.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(1, 0, false)]
    public void AnAutomaticSwapCostsTwoMovesAndTheLastMoveMakesNoSwap(int moves, int movesLeft, bool swapped)
    {
        using var kit = new KitFixture();
        var play = BuildWithMoves(kit, moves, "GBYB", "RGRY", "BRBG");
        play.isPlaying = true;
        var before = kit.Picture(play.design);

        kit.Run(Bonus<AutoPlayBonus>(kit, BonusTemplates.AutoPlayBonusName).Logic());

        Assert.Equal(movesLeft, play.GetMovesCount());
        Assert.Equal(swapped, kit.Picture(play.design) != before);
    }

    [Fact]
    public void AutomaticPlayRunsTheEngineFastUntilTheMiniGameCloses()
    {
        using var kit = new KitFixture();
        var play = BuildWithMoves(kit, 3, "GBYB", "RGRY", "BYBG");
        play.isPlaying = true;

        kit.Run(Bonus<AutoPlayBonus>(kit, BonusTemplates.AutoPlayBonusName).Logic());
        // The fast time scale outlasts the routine; only destroying the root brings it back to 1.
        Assert.Equal(AutoPlayBonus.FastTimeScale, kit.Host.Host.Time.TimeScale);
        kit.Root.Destroy();

        Assert.Equal(1f, kit.Host.Host.Time.TimeScale);
    }

    [Fact]
    public void AWonPlayWithMovesLeftRunsItsBonusToTheLastMoveBeforeTheWin()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(3, meta: meta);
        var design = kit.WithScoreGoal(KitFixture.Board("_____", ".....", ".....", "....."), score: 1);
        design.colorCount = 4;
        design.movesCount = 6;
        design.bonus = kit.Root.content.GetTemplate(BonusTemplates.BombsBonusName);
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        // Subscribed before Play, so bombs made from the first frame on are recorded.
        var made = Made(kit);

        // The first matches of the filling board already reach the goal, with all six moves left.
        var play = kit.Root.Play(design);
        kit.Host.RunUntil(() => meta.Calls.Contains("farm win"), 20000, "the win");

        Assert.Equal(0, play.GetMovesCount());
        // The list also catches bombs that the board's own matches may leave, so rockets and node
        // bombs are left out and six, one for each move, is a lower bound.
        Assert.True(made.Count(static b => b is not RocketChip and not NodeBomb) >= 6, $"{made.Count} bombs were made");
    }
}
