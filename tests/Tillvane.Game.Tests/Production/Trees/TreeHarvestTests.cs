/*
 * Follows fruit from a ripe tree through the basket into the silo, and the other ways a tree's
 * growth changes: the last harvest, a speed-up and a watched video. Growth is kept as a start
 * time, so a tree's age is the game clock minus started_at, and the tests pick a state by choosing
 * that time and the harvest count. A drag presses the basket and passes over the trees without
 * letting go; Lift ends the press. That gap matters because the kind of tree being collected is
 * remembered until the lift.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Trees.TreeFixture;

namespace Tillvane.Game.Tests.Production.Trees;

public sealed class TreeHarvestTests : IDisposable
{
    private readonly TreeFixture trees = new();

    public void Dispose() => trees.Dispose();

    [Fact]
    public void TheBasketCollectsARipeTreeIntoTheSiloWithExperienceAndStartsTheNextGrowth()
    {
        // The fixture switches tool drops off, so the axe has to be lined up before the harvest
        // that brings it.
        ToolDrops.Next(Axe);
        FlightProbe flights = new FlightProbe();
        // The tree has been ripe for 10 seconds. The new growth must count from the harvest, so
        // started_at is expected to be Now and not the moment it ripened.
        ZRUITree tree = trees.LoadedTree(Now - GrowingTime - 10);
        long experience = User.getExperience();
        ZRTreeOperation basket = trees.Icon(Constants.KEY_COLLECT_ACTION, tree);
        trees.OpenWindow();
        trees.Drag(basket);

        // CurrentTree holds the kind being collected while the basket is pressed. It is still set
        // here because the icon has not been lifted.
        Assert.Equal((kGOperationCollisionResult.kCollisionSuccess, true, AppleTree), (basket.collisionResult_, basket.is_collided_, GameSession.Current.Production.CurrentTree));
        Assert.Equal((2, experience + 3, 1), (Storage.getCountForKey(Apple), User.getExperience(), tree.tree!.getCurrentHarvestCount()));
        Assert.Equal((zr_kTreeState.zr_kTreeStateGrowing, Constants.COLLECTING_FRUITS_ANIMATION), (tree.tree.getState(), tree.animatedTree_!.playing));
        OXMap saved = SavedRecord(tree.tree.getClientId())!;
        Assert.Equal((Now, 1), (saved.getLongValueForKey("started_at", 0), saved.getIntValueForKey("harvest_count", 0)));
        Assert.Equal([(zr_kQuestAction.zr_kQuestActionTreeHarvest, Apple, 2)], trees.Quests.Actions);
        // Looks for the line instead of comparing the whole log, so other flights may appear in it
        // as well.
        Assert.Contains(flights.Log, line => line.StartsWith("fly Silo 2", StringComparison.Ordinal));

        // The tool drop comes a little later.
        trees.Pass(2);
        Assert.Equal(1, Storage.getCountForKey(Axe));
        // The collecting clip gives way to the growing one by itself once frames have run.
        Assert.Equal(Constants.GROWING_ANIMATION, tree.animatedTree_.playing);

        // The window stays closed after the harvest: it is taken away, not built again.
        Assert.NotNull(Controller.attributeWindow_);
        // Letting go clears the remembered kind and the controller's window. The window's scene
        // part still exists but is hidden.
        Lift(basket);
        Assert.Equal(("", (ZRAttributeWindow?)null), (GameSession.Current.Production.CurrentTree, Controller.attributeWindow_));
        Assert.False(ZRAttributeWindow.Instance!.isShown);
    }

    [Fact]
    public void AFullSiloRefusesTheFruitShowsItsPanelAndKeepsTheTreeRipe()
    {
        // One place is free and the harvest is 2 apples: 49 + 2 = 51 of 50. The fruit is refused
        // as a whole, not one apple taken and one lost, and neither the harvest count nor the
        // quests move.
        Storage.addItem("3_2_1", 49);
        ZRUITree tree = trees.LoadedTree(Now - GrowingTime);
        ZRTreeOperation basket = trees.Icon(Constants.KEY_COLLECT_ACTION, tree);
        trees.Drag(basket);

        Assert.Equal((kGOperationCollisionResult.kCollisionResourceOverFlow, true), (basket.collisionResult_, basket.stopOperationMovement));
        Assert.Equal(["full kStorageSilo"], StorageScreensProbe.Shown);
        Assert.Equal((zr_kTreeState.zr_kTreeStateFullyGrown, 0, 0), (tree.tree!.getState(), tree.tree.getCurrentHarvestCount(), Storage.getCountForKey(Apple)));
        Assert.Empty(trees.Quests.Actions);
    }

    // Harvests and revivals in the record → whether the next harvest is the last.
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(3, 1, true)]
    public void TheTreeWithersAfterItsLastHarvestAndShowsItAtTheCheck(int harvests, int revivals, bool last)
    {
        // The apple tree's limit is three harvests, and the cases show one more for a revival.
        // With 2 harvests and no revival, the next is the third and last; with 2 and one revival
        // it is the third of four; with 3 and one revival it is the fourth.
        ZRUITree tree = trees.LoadedTree(Now - GrowingTime, harvests, extra: ", \"revive_count\": " + revivals);
        trees.Drag(trees.Icon(Constants.KEY_COLLECT_ACTION, tree));
        // The check shows the withered clip at once after the last harvest. A tree that goes on
        // growing keeps its collecting clip through the check and changes to the growing one a
        // frame later.
        tree.CheckTreeState();

        zr_kTreeState state = last ? zr_kTreeState.zr_kTreeStateWithered : zr_kTreeState.zr_kTreeStateGrowing;
        string clip = last ? Constants.WITHERED_ANIMATION : Constants.COLLECTING_FRUITS_ANIMATION;
        Assert.Equal((state, clip), (tree.tree!.getState(), tree.animatedTree_!.playing));

        trees.Frames(1);
        Assert.Equal(last ? Constants.WITHERED_ANIMATION : Constants.GROWING_ANIMATION, tree.animatedTree_.playing);
    }

    [Fact]
    public void TheBasketDoesNothingOnAGrowingOrWitheredTree()
    {
        ZRUITree growing = trees.LoadedTree(Now - 100);
        // Old enough to be ripe, but its three harvests are used up, so the count has to stop the
        // basket, not the time.
        ZRUITree withered = trees.LoadedTree(Now - GrowingTime, harvests: 3, x: 32, y: 52);
        ZRTreeOperation basket = trees.Icon(Constants.KEY_COLLECT_ACTION, withered, growing, withered);
        trees.Drag(basket);

        Assert.Equal((kGOperationCollisionResult.kCollisionFail, 0), (basket.collisionResult_, Storage.getCountForKey(Apple)));
        Assert.Equal((0, 3), (growing.tree!.getCurrentHarvestCount(), withered.tree!.getCurrentHarvestCount()));
    }

    [Fact]
    public void OnePressCollectsOneKindOfTreeAndTheNextPressMayTakeAnother()
    {
        ZRUITree apple = trees.LoadedTree(Now - GrowingTime);
        ZRUITree cherry = trees.LoadedTree(Now - 30000, key: CherryTree, x: 32, y: 52);
        ZRUITree secondApple = trees.LoadedTree(Now - GrowingTime, x: 40, y: 60);
        // The ripe cherry tree lies between the two apple trees, so the drag must pass over it and
        // still collect the second apple tree: 2 + 2 = 4 apples and no cherries.
        ZRTreeOperation basket = trees.Icon(Constants.KEY_COLLECT_ACTION, apple, apple, cherry, secondApple);
        trees.Drag(basket);
        // Needed before the next press: until the lift, CurrentTree would still name the apple
        // tree.
        Lift(basket);

        Assert.Equal((4, 0), (Storage.getCountForKey(Apple), Storage.getCountForKey(Cherry)));
        Assert.Equal(zr_kTreeState.zr_kTreeStateFullyGrown, cherry.tree!.getState());

        ZRTreeOperation again = trees.Icon(Constants.KEY_COLLECT_ACTION, cherry, cherry);
        trees.Drag(again);
        Assert.Equal((kGOperationCollisionResult.kCollisionSuccess, CherryTree), (again.collisionResult_, GameSession.Current.Production.CurrentTree));
        Assert.True(Storage.getCountForKey(Cherry) > 0);
    }

    [Fact]
    public void ASpeedUpMakesTheTreeRipeAtOnceAndSavesIt()
    {
        ZRUITree tree = trees.LoadedTree(Now - 4000);
        tree.speedUpCurrentProcess();

        Assert.Equal((zr_kTreeState.zr_kTreeStateFullyGrown, 0L), (tree.tree!.getState(), tree.tree.getRemainingTime()));
        // The speed-up moves the saved start from 4000 back to 14400 seconds ago, so the tree is
        // exactly as old as its growing time and nothing remains.
        Assert.Equal(Now - GrowingTime, SavedRecord(tree.tree.getClientId())!.getLongValueForKey("started_at", 0));
        Assert.Equal(Constants.GROWN_ANIMATION, tree.animatedTree_!.playing);
    }

    [Fact]
    public void AWatchedVideoTakesAnHourOffAndCountsTowardsTheDaysLimit()
    {
        ZRUITree tree = trees.LoadedTree(Now - 4000);
        // Read beforehand so that the test checks a rise of one, whatever number the store already
        // holds.
        int counted = GameSession.Current.Platform.KeyValueStore.GetInt(Constants.TreeCountAdd, 0);
        tree.ReducedTimeByWatchingAdd();

        // An hour is 3600 seconds: 4000 + 3600 = 7600 have passed, which leaves 14400 - 7600 =
        // 6800. The start time moves back by the same hour.
        Assert.Equal((GrowingTime - 7600L, counted + 1), (tree.tree!.getRemainingTime(), GameSession.Current.Platform.KeyValueStore.GetInt(Constants.TreeCountAdd, 0)));
        Assert.Equal(Now - 7600, SavedRecord(tree.tree.getClientId())!.getLongValueForKey("started_at", 0));
        Assert.Equal(Constants.GROWING_ANIMATION, tree.animatedTree_!.playing);
    }

    // The tree's state → the tap clip, none for a withered tree.
    [Theory]
    [InlineData(100, 0, "tap_fruitTree_growingAnim")]
    [InlineData(GrowingTime, 0, "tap_fruitTree_grownAnim")]
    [InlineData(GrowingTime, 3, Constants.WITHERED_ANIMATION)]
    public void ATapPlaysTheTapClipOfTheStateUnlessWithered(int secondsAgo, int harvests, string clip)
    {
        // In the third case the tree has reached its full growing time, yet the 3 harvests win and
        // it counts as withered. The tap is still answered with true, but the withered clip keeps
        // playing.
        ZRUITree tree = trees.LoadedTree(Now - secondsAgo, harvests);

        Assert.True(tree.handelClickOnObject());
        Assert.Equal(clip, tree.animatedTree_!.playing);
    }
}
