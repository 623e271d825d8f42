/*
 * Checks the goal counters previewed for a level design, and the stars worked out from a stored
 * best score. Designs are built in memory, with goals taken from a kit that has the level
 * templates registered. The counters are flattened into one string, so their order, colours and
 * amounts are compared together.
 */
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Board = Tillvane.Game.Tests.Match3.KitFixture;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class GoalPanelTests : IDisposable
{
    private readonly Board kit = new(moreTemplates: LevelTemplates.Register);

    public void Dispose() => kit.Dispose();

    private LevelGoalInfo Goal(string template, params (string name, int value)[] parameters) => new()
    {
        goal = kit.Root.content.GetTemplate<ILevelGoal>(template),
        parameters = parameters.Select(static p => new LevelParameter { name = p.name, Int = p.value }).ToList(),
    };

    [Theory]
    [InlineData(PreviewType.Target, "3|chip 0 12|chip 1 7")]
    [InlineData(PreviewType.Complete, "done|chip 0 done|chip 1 done")]
    public void APreviewShowsTheAmountsTheLevelAsksForAndNothingOfGoalsItDoesNotUse(PreviewType type, string shown)
    {
        var design = Board.Board("RGB");
        // Each amount sits under count_ and the chip's number, so count_0 of 12 comes out as "chip
        // 0 12". The stars goal takes no parameters and shows 3.
        design.goals.Add(Goal(ColorCollectionGoal.TemplateName, ("count", 2), ("count_0", 12), ("count_1", 7)));
        design.goals.Add(Goal(StarsGoal.TemplateName));

        var counters = TargetPanelPreview.Counters(kit.Root.content, design, type);

        // Registry order: the stars goal is registered before the colour goal, whatever the document's order.
        Assert.Equal(shown, string.Join("|", counters.Select(static c =>
            (c is TargetCounterColor colored ? $"chip {(int)colored.color} " : string.Empty) + (c.complete ? "done" : c.counter))));
        // The design holds no timer goal, so no counter may carry its icon.
        Assert.DoesNotContain(counters, static c => c.icon.EndsWith(nameof(TimerGoal), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(300, 3)]
    public void TheMapRemembersTheStarsThePlayShowedForTheSameScore(int best, int stars)
    {
        // The limits are inclusive: 99 earns nothing, 100 earns the first star and 300 all three.
        var design = new LevelDesign { firstStarScore = 100, secondStarScore = 200, thirdStarScore = 300 };
        var profile = new User();
        profile.UpdateLevelStatistic(4, s => s.bestScore = best);

        Assert.Equal(stars, ScoreDisplay.Remembered(profile, design, 4));
        Assert.Equal(stars >= 1, ScoreDisplay.Earned(design, best, StarType.First));
        // With no design there are no limits to compare with, so even a best score of 300 gives 0.
        Assert.Equal(0, ScoreDisplay.Remembered(profile, null, 4));
    }
}
