using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The scripted player's valuation of a swap, read off small boards that are built but not played.</summary>
public sealed class GreedyPlayerTests
{
    // The middle row lacks one red for a line of five (the green's swap up), or three on either side.
    private static readonly string[] FiveOrThree = ["GBRBG", "RRGRR", "BYBYB"];

    // Swapping the green right puts a blue on top of two blues; the red above them then falls beside two reds.
    private static readonly string[] FallingIntoALine = ["YGB", "RYG", "GBY", "BGB", "BRR"];

    private static (KitFixture Kit, SessionInfo Play) Build(string[] board, Action<LevelDesign, Content> goal)
    {
        var kit = new KitFixture(moreTemplates: static content => content.Add(TestAssessGoal.Name, static () => new TestAssessGoal()));
        var design = KitFixture.Board(board);
        goal(design, kit.Root.content);
        return (kit, kit.Build(design));
    }

    private static void ScoreGoal(LevelDesign design, Content content) =>
        design.goals.Add(new LevelGoalInfo { goal = content.GetTemplate<ILevelGoal>(TestScoreGoal.Name) });

    private static void AssessGoal(LevelDesign design, Content content) =>
        design.goals.Add(new LevelGoalInfo { goal = content.GetTemplate<ILevelGoal>(TestAssessGoal.Name) });

    private static MatchThreeSwapRule.Move MoveOf(SessionInfo play, int2 from, int2 to) =>
        ((MatchThreeSwapRule)play.rule).FindMoves().Single(m => m.from == from && m.to == to);

