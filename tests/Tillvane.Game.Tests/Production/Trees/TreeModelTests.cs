/*
 * Checks the apple tree from saved record to on-screen clip. Some tests fill a ZRTrees model
 * straight from a map and read back its counts, state, percent and remaining time. Others go
 * through the TreeFixture, which loads a ZRUITree into a farm, so that the model's state can be
 * compared with the clip that plays and with the items the object window offers. Start times are
 * given relative to Now, so a tree's age is the difference between the two.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Trees.TreeFixture;

namespace Tillvane.Game.Tests.Production.Trees;

public sealed class TreeModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so trees loaded by one case are
    /// gone in the next, and Dispose closes the fixture afterwards.
    /// </summary>
    private readonly TreeFixture trees = new();

    public void Dispose() => trees.Dispose();

    // Extra record members → read, harvest count, revive count, orientation, start.
    [Theory]
    [InlineData(", \"harvest_count\": 2, \"revive_count\": 1, \"orientation\": 2, \"started_at\": 500", true, 2, 1, 2, 500L)]
    [InlineData(", \"harvest_count\": 0", true, 0, 0, 0, 0L)]
    [InlineData(", \"harvest_count\": 1, \"revive_count\": -1, \"orientation\": -1, \"started_at\": -1", true, 1, 0, 0, 0L)]
    [InlineData("", false, 0, 0, 0, 0L)]
    [InlineData(", \"harvest_count\": -1", false, 0, 0, 0, 0L)]
    public void TheSavedRecordIsReadAsTheTableSays(string extra, bool read, int harvests, int revivals, int orientation, long startedAt)
    {
        var model = new ZRTrees();
        // The extra text is pasted in behind pos_y, so a non-empty one must begin with its own
        // comma. A missing or negative harvest_count makes populate refuse the record, while a
        // negative revive_count, orientation or started_at is read as 0.
        bool ok = model.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"t\", \"meta_id\": \"1_5_1\", \"pos_x\": 24, \"pos_y\": 44" + extra + "}"));

        Assert.Equal(read, ok);
        // For a refused record only the return value counts; the zeros in those rows are fillers
        // and are not compared.
        if (read)
        {
            Assert.Equal((harvests, revivals, orientation, startedAt), (model.getCurrentHarvestCount(), model.getReviveCount(), (int)model.getOrientation(), model.getHarvestTime()));
        }
    }

    [Fact]
    public void TheWrittenRecordCarriesBothCountsAndReadsBackTheSame()
    {
        var model = new ZRTrees();
        Assert.True(model.populate(Record(AppleTree, 1234, 2, ", \"revive_count\": 1, \"orientation\": 1")));
        OXMap written = model.getMapR();

        // The fallback of -1 makes a key that was not written fail the test, where a fallback of 0
        // could pass for a real count.
        Assert.Equal((2, 1, 1234L), (written.getIntValueForKey("harvest_count", -1), written.getIntValueForKey("revive_count", -1), written.getLongValueForKey("started_at", -1)));
        var again = new ZRTrees();
        Assert.True(again.populate(written));
        Assert.Equal((2, 1, zr_kObjectOrientation.zr_kObjectOrientationFrontRight), (again.getCurrentHarvestCount(), again.getReviveCount(), again.getOrientation()));
    }

    // Seconds since the start, harvests, revivals → state, percent, remaining seconds.
    [Theory]
    [InlineData(0, 0, 0, zr_kTreeState.zr_kTreeStateGrowing, 0f, 14400L)]
    [InlineData(7200, 0, 0, zr_kTreeState.zr_kTreeStateGrowing, 50f, 7200L)]
    [InlineData(14399, 2, 0, zr_kTreeState.zr_kTreeStateGrowing, 99f, 1L)]
    [InlineData(14400, 2, 0, zr_kTreeState.zr_kTreeStateFullyGrown, 100f, 0L)]
    [InlineData(20000, 0, 0, zr_kTreeState.zr_kTreeStateFullyGrown, 100f, -5600L)]
    [InlineData(20000, 3, 0, zr_kTreeState.zr_kTreeStateWithered, 100f, -5600L)]
    [InlineData(20000, 3, 1, zr_kTreeState.zr_kTreeStateFullyGrown, 100f, -5600L)]
    [InlineData(100, 4, 1, zr_kTreeState.zr_kTreeStateWithered, 0f, 14300L)]
    public void TheStateFollowsTheClockAndTheHarvests(int secondsAgo, int harvests, int revivals, zr_kTreeState state, float percent, long remaining)
    {
        var model = new ZRTrees();
        Assert.True(model.populate(Record(AppleTree, Now - secondsAgo, harvests, ", \"revive_count\": " + revivals)));

        // The rows fit a limit of three harvests plus one per revival: 3 with 0 withers, 3 with 1
        // does not, 4 with 1 does. Withering wins over the clock, as 100 seconds of 14400 still
        // gives Withered. Percent is cut down to a whole number (14399 gives 99) and stops at 100,
        // while the remaining time runs on below zero: 14400 - 20000 = -5600.
        Assert.Equal((state, percent, remaining), (model.getState(), model.getPercentComplete(), model.getRemainingTime()));
    }

    [Fact]
    public void AGrowingTreeTurnsRipeOnTheClockAndItsClipFollowsWithinAPass()
    {
        // The start lies three seconds short of a full growing time, so the tree is loaded while
        // still growing but close to ripe.
        ZRUITree tree = trees.LoadedTree(Now - GrowingTime + 3);
        Assert.Equal((Constants.GROWING_ANIMATION, zr_kTreeState.zr_kTreeStateGrowing), (tree.animatedTree_!.playing, tree.tree!.getState()));
        Assert.Equal("1/5/1/2/", tree.path);
        Assert.False(tree.Sprite!.Enabled);

        // Three seconds make the model ripe; the added StateSeconds give the view time to notice,
        // since the clip may lag behind the state.
        trees.Pass(3 + (int)TreeArt.StateSeconds);
        Assert.Equal((Constants.GROWN_ANIMATION, zr_kTreeState.zr_kTreeStateFullyGrown), (tree.animatedTree_.playing, tree.tree.getState()));
    }

    [Fact]
    public void ATreeLoadedAfterTimePassedShowsWhatTheClockSays()
    {
        ZRUITree ripe = trees.LoadedTree(Now - GrowingTime - 60);
        // Only 60 seconds old, yet withered by its three harvests. It gets a grid point of its own
        // beside the ripe tree.
        ZRUITree withered = trees.LoadedTree(Now - 60, harvests: 3, x: 30, y: 50);

        Assert.Equal(Constants.GROWN_ANIMATION, ripe.animatedTree_!.playing);
        Assert.Equal(Constants.WITHERED_ANIMATION, withered.animatedTree_!.playing);
    }

    [Fact]
    public void ANewlyBoughtTreeStartsGrowingWhenPlacedAndIsSavedWithNoHarvests()
    {
        trees.Sleep(1000);
        var model = (ZRTrees)ZRUIObjectFactory.createModelObjectR(AppleTree, "new", 24, 44, AppleTree, zr_kObjectType.zr_kObjectTypeTree);
        var view = (ZRUITree)ZRUIObjectFactory.getUIObjectFromModelR(trees.Host, model, zr_kObjectType.zr_kObjectTypeTree, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        trees.Frames(1);
        // Set by hand so that the confirmed move counts as the first placing of a bought tree,
        // which is what starts the growing time and writes the record looked up below.
        view.isNewCreation_ = true;
        view.confirmMoveModelAndUIObjectToLoction(new GridPoint(24, 44), ZRSettings.GetPositionAtGridPoint(new GridPoint(24, 44)), false);

        OXMap saved = SavedRecord("new")!;
        Assert.Equal((Now, 0, 0), (saved.getLongValueForKey("started_at", -1), saved.getIntValueForKey("harvest_count", -1), saved.getIntValueForKey("revive_count", -1)));
        Assert.Equal(Constants.GROWING_ANIMATION, view.animatedTree_!.playing);
    }

    [Fact]
    public void TheWindowOffersTheBasketTheTimerOrTheToolByState()
    {
        ZRUITree ripe = trees.LoadedTree(Now - GrowingTime);
        ZRUITree growing = trees.LoadedTree(Now - 4000, x: 30, y: 50);
        // Started just now, so by the clock it would still be growing; the axe is expected because
        // the harvest count decides first.
        ZRUITree withered = trees.LoadedTree(Now, harvests: 3, x: 36, y: 50);

        Assert.Equal(ObjectOperationItems.OfInputs([new(Constants.KEY_COLLECT_ACTION, ZRTreeOperationController.BasketPicture)]), items(ripe));
        Assert.Equal(ObjectOperationItems.OfTimer(new OperationTimer(AppleTree, growing.tree!.getHarvestTime(), GrowingTime, 6, kGPremiumItemType.kItemGem, "GROW_INSTANTLY")),
            items(growing));
        Assert.Equal(ObjectOperationItems.OfInputs([new(Axe, ZRUtil.getThumnailImagePath(Axe))]), items(withered));
    }

    /// <summary>What the object window is told about a tree.</summary>
    private static ObjectOperationItems? items(ZRUITree tree)
    {
        // Fails at once when no controller answers for the tree, so a null answer cannot be
        // mistaken for a missing controller.
        Assert.True(ObjectOperationControllers.TryGetItems(tree, default, false, out ObjectOperationItems? answer));
        return answer;
    }
}
