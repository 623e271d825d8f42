/*
 * Plays feeding, production, collection and speed-up through the same icons a player drags, then
 * checks views, storage, quests and the saved record together. A test places a habitat, makes an
 * icon with the fixture's Icon and passes it to Drag, which presses it and moves it over the
 * habitat chosen in Icon. Production time passes either by setting a feed time in the past or by
 * moving the game clock. Storage, User and Manager are read from shared game state, so only the
 * fixture built last may be in use.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Animals.AnimalFixture;

namespace Tillvane.Game.Tests.Production.Animals;

public sealed class FeedingAndCollectionTests : IDisposable
{
    private AnimalFixture animals = new();

    public void Dispose() => animals.Dispose();

    [Fact]
    public void DraggedFeedFeedsHensUntilItRunsOutAndTheLastHenAnswersResourceLow()
    {
        // Two portions for three hens: the first two become idle and the third finds the store
        // empty.
        Storage.addItem(ChickenFeed, 2);
        ZRUIHabitant coop = animals.Habitat(3);
        ZRAnimalOperation feed = animals.Icon(ChickenFeed, coop);
        animals.Drag(feed);

        Assert.Equal(
            [zr_kAnimalState.zr_kAnimalStateIdle, zr_kAnimalState.zr_kAnimalStateIdle, zr_kAnimalState.zr_kAnimalStateHungry],
            coop.Animals.Select(static a => a.getCurrentstate()));
        // The result left on the icon is that of the last hen tried, so it reads low although two
        // were fed.
        Assert.Equal((kGOperationCollisionResult.kCollisionResourceLow, 0), (feed.collisionResult_, Storage.getCountForKey(ChickenFeed)));
        Assert.Equal(Now, SavedAnimal(coop.Animals[0]).getLongValueForKey("last_feed_time", -1));
        // The product timer steps by half the production time, 1200 / 2 = 600 seconds.
        Assert.Equal(("3", CoopProduction / 2f), (coop.Animals[0].animationNode!.getCurrentState(), coop.Animals[0].productTimerStep));
    }

    [Fact]
    public void WithoutFeedTheIconFreezesAndFeedBoughtInTheNeedPopUpFeedsTheHen()
    {
        ZRUIHabitant coop = animals.Habitat(1);
        ZRAnimalOperation feed = animals.Icon(ChickenFeed, coop);
        animals.Drag(feed);

        Assert.Equal((kGOperationCollisionResult.kCollisionResourceLow, true), (feed.collisionResult_, feed.stopOperationMovement));
        Assert.Equal(["need"], StorageScreensProbe.Shown);
        Assert.StartsWith(StorageScreensProbe.Text(Constants.LOCALIZE_KEY_MESSAGE_NOT_ENOUGH_FEED) + " ", StorageScreensProbe.Need!.messageText, StringComparison.Ordinal);

        // Read before the purchase, so the last check can show that gems were spent.
        long gems = User.getBucks();
        animals.Screens.Settle();
        StorageScreensProbe.Need!.purchaseButtonPressed();
        // The purchase goes straight on to feed the waiting hen, so the bought feed is already
        // used up and the count is 0.
        Assert.Equal((zr_kAnimalState.zr_kAnimalStateIdle, 0), (coop.Animals[0].getCurrentstate(), Storage.getCountForKey(ChickenFeed)));
        Assert.True(User.getBucks() < gems);
    }

    [Fact]
    public void FeedOfAnotherKindDoesNothingToAHabitat()
    {
        Storage.addItem(ChickenFeed, 2);
        ZRUIHabitant coop = animals.Habitat(1);
        ZRUIHabitant pasture = animals.Habitat(1, PastureKey, "1_4_2", 40, 50, "pasture");
        // Habitat selects whatever it places last, which here is the pasture. The coop is selected
        // again so that the chicken feed icon is made for the coop and then dragged over the
        // pasture.
        ZRMainController.sharedMainController(true)!.selectedObject_ = coop;
        animals.Drag(animals.Icon(ChickenFeed, pasture));

        Assert.Equal((zr_kAnimalState.zr_kAnimalStateHungry, 2), (pasture.Animals[0].getCurrentstate(), Storage.getCountForKey(ChickenFeed)));
    }

    [Fact]
    public void TheProductShowsAtTheTimerTickAfterProductionEnds()
    {
        Storage.addItem(ChickenFeed, 1);
        ZRUIHabitant coop = animals.Habitat(1);
        animals.Drag(animals.Icon(ChickenFeed, coop));
        ZRUIAnimal hen = coop.Animals[0];

        // At 1198 seconds the hen still shows the producing animation; four more take it to 1202,
        // past the tick that follows the end of production.
        animals.Pass(CoopProduction - 2);
        Assert.Equal("3", hen.animationNode!.getCurrentState());
        animals.Pass(4);
        Assert.Equal((zr_kAnimalState.zr_kAnimalStateProductive, "1", 1), (hen.getCurrentstate(), hen.animationNode.getCurrentState(), hen.animationNode.animatorState));
        animals.Pass(CoopProduction / 2);
        // Half a production time later the timer has stopped, so it does not go on ticking once
        // the product shows.
        Assert.False(hen.isProductTimerRunning);
    }

    [Fact]
    public void TheCollectIconCollectsReadyAnimalsAndPassesProducingOnes()
    {
        ZRUIHabitant coop = animals.Habitat(2);
        // The first hen is exactly ready and the second has 1190 seconds to go, so one drag meets
        // both cases.
        coop.Animals[0].animal!.setFeedTime(Now - CoopProduction);
        coop.Animals[1].animal!.setFeedTime(Now - 10);
        long xp = User.getExperience();
        ZRAnimalOperation collect = animals.Icon(Constants.KEY_COLLECT_ACTION, coop);
        animals.Drag(collect);

        Assert.Equal((zr_kAnimalState.zr_kAnimalStateHungry, zr_kAnimalState.zr_kAnimalStateIdle), (coop.Animals[0].getCurrentstate(), coop.Animals[1].getCurrentstate()));
        // The icon reports a failure although an egg was stored, because the producing hen was the
        // last one tried.
        Assert.Equal((1, kGOperationCollisionResult.kCollisionFail), (Storage.getCountForKey(Egg), collect.collisionResult_));
        // Collection saves a feed time of 0, which makes the hen hungry again; the default of -1
        // would show a missing key.
        Assert.Equal(0, SavedAnimal(coop.Animals[0]).getLongValueForKey("last_feed_time", -1));
        Assert.Equal([(zr_kQuestAction.zr_kQuestActionAnimalHarvest, Egg, 1)], animals.Quests.Actions);
        Assert.Equal("4", coop.Animals[0].animationNode!.getCurrentState());
        Assert.True(User.getExperience() > xp);
    }

    [Fact]
    public void AFullBarnRefusesTheProductAndTheAnimalStaysReady()
    {
        // The field's fixture is closed before the small-barn one is built, since both work on
        // shared game state. The field takes the new one, so the class's Dispose closes it.
        animals.Dispose();
        animals = new AnimalFixture(barnCapacity: 1);
        // One egg fills the barn of capacity 1.
        Storage.addItem(Egg, 1);
        ZRUIHabitant coop = animals.Habitat(1);
        coop.Animals[0].animal!.setFeedTime(Now - CoopProduction);
        ZRAnimalOperation collect = animals.Icon(Constants.KEY_COLLECT_ACTION, coop);
        animals.Drag(collect);

        Assert.Equal((kGOperationCollisionResult.kCollisionResourceOverFlow, true), (collect.collisionResult_, collect.stopOperationMovement));
        // A refused product leaves the feed time alone, so the hen stays productive and can be
        // collected once there is room.
        Assert.Equal((zr_kAnimalState.zr_kAnimalStateProductive, 1), (coop.Animals[0].getCurrentstate(), Storage.getCountForKey(Egg)));
        Assert.Empty(animals.Quests.Actions);
    }

    [Fact]
    public void CollectionIsRefusedForAnAnimalNotReadyAndForTheCollectKeyItself()
    {
        ZRUIHabitant coop = animals.Habitat(2);
        coop.Animals[1].animal!.setFeedTime(Now - CoopProduction);
        // Two separate refusals: the first hen was never fed, while the second is ready but is
        // asked for a key that is not a product.
        Assert.False(coop.Animals[0].collectOutputProduct(Egg));
        Assert.False(coop.Animals[1].collectOutputProduct(Constants.KEY_COLLECT_ACTION));
        Assert.Equal(0, Storage.getCountForKey(Egg));
    }

    [Fact]
    public void TheSpeedUpMakesTheTimersAnimalReadyAtOnce()
    {
        ZRUIHabitant coop = animals.Habitat(1);
        coop.Animals[0].animal!.setFeedTime(Now - 5);
        // This call is also a needed step: getOperationItems sets the habitat's selected animal,
        // the one its timer shows, before the speed-up runs.
        Assert.NotNull(new ZRAnimalOperationController(coop).getOperationItems().Timer);
        coop.speedUpCurrentProcess();

        Assert.Equal((zr_kAnimalState.zr_kAnimalStateProductive, 100f), (coop.Animals[0].getCurrentstate(), coop.Animals[0].getPercentComplete()));
        // The speed-up moves the feed time back to 1201 seconds ago, one second beyond the
        // production time, and saves it.
        Assert.Equal(Now - CoopProduction - 1, SavedAnimal(coop.Animals[0]).getLongValueForKey("last_feed_time", -1));
    }

    [Fact]
    public void SavedAnimalsComeBackInTheirHabitatWithHalfTheRemainingTimeAsTimerStep()
    {
        var array = new OXArray();
        array.addValue(AnimalRecord("a1", Now - 500));
        array.addValue(AnimalRecord("a2", 0));
        array.addValue(AnimalRecord("a3", Now - 5000));
        // The records go into the manager before the coop is placed; the coop then takes the
        // animals whose habitat_id matches its cid.
        Assert.True(Manager.loadAnimalsArrayFromServer(array));
        animals.Sleep(200);
        ZRUIHabitant coop = animals.LoadedHabitat();

        Assert.Equal(["a1", "a2", "a3"], coop.Animals.Select(static a => a.animal!.getClientId()));
        Assert.Equal(
            [zr_kAnimalState.zr_kAnimalStateIdle, zr_kAnimalState.zr_kAnimalStateHungry, zr_kAnimalState.zr_kAnimalStateProductive],
            coop.Animals.Select(static a => a.getCurrentstate()));
        // The first hen was fed 500 seconds before the load and 200 more passed without frames, so
        // 1200 - 700 = 500 seconds remain and the step is 250.
        Assert.Equal((CoopProduction - 700) / 2f, coop.Animals[0].productTimerStep);
        // The animations follow the states: 3 while producing, 4 when hungry, 1 when the product
        // is ready.
        Assert.Equal(["3", "4", "1"], coop.Animals.Select(static a => a.animationNode!.getCurrentState()));
        Assert.All(coop.Animals, a => Assert.Same(coop.Node, a.Node.Parent));
    }
}