    public static TheoryData<string, string[], (string Bomb, int2 At)?, int2, int2, MoveValue> Values => new()
    {
        // Without a goal that values slots, progress is the chips destroyed; a line of five leaves a colour bomb.
        { "a line of five", FiveOrThree, null, new int2(2, 1), new int2(2, 2), new MoveValue(false, 5, 0, 1, 5) },
        { "a line of three", FiveOrThree, null, new int2(1, 1), new int2(2, 1), new MoveValue(false, 3, 0, 0, 3) },
        { "a line of three through a red line bomb", FiveOrThree, (BombTemplates.LineBombHName, new int2(4, 1)), new int2(1, 1), new int2(2, 1), new MoveValue(false, 3, 0, 1, 3) },
        { "a line of three whose fall makes another", FallingIntoALine, null, new int2(0, 2), new int2(1, 2), new MoveValue(false, 3, 3, 0, 3) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ASwapIsValuedByWhatItDestroysWhatFallsIntoALineAndTheBombsItMakesOrFires(string name, string[] board, (string Bomb, int2 At)? bomb, int2 from, int2 to, MoveValue expected)
    {
        var (kit, play) = Build(board, ScoreGoal);
        using var _ = kit;
        if (bomb is { } put)
        {
            kit.Put<IChip>(put.Bomb, put.At.x, put.At.y, kit.Slot(put.At.x, put.At.y).color);
        }

        var value = GreedyPlayer.Appraise(play, kit.Field, MoveOf(play, from, to));

        Assert.True(expected == value, $"{name}: {value}");
    }

    [Theory]
    [InlineData(false, 7 + 5)]
    [InlineData(true, 0)]
    public void AGoalThatValuesSlotsCountsTheSlotsAMatchReachesWhileItIsOpen(bool complete, int progress)
    {
        var (kit, play) = Build(FiveOrThree, AssessGoal);
        using var _ = kit;
        var goal = Assert.IsType<TestAssessGoal>(Assert.Single(play.goals));
        goal.complete = complete;
        // A stone breaks beside a match, so its slot counts too; slots the match does not reach do not.
        kit.Put<StoneChip>(BombTemplates.StoneName, 0, 2);
        goal.values[new int2(0, 1)] = 7;
        goal.values[new int2(0, 2)] = 5;
        goal.values[new int2(4, 0)] = 100;

        var value = GreedyPlayer.Appraise(play, kit.Field, MoveOf(play, new int2(2, 1), new int2(2, 2)));

        Assert.Equal(progress, value.Goal);
    }

    [Fact]
    public void ThePlayerTakesTheBestSwapAndNoneWhenTheBoardHasNoMove()
    {
        var (kit, play) = Build(FiveOrThree, ScoreGoal);
        using (kit)
        {
            var move = new GreedyPlayer(new SeededRandom(1)).Choose(play, kit.Field);

            Assert.Equal((new int2(2, 1), new int2(2, 2)), (move?.from, move?.to));
        }

        var (stuck, still) = Build(["RGB", "GBR"], ScoreGoal);
        using (stuck)
        {
            Assert.Empty(((MatchThreeSwapRule)still.rule).FindMoves());
            Assert.Null(new GreedyPlayer(new SeededRandom(1)).Choose(still, stuck.Field));
        }
    }

    [Fact]
    public void ForAnIngredientGoalTheChipsUnderAnIngredientCountThreeTimes()
    {
        using var kit = new KitFixture(moreTemplates: static content => content.Add(IngredientsGoal.TemplateName, static () => new IngredientsGoal()));
        var design = KitFixture.Board(FiveOrThree);
        design.goals.Add(new LevelGoalInfo
        {
            goal = kit.Root.content.GetTemplate<ILevelGoal>(IngredientsGoal.TemplateName),
            parameters = [new LevelParameter { name = IngredientsGoal.TargetKey, Int = 1 }],
        });
        var play = kit.Build(design);
        kit.Put<IChip>(BombTemplates.IngredientName, 0, 2);

        // Either line of three in the middle row: the left one takes the chip under the ingredient.
        var left = GreedyPlayer.Appraise(play, kit.Field, MoveOf(play, new int2(2, 1), new int2(3, 1)));
        var right = GreedyPlayer.Appraise(play, kit.Field, MoveOf(play, new int2(1, 1), new int2(2, 1)));

        Assert.Equal((3 + 3, 3), (left.Goal, right.Goal));
    }

    // Tapping: four reds in the top row, a pair of blues on the right, the rest single.
    // Chains: a red path of five winding down, a green pair, nothing longer.
    public static TheoryData<string, string, string[], int, ItemColor?> Groups => new()
    {
        { "the largest group is tapped", GroupRuleTemplates.ClickRuleName, ["RRRR", "BGYB", "GBGB"], 4, ItemColor.Red },
        { "the longest chain is drawn", GroupRuleTemplates.ChainRuleName, ["RRGB", "BRGY", "YRRB"], 5, ItemColor.Red },
        { "no group to tap", GroupRuleTemplates.ClickRuleName, ["RGB", "GBR"], 0, null },
        { "no chain to draw", GroupRuleTemplates.ChainRuleName, ["RGB", "GBR"], 0, null },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void OnATappingOrChainBoardThePlayerTakesTheMostItCanReachAndNothingWhenThereIsNone(string name, string rule, string[] board, int cells, ItemColor? colour)
    {
        using var kit = new KitFixture();
        var design = KitFixture.Board(board);
        ScoreGoal(design, kit.Root.content);
        design.type = kit.Root.content.GetTemplate<LevelRule>(rule);
        var play = kit.Build(design);

        var chosen = new GreedyPlayer(new SeededRandom(1)).ChooseCells(play, kit.Field);

        Assert.True(cells == (chosen?.Count ?? 0), $"{name}: {string.Join(" ", chosen ?? [])}");
        if (chosen is null) return;
        Assert.All(chosen, c => Assert.Equal(colour, kit.Slot(c.x, c.y).color));
        // Each cell joins the one before it, so a finger can draw the path as it is given.
        if (rule == GroupRuleTemplates.ChainRuleName)
            Assert.All(chosen.Zip(chosen.Skip(1)), p => Assert.Equal(1, Math.Abs(p.First.x - p.Second.x) + Math.Abs(p.First.y - p.Second.y)));
    }
}
