/*
 * Pins down how collecting leads to a dropped tool: a stored counter runs down, and at one a
 * weighted draw picks a category, then a tool from it, and a new counter is set. Farm builds the
 * fixture first and then sets the shared constants; a test adds its weight tables and the counter
 * before it calls the controller. A table with a single positive weight makes its draw certain,
 * which is why exact tools can be expected.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.FarmWorld.Obstacles.ObstacleFixture;

namespace Tillvane.Game.Tests.FarmWorld.Obstacles;

public sealed class ToolGenerationTests
{
    private const string Hook = "3_5_13";
    private const string Bait = "3_5_14";

    /// <summary>A farm of a level with six cacti and two rocks, and exact weights for every table.</summary>
    private static ObstacleFixture Farm(int level = 10)
    {
        var farm = new ObstacleFixture(level,
            ("c1", SmallCactus, 10, 40), ("c2", SmallCactus, 12, 40), ("c3", SmallCactus, 14, 40),
            ("c4", SmallCactus, 16, 40), ("c5", SmallCactus, 18, 40), ("c6", SmallCactus, 20, 40),
            ("r1", SmallRock, 10, 44), ("r2", SmallRock, 12, 44));
        // With a range of 1 the random part can only be 0, so a new counter at level 10 is 50 + 2
        // * 10 = 70.
        Constants.tgZRange_ = 1;
        Constants.tgLevelMultiplier_ = 2;
        Constants.tgSubCount_ = 50;
        return farm;
    }

    private static ZRGameConstants Constants => ZRGameConstants.sharedGameConstants(true)!;

    private static OXMap Weights(string json) => OXJsonUtil.createOXMapFromString(json)!;

    [Theory]
    [InlineData(0, 70)]
    [InlineData(-3, 70)]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    public void ACounterAboveOneCountsDownAndOneOfZeroOrBelowIsDrawnAnewWithoutADrop(int count, int next)
    {
        using ObstacleFixture farm = Farm();
        // A draw would be sure to yield 3_5_3 here, so the empty result shows that none took
        // place, even for 0 and -3, where the counter is still renewed to 70.
        Constants.tgProbabilityMap_ = Weights("""{"upgrade_items": 100}""");
        Constants.tgUpgradeProbabilityMap_ = Weights("""{"3_5_3": 100}""");
        User.updateToolGenerationCount(count);

        Assert.Equal("", new ZRToolGenerationController().checkAndGenerateTool());
        Assert.Equal(next, User.getToolGenerationCount());
    }

    /// <summary>
    /// The last three cases yield no tool: weights of zero, a category that gives nothing here, and
    /// an empty table. The counter is renewed all the same.
    /// </summary>
    [Theory]
    [InlineData("""{"upgrade_items": 100}""", "3_5_3")]
    [InlineData("""{"expansion_items": 100}""", "3_5_9")]
    [InlineData("""{"tool_items": 0, "upgrade_items": 0}""", "")]
    [InlineData("""{"golden_items": 100}""", "")]
    [InlineData("""{}""", "")]
    public void ACounterAtOneDrawsTheCategoryThenItsToolAndANewCounter(string categories, string tool)
    {
        using ObstacleFixture farm = Farm();
        Constants.tgProbabilityMap_ = Weights(categories);
        Constants.tgUpgradeProbabilityMap_ = Weights("""{"3_5_3": 100}""");
        Constants.tgExpansionProbabilityMap_ = Weights("""{"3_5_9": 100}""");
        User.updateToolGenerationCount(1);

        Assert.Equal(tool, new ZRToolGenerationController().checkAndGenerateTool());
        Assert.Equal(70, User.getToolGenerationCount());
    }

    [Fact]
    public void AMissingExpansionTableDropsNothing()
    {
        using ObstacleFixture farm = Farm();
        Constants.tgProbabilityMap_ = Weights("""{"expansion_items": 100}""");
        Constants.tgExpansionProbabilityMap_ = null;
        User.updateToolGenerationCount(1);

        Assert.Equal("", new ZRToolGenerationController().checkAndGenerateTool());
    }

    [Fact]
    public void TheObstacleCategoryDropsAnAxeOrDynamite()
    {
        using ObstacleFixture farm = Farm();
        Constants.tgProbabilityMap_ = Weights("""{"tool_items": 100}""");
        var dropped = new HashSet<string>();
        // The counter goes back to 1 in each round because a draw renews it. With weights of 75
        // and 25, the chance that 40 draws miss one of the tools is about 1 in 100,000.
        for (int i = 0; i < 40; i++)
        {
            User.updateToolGenerationCount(1);
            dropped.Add(new ZRToolGenerationController().checkAndGenerateTool());
        }

        Assert.Equal([Dynamite, Axe], dropped.Order());
    }

    /// <summary>
    /// A tool's need is the number of its obstacles on the farm, six cacti or two rocks, less the
    /// tools held, but at least 1; the needs are then scaled to a sum of 100. Seven axes give 6 -
    /// 7, raised to 1, against 2 for the rocks: a third and two thirds. Five axes and two dynamite
    /// give 1 against 0 raised to 1, so 50 each. Level 54 is the last without hook and bait.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 75f, 25f)]
    [InlineData(10, 7, 0, 100f / 3f, 200f / 3f)]
    [InlineData(10, 5, 2, 50f, 50f)]
    [InlineData(54, 0, 0, 75f, 25f)]
    public void TheAxeAndDynamiteWeighWhatIsLeftToClearLessTheToolsHeld(int level, int axes, int dynamite, float axeWeight, float dynamiteWeight)
    {
        using ObstacleFixture farm = Farm(level);
        Storage.addItem(Axe, axes);
        Storage.addItem(Dynamite, dynamite);
        OXMap weights = ZRToolGenerationController.obstacleToolWeights();

        Assert.Equal([Dynamite, Axe], weights.getAllKeysN()!.Items.Select(static k => ((OXString)k).getValue()).Order());
        Assert.Equal(axeWeight, ((OXFloat)weights.getValueForKey(Axe)!).getValue(), 3);
        Assert.Equal(dynamiteWeight, ((OXFloat)weights.getValueForKey(Dynamite)!).getValue(), 3);
    }

    [Fact]
    public void FromLevelFiftyFiveTheHookAndBaitJoinWithAHundredEach()
    {
        using ObstacleFixture farm = Farm(55);
        OXMap weights = ZRToolGenerationController.obstacleToolWeights();

        Assert.Equal((100f, 100f), (((OXFloat)weights.getValueForKey(Hook)!).getValue(), ((OXFloat)weights.getValueForKey(Bait)!).getValue()));
        Assert.Equal(4, weights.count());
    }

    [Fact]
    public void TheNewCounterIsARandomPartOfTheRangePlusTheLevelsShare()
    {
        using ObstacleFixture farm = Farm(10);
        Constants.tgZRange_ = 20;
        var drawn = new HashSet<int>();
        // The counters start at 50 + 2 * 10 = 70 and end at 89, as the range of 20 excludes its
        // top. The comparison needs all twenty values to turn up in the 200 draws.
        for (int i = 0; i < 200; i++)
        {
            new ZRToolGenerationController().setNewToolGenerationCount();
            drawn.Add(User.getToolGenerationCount());
        }

        Assert.Equal(Enumerable.Range(70, 20), drawn.Order());
    }
    [Fact]
    public void ACollectionWhoseCounterRunsOutPutsTheDroppedToolIntoStorage()
    {
        using ObstacleFixture farm = Farm();
        Constants.tgProbabilityMap_ = Weights("""{"upgrade_items": 100}""");
        Constants.tgUpgradeProbabilityMap_ = Weights("""{"3_5_3": 100}""");
        // From 2 the first call only counts down to 1; the second finds 1 and draws, so the stored
        // count goes from 0 to 1.
        User.updateToolGenerationCount(2);
        ZRMainController controller = ZRMainController.sharedMainController(true)!;

        controller.checkAndGenerateTool(0f, 0f);
        Assert.Equal(0, Storage.getCountForKey("3_5_3"));
        controller.checkAndGenerateTool(0f, 0f);
        Assert.Equal(1, Storage.getCountForKey("3_5_3"));
    }
}
