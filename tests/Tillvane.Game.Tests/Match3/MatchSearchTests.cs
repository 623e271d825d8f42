/*
 * Checks what MatchThreeSwapRule sees as a match, on small boards drawn as strings: the first
 * string is the top row, and y counts up from 0 at the last one. A test builds its board with a
 * KitFixture of its own, takes the rule from the play and calls MatchAnaliz for one slot, or
 * FindSolutions or FindMoves for the whole board. The last test also hands a found solution to
 * MatchSolutions and looks for the bomb it leaves. The theory rows come from the TheoryData
 * properties and start with a label that is printed on failure.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>What the swap rule sees as a match, around one chip and over the whole board.</summary>
public sealed class MatchSearchTests
{
    /// <summary>
    /// The count covers the searched chip and its matching neighbours, a shared chip being counted
    /// once. The T gives 3 across and 3 down less the corner, so 5; the 2 x 3 block gives two
    /// squares of 4 less the 2 chips of the middle column, so 6, and is not vertical because its
    /// columns hold only two. In "RRR*BB" the universal chip makes 4 with red and 3 with blue, so
    /// red wins.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, bool, bool, bool> Shapes => new()
    {
        // name, board, x, y of the chip searched from, contents, horizontal, vertical, square
        { "line of 3", ["RRR"], 1, 0, 3, true, false, false },
        { "line of 4 from its end", ["RRRR"], 0, 0, 4, true, false, false },
        { "line of 5", ["GRRRRR"], 3, 0, 5, true, false, false },
        { "vertical line of 3", ["B", "B", "B"], 0, 0, 3, false, true, false },
        { "T from its corner", ["RRR", "GRG", "BRB"], 1, 2, 5, true, true, false },
        { "L from its corner", ["RGG", "RBB", "RRR"], 0, 0, 5, true, true, false },
        { "square", ["RR", "RR"], 0, 0, 4, false, false, true },
        { "2 x 3 block: two squares share chips once", ["RRR", "RRR"], 1, 0, 6, true, false, true },
        { "two of a kind is no match", ["RRG"], 0, 0, 0, false, false, false },
        { "a line broken by another colour", ["RRGR"], 3, 0, 0, false, false, false },
        { "an empty slot breaks a line", ["RR.RR"], 1, 0, 0, false, false, false },
        { "a hole breaks a line", ["RR#RR"], 1, 0, 0, false, false, false },
        { "universal joins a line", ["R*R"], 0, 0, 3, true, false, false },
        { "universal takes the colour of the larger match", ["RRR*BB"], 3, 0, 4, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FindsTheShapesOfAMatch(string name, string[] board, int x, int y, int count, bool horizontal, bool vertical, bool square)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board(board));
        var rule = (MatchThreeSwapRule)play.rule;

        var solution = rule.MatchAnaliz(kit.Slot(x, y));

        // MatchAnaliz gives null where nothing matches, which is read here as 0 contents.
        // Assert.True is used for its message, so that a failure names the row.
        Assert.True((solution?.count ?? 0) == count, $"{name}: {solution?.count ?? 0} contents, expected {count}");
        if (count > 0)
        {
            Assert.Equal((horizontal, vertical, square), (solution!.horizontal, solution.vertical, solution.square));
            // The searched chip has to come first in the contents, and no chip may be listed twice
            // even when a line and a square both hold it.
            Assert.Same(kit.Slot(x, y).chip, solution.contents[0]);
            Assert.Equal(solution.contents.Count, solution.contents.Distinct().Count());
        }
    }

    [Fact]
    public void AUniversalChipSearchedFromReportsTheColourItTookAndStaysUniversal()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("BB*RRR"));
        var rule = (MatchThreeSwapRule)play.rule;

        var solution = rule.MatchAnaliz(kit.Slot(2, 0))!;

        // Red makes 4 with the universal chip and blue makes 3, so the solution is red. The colour
        // is reported on the solution alone: the search must not write it to the chip, which has
        // to stay universal for later searches.
        Assert.Equal(ItemColor.Red, solution.color);
        Assert.Equal(ItemColor.Universal, kit.Slot(2, 0).chip!.colored!.color);
    }

    /// <summary>
    /// The search starts in the bottom row, "RRR". The "v" wall parts two neighbours of that row,
    /// so no run of three is left; the "h" wall lies along the row, between it and the green one,
    /// and the run stays 3.
    /// </summary>
    public static TheoryData<string, string, string, int> Walls => new()
    {
        // name, wall parameter, cell, contents found from (0, 0)
        { "a wall inside a line cuts it", "v", "(1, 0)", 0 },
        { "a wall beside the line leaves it", "h", "(1, 0)", 3 },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void WallsCutLines(string name, string parameter, string cell, int count)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("GGG", "RRR");
        kit.AddWall(design, parameter, int2.Parse(cell));
        var play = kit.Build(design);

        var solution = ((MatchThreeSwapRule)play.rule).MatchAnaliz(kit.Slot(0, 0));

        Assert.True((solution?.count ?? 0) == count, name);
    }

    [Fact]
    public void AWallInsideASquareCutsIt()
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board("RR", "RR");
        // The wall stands in the top row, between (0, 1) and (1, 1), so it touches neither link of
        // the searched chip itself.
        kit.AddWall(design, "v", new int2(1, 1));
        var play = kit.Build(design);

        // (0,0) still sees right, up and the diagonal, but the diagonal is reached past the wall only one way.
        Assert.Null(((MatchThreeSwapRule)play.rule).MatchAnaliz(kit.Slot(0, 0)));
    }

    [Fact]
    public void WithSquaresSwitchedOffASquareIsNoMatch()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RR", "RR"));
        var rule = (MatchThreeSwapRule)play.rule;
        rule.squares = false;

        // The same board gives a square of 4 in the shapes above, so the null comes from the
        // switch and not from the colours.
        Assert.Null(rule.MatchAnaliz(kit.Slot(0, 0)));
    }

    [Fact]
    public void ALineOfThreeGivesOneSolutionPerChip()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RRRG", "GBGB"));

        var solutions = ((MatchThreeSwapRule)play.rule).FindSolutions();

        // FindSolutions does not merge: the line is found again from each of its chips, so one
        // line of three comes back as three solutions of 3. Code that takes the list must expect
        // this overlap.
        Assert.Equal(3, solutions.Count);
        Assert.All(solutions, s => Assert.Equal(3, s.count));
    }

    public static TheoryData<string, string[], int> MoveBoards => new()
    {
        { "one swap makes a line", ["RGRR", "BYBY"], 1 },
        { "a still board with no move", ["RG", "BY"], 0 },
        { "same colours swapped make no move", ["RR"], 0 },
    };

    [Theory]
    [MemberData(nameof(MoveBoards))]
    public void FindsTheMovesThatWouldMatch(string name, string[] board, int moves)
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board(board));
        var rule = (MatchThreeSwapRule)play.rule;
        // The picture is taken before the search because FindMoves has to leave the board as it
        // was, even if it tries swaps out on it.
        var before = kit.Picture(play.design);

        var found = rule.FindMoves();

        Assert.True(found.Count == moves, $"{name}: {found.Count} moves");
        Assert.Equal(before, kit.Picture(play.design));
        // The quick question and the full list must agree, so that a board is not called stuck
        // while FindMoves still has a move for it.
        Assert.Equal(moves > 0, rule.IsThereAnyMoves());
    }

    [Fact]
    public void AMoveNamesItsSlotsAndTheSolutionItMakes()
    {
        using var kit = new KitFixture();
        var play = kit.Build(KitFixture.Board("RGRR", "BYBY"));

        var move = Assert.Single(((MatchThreeSwapRule)play.rule).FindMoves());

        // Swapping (0, 1) with (1, 1) turns the top row from RGRR into GRRR. The swap is listed
        // once, from the left slot to the right one, and not a second time the other way round.
        Assert.Equal((new int2(0, 1), new int2(1, 1)), (move.from, move.to));
        Assert.Equal(3, move.solution!.count);
        Assert.Equal(ItemColor.Red, move.solution.color);
    }

    /// <summary>
    /// A combination asks for both a shape and a minimum count. A line of 3 has the shape of H but
    /// not its 4 chips, while the cross has 5 chips but not the shape.
    /// </summary>
    public static TheoryData<string, string[], int, int, MatchThreeSwapRule.Combination.Type, int, bool> Combinations => new()
    {
        // name, board, x, y, combination type, its minimum, fits
        { "a cross of five fits Cross 5", ["RRR", "GRG", "BRB"], 1, 2, MatchThreeSwapRule.Combination.Type.Cross, 5, true },
        { "a line of four fits H 4", ["RRRR"], 1, 0, MatchThreeSwapRule.Combination.Type.H, 4, true },
        { "a line of three is short of H 4", ["RRR"], 1, 0, MatchThreeSwapRule.Combination.Type.H, 4, false },
        { "a cross is not H", ["RRR", "GRG", "BRB"], 1, 2, MatchThreeSwapRule.Combination.Type.H, 4, false },
        { "a square fits Square 4", ["RR", "RR"], 0, 0, MatchThreeSwapRule.Combination.Type.Square, 4, true },
        { "a vertical line fits V", ["R", "R", "R", "R"], 0, 0, MatchThreeSwapRule.Combination.Type.V, 4, true },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void AResolvedMatchLeavesTheBombOfTheFirstFittingCombination(string name, string[] board, int x, int y, MatchThreeSwapRule.Combination.Type type, int minCount, bool fits)
    {
        using var kit = new KitFixture(moreTemplates: content => content.Add(TestBomb.Name, static () => new TestBomb()));
        var design = KitFixture.Board(board);
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Build(design);
        var rule = (MatchThreeSwapRule)play.rule;
        // With the rule's own combinations cleared, the one added here alone decides whether a
        // bomb appears.
        rule.combinations.Clear();
        rule.combinations.Add(new MatchThreeSwapRule.Combination { bomb = kit.Root.content.GetTemplate<IChip>(TestBomb.Name), type = type, minCount = minCount });
        play.isPlaying = true;

        // MatchSolutions is a routine, so it is started on the kit and given 60 frames to run
        // before the bombs are counted.
        kit.Kit.StartRoutine(rule.MatchSolutions([rule.MatchAnaliz(kit.Slot(x, y))!]));
        kit.Host.RunFrames(60);

        var bombs = kit.Kit.live.GetAll<TestBomb>().ToList();
        Assert.True(bombs.Count == (fits ? 1 : 0), $"{name}: {bombs.Count} bombs");
        if (fits)
        {
            // The bomb takes the colour of the match, and its birth date equals the rule's date of
            // that match.
            Assert.Equal(ItemColor.Red, bombs[0].color);
            Assert.Equal(rule.matchDate, bombs[0].birthDate);
        }
    }
}
