/*
 * Tests a maker together with its view, its window and the storage, while frames and the game
 * clock move through MakerFixture. Recipes are dropped as icons on a selected maker, run from a
 * queue and end as outputs that are collected into the barn. Pass moves clock and frames together,
 * whereas Sleep moves the clock alone, and so stands for time in the background or with the game
 * closed. The queue and output records are held in the static MakerRecords, so a test loads them
 * before it loads the maker that is to pick them up.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Makers.MakerFixture;

namespace Tillvane.Game.Tests.Production.Makers;

public sealed class MakerProductionTests : IDisposable
{
    /// <summary>
    /// Seconds for one chicken feed at normal speed. The running timer finishes it one second
    /// earlier, at 299.
    /// </summary>
    private const int FeedTime = 300;

    private readonly MakerFixture makers = new();

    public void Dispose() => makers.Dispose();

    [Fact]
    public void ADroppedRecipeTakesItsInputsIsSavedAndIsFinishedASecondBeforeItsEnd()
    {
        Storage.addItem(Wheat, 4);
        ZRUIMaker maker = makers.Loaded();
        long queuedAt = Now;
        maker.handleInputOperation(Icon(ChickenFeed));

        // Queuing takes 2 of the 4 wheat at once and saves the start time, from which a later
        // start of the game can work out what was made.
        Assert.Equal((2, ZRMakerCCB.StateWorking, queuedAt), (Storage.getCountForKey(Wheat), maker.maker!.state, SavedMaker(maker).getLongValueForKey("started_at", 0)));
        Assert.Equal([ChickenFeed], Saved("maker_operations").Items.Cast<OXMap>().Select(r => r.getStringValueForKey("meta_id", "")));
        Assert.Equal([FeedMill + "_" + ZRMakerProduction.QueueSound], makers.Sounds);

        // After 298 seconds the recipe is still queued; the next second makes 299 and turns it
        // into an output.
        makers.Pass(FeedTime - 2);
        Assert.Equal([ChickenFeed], Keys(maker.production!.getMakerOperations()));
        makers.Pass(1);
        Assert.Empty(Keys(maker.production!.getMakerOperations()));
        Assert.Equal([ChickenFeed], Keys(maker.production!.getMakerOutPuts()));
        // With nothing left to run the saved start is written as 0; the default of -1 shows that
        // the key is really there.
        Assert.Equal((ZRMakerCCB.StateIdle, 0L), (maker.maker.state, SavedMaker(maker).getLongValueForKey("started_at", -1)));
        Assert.Empty(Saved("maker_operations").Items);
        Assert.Equal(1, Saved("maker_outputs").Items.Cast<OXMap>().Single().getIntValueForKey("boostUpFactor", 0));
        Assert.Equal([(ZRUIMaker.OutputSpritePrefix + "0", ZRUtil.getThumnailImagePath(ChickenFeed))], maker.shownOutputs);
    }

    [Fact]
    public void AFullQueueShowsItsLabelAndTakesNothingAndMissingInputsWaitForTheNeedPopUp()
    {
        // One wheat more than two batches: the last pieces of a crop would ask first.
        Storage.addItem(Wheat, 5);
        ZRUIMaker maker = makers.Loaded();
        maker.handleInputOperation(Icon(ChickenFeed));
        maker.handleInputOperation(Icon(ChickenFeed));
        // A maker without a saved slot count has two slots, and two batches leave 1 of the 5
        // wheat.
        Assert.Equal((0, 1), (maker.production!.getEmptySlots(), Storage.getCountForKey(Wheat)));

        ZRMainController controller = ZRMainController.sharedMainController(false)!;
        // The queue is checked before the inputs: only 1 wheat is left, yet the full label appears
        // and no need list.
        maker.handleInputOperation(Icon(ChickenFeed));
        Assert.Equal(StorageScreensProbe.Text("PRODUCTION_QUEUE_FULL"), controller.lastBubbleText);
        Assert.Empty(StorageScreensProbe.Shown);

        // The maker's window is open when the missing inputs close it for the need list.
        ObjectWindowScreens.install(makers.Host.Scenes.Active);
        makers.Frames(1);
        controller.createAttributeWindow(System.Numerics.Vector2.Zero);
        Assert.NotNull(controller.attributeWindow_);
        // A third slot and an empty silo leave the missing wheat as the only reason to stop.
        maker.production!.addSlot();
        Assert.True(Storage.consumeItemForKey(Wheat, 1, 0f, 0f));
        maker.handleInputOperation(Icon(ChickenFeed));
        Assert.Equal(["need"], StorageScreensProbe.Shown);
        Assert.Null(controller.attributeWindow_);
        // The recipe is not queued while the need list is open; it waits in makerOperation_ until
        // the purchase, which queues it and clears the field.
        Assert.Equal(2, maker.production!.getMakerOperations()!.count());
        makers.Screens.Settle();
        StorageScreensProbe.Need!.purchaseButtonPressed();
        Assert.Equal((3, 0, (ZRMakerOperation?)null), (maker.production!.getMakerOperations()!.count(), Storage.getCountForKey(Wheat), maker.makerOperation_));
    }

    [Fact]
    public void ThreeRecipesQueuedBeforeALongAbsenceComeBackAsTwoProductsAndOneRunningWithItsOwnStart()
    {
        Storage.addItem(Wheat, 7);
        ZRUIMaker maker = makers.Loaded(", \"state\": 3, \"created_at\": 0, \"available_slots\": 3");
        long t = Now;
        for (int i = 0; i < 3; i++)
        {
            maker.handleInputOperation(Icon(ChickenFeed));
        }

        makers.Pass(10);
        // Both the queue section and the maker's record are taken before the view is destroyed,
        // since the restart below is built from them.
        OXArray queueSection = Saved("maker_operations");
        OXMap record = SavedMaker(maker);
        maker.Node.Destroy();
        makers.Frames(1);

        // The next start: the sections are read again, the clock has moved on while the game was closed.
        makers.Sleep((2 * FeedTime) + 10 - 10);
        MakerRecords.operations.clear();
        Assert.True(MakerRecords.operations.loadArrayFromServer(queueSection));
        ZRUIMaker again = makers.Loaded(", \"state\": 3, \"created_at\": 0, \"available_slots\": 3, \"started_at\": " + record.getLongValueForKey("started_at", 0));

        Assert.Equal([ChickenFeed, ChickenFeed], Keys(again.production!.getMakerOutPuts()));
        Assert.Equal([ChickenFeed], Keys(again.production!.getMakerOperations()));
        // The third starts where the second ended, at t + 600, and not at the moment of loading.
        Assert.Equal((t + (2 * FeedTime), true, ZRMakerCCB.StateWorking), (again.production!.getStartTime(), again.production!.isScheduleRunning, again.maker!.state));
        // 270 more seconds bring the third to 280 of its 300, so it still runs; the last 20 take
        // it past its end.
        makers.Pass(FeedTime - 10 - 20);
        Assert.Single(Keys(again.production!.getMakerOperations()));
        makers.Pass(20);
        Assert.Equal(3, again.production!.getMakerOutPuts()!.count());
    }

    [Fact]
    public void BackInTheForegroundTheMakerShowsWhatWasMadeMeanwhileAtOnce()
    {
        Storage.addItem(Wheat, 5);
        ZRUIMaker maker = makers.Loaded();
        maker.handleInputOperation(Icon(ChickenFeed));
        maker.handleInputOperation(Icon(ChickenFeed));
        // While the focus is away only the clock moves, by 605 seconds, enough for two batches of
        // 300. The single frame on the return has to produce both and refresh the shown outputs.
        makers.SetFocus(false);
        makers.Sleep((2 * FeedTime) + 5);

        makers.SetFocus(true);

        Assert.Equal(2, maker.shownOutputs.Count);
        Assert.Equal((ZRMakerCCB.StateIdle, false), (maker.maker!.state, maker.production!.isScheduleRunning));
    }

    [Fact]
    public void ARecipeQueuedWhileBoostingCatchesUpAtItsOwnSpeedButRunsOnAtTheSpeedOfTheMoment()
    {
        // The last number of a queue entry is the speed factor it was queued with. At factor 2 the
        // feed takes 150 seconds, so 160 seconds away finish it.
        Assert.True(MakerRecords.operations.loadArrayFromServer(MakerRecordTests.Queue(("q1", 1, 2))));
        ZRUIMaker fast = makers.Loaded(", \"state\": 3, \"created_at\": 0, \"started_at\": " + (Now - 160));
        Assert.Equal([ChickenFeed], Keys(fast.production!.getMakerOutPuts()));

        // Both record sets are emptied so that the product of the first maker does not count for
        // the second, which has the same id.
        MakerRecords.outputs.clear();
        MakerRecords.operations.clear();
        Assert.True(MakerRecords.operations.loadArrayFromServer(MakerRecordTests.Queue(("q2", 1, 2))));
        ZRUIMaker resumed = makers.Loaded(", \"state\": 3, \"created_at\": 0, \"started_at\": " + (Now - 100), "m1");
        Assert.Equal((true, Now - 100), (resumed.production!.isScheduleRunning, resumed.production!.getStartTime()));
        // At 160 seconds the recipe would be done at its queued speed, but no boost is on now and
        // the timer runs at normal speed. Another 139 seconds reach 299, where it finishes.
        makers.Pass(60);
        Assert.Single(Keys(resumed.production!.getMakerOperations()));
        makers.Pass(FeedTime - 160 - 1);
        Assert.Single(Keys(resumed.production!.getMakerOutPuts()));
    }

    [Fact]
    public void CollectingIntoStorageGivesExperienceAndAFullBarnKeepsTheProductOnTheMaker()
    {
        Assert.True(MakerRecords.outputs.loadArrayFromServer(Outputs(2)));
        ZRUIMaker maker = makers.Loaded();
        Assert.Equal(2, maker.shownOutputs.Count);
        long xp = ZRGameState.sharedGameState(true)!.getUser().getExperience();

        Assert.True(maker.collectOutput());
        Assert.Equal((1, 1, xp + 1), (Storage.getCountForKey(ChickenFeed), maker.production!.getMakerOutPuts()!.count(), ZRGameState.sharedGameState(true)!.getUser().getExperience()));
        Assert.Single(maker.shownOutputs);

        // The barn holds 50: one chicken feed is in it already, so 49 cow feed fill it. The
        // refused product must stay on the maker, or it would be lost.
        Storage.addItem("3_1_5", 50 - 1 - Storage.getCountForKey("3_1_5"));
        Assert.False(maker.collectOutput());
        Assert.Equal((1, 1), (Storage.getCountForKey(ChickenFeed), maker.production!.getMakerOutPuts()!.count()));
    }

    [Fact]
    public void TheWindowMapCollectsOneProductPerOpeningThenOffersRecipesAndTheRunningTimer()
    {
        Storage.addItem(Wheat, 3);
        Assert.True(MakerRecords.outputs.loadArrayFromServer(Outputs(1)));
        ZRUIMaker maker = makers.Loaded();
        var controller = new ZRMakerOperationController();

        // Opening the window with a product waiting collects it and returns null, so no recipes
        // are offered until the next opening.
        Assert.Null(controller.getOperationItems(maker, false));
        Assert.Equal(["SOUND_COLLECT_PRODUCT"], makers.Sounds);
        Assert.Empty(Keys(maker.production!.getMakerOutPuts()));

        maker.handleInputOperation(Icon(ChickenFeed));
        ObjectOperationItems items = controller.getOperationItems(maker, false)!;
        Assert.Equal(new OperationTimer(ChickenFeed, maker.production!.getStartTime(), FeedTime, 1, kGPremiumItemType.kItemGem, "FINISH_NOW"), items.Timer);

        // Level 10: the feeds up to level 8 are unlocked; of the locked ones only the next two are offered.
        Assert.Equal(new OperationInput(ChickenFeed, ZRUtil.getThumnailImagePath(ChickenFeed)), items.Inputs[0]);
        Assert.InRange(items.Inputs.Count, 1, 4);
    }

    [Fact]
    public void ANewMakerIsBuiltCoveredAndUncoveredByItsWindow()
    {
        // State 1 is a maker under construction, and its building time counts from created_at.
        ZRUIMaker maker = makers.Loaded(", \"state\": 1, \"created_at\": " + Now);
        var controller = new ZRMakerOperationController();
        ObjectOperationItems building = controller.getOperationItems(maker, false)!;
        Assert.Equal(ObjectOperationItems.OfTimer(new OperationTimer(FeedMill, Now, 60, 1, kGPremiumItemType.kItemGem, "FINISH_NOW")), building);
        Assert.Equal(ZRMakerCCB.StateUnderConstruction, maker.maker!.state);

        // A maker loaded under construction has no timer of its own, so it is started here;
        // without it the 61 seconds would pass with no change.
        maker.production!.underConstructionScheduler();
        makers.Pass(61);
        Assert.Equal((ZRMaker.StateCovered, ZRMakerCCB.StateCovered, false), (maker.production!.getState(), maker.maker.state, maker.isFunctional));
        Assert.Equal(2, SavedMaker(maker).getIntValueForKey("state", 0));

        // The opening that uncovers the maker returns null, as collecting does; only after it is
        // the maker ready for recipes.
        Assert.Null(controller.getOperationItems(maker, false));
        Assert.Equal((ZRMaker.StateReady, true, ZRMakerCCB.StateIdle), (maker.production!.getState(), maker.isFunctional, maker.maker.state));
    }

    [Fact]
    public void ASpeedUpFinishesTheConstructionOrTheHeadAndAVideoMovesTheStartAnHourBack()
    {
        ZRUIMaker building = makers.Loaded(", \"state\": 1, \"created_at\": " + Now);
        building.speedUpCurrentProcess();
        // The speed-up moves the creation time back by the full 60 seconds of building, so the
        // saved time agrees with the covered state.
        Assert.Equal((ZRMaker.StateCovered, Now - 60), (building.production!.getState(), building.production!.getCreationTime()));

        Storage.addItem(Wheat, 3);
        ZRUIMaker working = makers.Loaded(cid: "m2");
        working.handleInputOperation(Icon(ChickenFeed));
        long start = working.production!.getStartTime();
        working.ReducedTimeByWatchingAdd();
        // The hour taken off exceeds the 300 seconds of the feed, but no step has run since, so
        // the recipe still heads the queue with its moved start.
        Assert.Equal(start - 3600, working.production!.getStartTime());
        Assert.Equal(1, GameSession.Current.Platform.KeyValueStore.GetInt(Constants.MakerCountAdd, 0));
        // The speed-up makes the head an output at once, and with the queue empty the schedule
        // stops.
        working.speedUpCurrentProcess();
        Assert.Equal([ChickenFeed], Keys(working.production!.getMakerOutPuts()));
        Assert.False(working.production!.isScheduleRunning);
    }

    /// <summary>
    /// Products numbered from 1 that belong to maker m1; a maker with another cid does not get
    /// them.
    /// </summary>
    private static OXArray Outputs(int count) =>
        OXJsonUtil.createOXArrayFromString("[" + string.Join(", ", Enumerable.Range(1, count).Select(i =>
            "{\"cid\": \"o" + i + "\", \"meta_id\": \"" + ChickenFeed + "\", \"maker_id\": \"m1\", \"order_id\": " + i + "}")) + "]")!;
}
