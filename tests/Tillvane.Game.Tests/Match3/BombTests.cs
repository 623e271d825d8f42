/*
 * Sets off bombs and special chips on small boards and compares the board's picture, or the chips
 * still live, with what should remain. Most tests build a still board, put the bomb in by name and
 * trigger it by Explode or by a hit, then run the host until the blast is over. The shape test
 * instead plays a real swap and looks for the bomb it leaves. Boards and pictures list the top row
 * first, so y = 0 is the last string.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What each bomb and special chip hits when it goes off, on small boards that stand still.</summary>
public sealed class BombTests
{
    private const string WideLineName = "TestWideLine";

    /// <summary>
    /// Adds a line bomb of offset 1 with left and right beams under a name of its own, so that a
    /// beam wider than one row can be tested.
    /// </summary>
    private static KitFixture Kit(int seed = 7) => new(seed, content =>
        content.Add(WideLineName, static () => new CrossBomb { lines = new LineSides { offset = 1, left = true, right = true } }));

    /// <summary>
    /// In the wide case the bomb is at (2, 2). Its beams start in the columns beside it and cover y
    /// from 1 to 3, so the chips right above and below the bomb, at (2, 3) and (2, 1), stay. In the
    /// corner case the area from -1 to 1 around (0, 0) is cut down to the four slots that exist.
    /// </summary>
    public static TheoryData<string, string, int, int, string[], string[]> Patterns => new()
    {
        // name, bomb, where, board, board after the blast (the bomb's own slot empties too)
        { "a horizontal line bomb clears its row", BombTemplates.LineBombHName, 2, 1, ["RRRRR", "RRRRR", "RRRRR"], ["RRRRR", ".....", "RRRRR"] },
        { "a vertical line bomb clears its column", BombTemplates.LineBombVName, 2, 1, ["RRRRR", "RRRRR", "RRRRR"], ["RR.RR", "RR.RR", "RR.RR"] },
        { "a line bomb at the border sweeps to the far border", BombTemplates.LineBombHName, 0, 0, ["RRRRR", "RRRRR"], ["RRRRR", "....."] },
        { "each beam of a line bomb of offset 1 clears three rows", WideLineName, 2, 2, ["RRRRR", "RRRRR", "RRRRR", "RRRRR", "RRRRR"], ["RRRRR", "..R..", ".....", "..R..", "RRRRR"] },
        { "a beam passes over holes", BombTemplates.LineBombHName, 0, 0, ["RRRRR", "R#R#R"], ["RRRRR", ".#.#."] },
        { "an area bomb clears the nine slots around it", BombTemplates.AreaBombName, 2, 2, ["RRRRR", "RRRRR", "RRRRR", "RRRRR", "RRRRR"], ["RRRRR", "R...R", "R...R", "R...R", "RRRRR"] },
        { "an area bomb in a corner clears what is there", BombTemplates.AreaBombName, 0, 0, ["RRR", "RRR", "RRR"], ["RRR", "..R", "..R"] },
        { "a grey area bomb clears the eight slots around it", BombTemplates.GrayBombName, 1, 1, ["RRRR", "RRRR", "RRRR"], ["...R", "...R", "...R"] },
        { "a grey line bomb clears its column", BombTemplates.GrayLineBombVName, 1, 1, ["RRR", "RRR", "RRR"], ["R.R", "R.R", "R.R"] },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachBombHitsItsPattern(string name, string bomb, int x, int y, string[] board, string[] after)
    {
        using var kit = Kit();
        var play = kit.Build(KitFixture.Board(board));
        var made = (IBomb)kit.Put<ISlotContent>(bomb, x, y, ItemColor.Blue);

        made.Explode();
        kit.Host.RunSeconds(2);

        Assert.True(string.Join("\n", after) == kit.Picture(play.design), $"{name}:\n{kit.Picture(play.design)}");
        // A blast must give back whatever gravity locks it took; one left over would show up here.
        Assert.Empty(kit.Field.gravityLockers);
    }

    [Fact]
    public void ALineBeamReachesOneSlotFurtherEverySixHundredthsOfASecond()
    {
        using var kit = Kit();
        var play = kit.Build(KitFixture.Board("RRRRRRR"));
        ((IBomb)kit.Put<ISlotContent>(BombTemplates.LineBombHName, 0, 0, ItemColor.Blue)).Explode();

        // The blast starts after the destruction's first frame and its short lead-in; then a cell each 0.06 s.
        kit.Host.RunSeconds(0.08);
        var early = kit.Kit.live.GetAll<SimpleChip>(static c => !c.destroying).Count();
        // At 0.06 seconds a cell, these 0.12 seconds are worth about two more cells. The first
        // count must therefore be higher, while some of the six chips beyond the bomb are still
        // untouched.
        kit.Host.RunSeconds(0.12);
        var later = kit.Kit.live.GetAll<SimpleChip>(static c => !c.destroying).Count();

        Assert.True(early > later && later > 0, $"{early} then {later} of 6 chips untouched");
        kit.Host.RunSeconds(1);
        Assert.Equal(".......", kit.Picture(play.design));
    }

    [Fact]
    public void GreyBombsBelongOnlyToTappingLevels()
    {
        using var kit = Kit();
        var swap = kit.Build(KitFixture.Board("R")).rule;

        Assert.All(new[] { BombTemplates.GrayBombName, BombTemplates.GrayLineBombHName },
            name => Assert.False(kit.Root.content.GetTemplate<ILevelRuleExclusive>(name)!.IsCompatibleWith(swap)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TwoRocketsSetOffInOneWaveNeverStrikeTheSameSlot(int seed)
    {
        using var kit = Kit(seed);
        var play = kit.Build(KitFixture.Board("RGRG"));
        // The rockets take the first two slots, which leaves exactly two chips to strike, at (2,
        // 0) and (3, 0). If both chose the same one, the other would remain.
        kit.Put<ISlotContent>(BombTemplates.RocketName, 0, 0, ItemColor.Blue);
        kit.Put<ISlotContent>(BombTemplates.RocketName, 1, 0, ItemColor.Blue);
        var marks = kit.Kit.require<BoardMarks>();

        // Both hits share one context, which is what makes them a single wave.
        var context = new HitContext(kit.Root.project, [kit.Slot(0, 0), kit.Slot(1, 0)], HitReason.BombExplosion);
        kit.Slot(0, 0).Hit(context);
        kit.Slot(1, 0).Hit(context);
        kit.Host.RunSeconds(0.15);
        // The targets are read while the rockets are still on their way, since each target is
        // released once its strike is over; the list must be empty at the end.
        Assert.Equal(2, marks.rocketTargets.Distinct().Count());

        kit.Host.RunSeconds(3);
        Assert.Equal("....", kit.Picture(play.design));
        Assert.Empty(marks.rocketTargets);
    }

    [Fact]
    public void ARocketWithNothingToStrikeOnlyGoes()
    {
        using var kit = Kit();
        var play = kit.Build(KitFixture.Board("R.."));
        var rocket = (IBomb)kit.Put<ISlotContent>(BombTemplates.RocketName, 0, 0, ItemColor.Blue);

        // The rocket is the only chip on the board, so there is no target to choose. It must still
        // vanish and leave no target marked.
        rocket.Explode();
        kit.Host.RunSeconds(1);

        Assert.Equal("...", kit.Picture(play.design));
        Assert.Empty(kit.Kit.require<BoardMarks>().rocketTargets);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AColourBombAloneClearsEveryChipOfOneColourOfThePlay(int seed)
    {
        using var kit = Kit(seed);
        var play = kit.Build(KitFixture.Board("RGBYPO", "OPYBGR"));
        var bomb = kit.Put<NodeBomb>(BombTemplates.ColorBombName, 0, 0, ItemColor.Blue);

        // The list is taken after the bomb is placed, so the chip it replaced is not counted:
        // eleven plain chips are left. The board holds each colour twice, so nine should remain,
        // or ten if the bomb picks the colour of the replaced chip.
        var before = kit.Kit.live.GetAll<SimpleChip>().ToList();

        bomb.Explode();
        kit.Host.RunSeconds(2);

        // The target colour is read after the blast, and has to be one of the colours this play
        // uses.
        Assert.Contains(bomb.targetColor, play.colorMask.Values);
        var left = kit.Kit.live.GetAll<SimpleChip>().ToList();
        Assert.Equal(before.Count(chip => chip.color != bomb.targetColor), left.Count);
        Assert.DoesNotContain(left, chip => chip.color == bomb.targetColor);
        Assert.Null(kit.Slot(0, 0).chip);
    }

    [Fact]
    public void AStoneBreaksBesideAMatchButNotBesideABlastThatMissesIt()
    {
        using var kit = Kit();
        var play = kit.Build(KitFixture.Board("RRR", "GBG", "RRR"));
        kit.Put<ISlotContent>(BombTemplates.StoneName, 1, 1, ItemColor.Blue);
        var rule = (MatchThreeSwapRule)play.rule;
        play.isPlaying = true;

        // A blast beside the stone: its neighbours go, the stone stays.
        kit.Kit.StartRoutine(new HitRow(kit, 0, HitReason.BombExplosion).Run());
        kit.Host.RunSeconds(1);
        Assert.IsType<StoneChip>(kit.Slot(1, 1).chip);

        // A match beside it breaks it.
        kit.Kit.StartRoutine(rule.MatchSolutions([rule.MatchAnaliz(kit.Slot(1, 2))!]));
        kit.Host.RunSeconds(1);
        Assert.Null(kit.Slot(1, 1).chip);
    }

    [Fact]
    public void AnyHitTakesDynamiteAwayWithItsCountAtZero()
    {
        using var kit = Kit();
        var play = kit.Build(KitFixture.Board("R"));
        var dynamite = kit.Put<Dynamite>(BombTemplates.DynamiteName, 0, 0, ItemColor.Blue);
        dynamite.layer = 3;

        // One hit is enough whatever the count: 3 goes straight to 0, and the hit is worth a
        // single point.
        Assert.Equal(1, kit.Slot(0, 0).Hit(new HitContext(HitReason.BombExplosion)));
        kit.Host.RunSeconds(1);

        Assert.Equal(0, dynamite.layer);
        Assert.True(dynamite.destroyed);
        Assert.Equal(1, play.score);
    }

    /// <summary>
    /// In the first case the R at (2, 0) goes up to (2, 1) and completes the row. In the square
    /// case the G at (1, 0) is dragged right and the R from (2, 0) comes back to (1, 0), so the
    /// bomb appears where the drag began, not where it ended.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int, string, string, bool> Shapes => new()
    {
        // name, board, the swap (from, to), the bomb left, where the red chip was swapped in, whether its beams run along rows
        { "a line of four leaves a line bomb along its row", ["RRBR", "GYRB"], 2, 0, 2, 1, BombTemplates.LineBombHName, "(2, 1)", true },
        { "a column of four leaves a line bomb along its column", ["GR", "YR", "RB", "BR"], 0, 1, 1, 1, BombTemplates.LineBombVName, "(1, 1)", false },
        { "a square leaves a rocket", ["RRG", "RGR"], 1, 0, 2, 0, BombTemplates.RocketName, "(1, 0)", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ASwapThatMakesALargerShapeLeavesItsBombWhereTheChipWasSwappedIn(string name, string[] board, int fromX, int fromY, int toX, int toY, string bomb, string at, bool rows)
    {
        using var kit = Kit();
        var play = kit.Play(kit.WithScoreGoal(KitFixture.Board(board)));

        PlayTests.Drag(kit.Field, play.rule, new int2(fromX, fromY), new int2(toX, toY));
        kit.Host.RunUntil(() => kit.Kit.live.Contains<ISlotContent>(c => c.name == bomb), 120, name);

        var made = kit.Kit.live.GetAll<IChip>(c => c.name == bomb).Single();
        Assert.Equal(ItemColor.Red, made.colored!.color);
        Assert.Equal(int2.Parse(at), made.slot!.position);
        // A rocket is not a CrossBomb, so the rows value of the square case is not used.
        if (made is CrossBomb line)
        {
            Assert.Equal(rows, line.lines.left && line.lines.right);
            Assert.Equal(!rows, line.lines.top && line.lines.bottom);
        }
    }

    /// <summary>Hits every slot of a row together, as one wave of the given reason.</summary>
    private sealed class HitRow
    {
        private readonly KitFixture kit;
        private readonly int y;
        private readonly HitReason reason;

        public HitRow(KitFixture kit, int y, HitReason reason) => (this.kit, this.y, this.reason) = (kit, y, reason);

        /// <summary>
        /// As an iterator, the body runs only when the routine is first advanced, so the row is
        /// gathered then and not when the object is made. The one context lists the whole row,
        /// which makes the hits a single wave.
        /// </summary>
        public System.Collections.IEnumerator Run()
        {
            var row = kit.Field.all.Values.Where(s => s.y == y).ToList();
            var context = new HitContext(kit.Root.project, row, reason);
            foreach (var slot in row)
            {
                slot.Hit(context);
            }

            yield break;
        }
    }
}
