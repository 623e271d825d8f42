/*
 * Checks what loading the farm does with the train, depending on how much time passed while the
 * game was closed. The tests bring the train to some state, move the manual clock on and call
 * loadUITrain, then look at the trip record, the one pending event in the schedule and the calls
 * the recording screens noted. Several tests load twice, because a finished trip must be paid only
 * once. With the fixture's settings a stay lasts 20 hours and the next train arrives 4 hours after
 * it ends, which gives most of the expected times. The recording screens have to be installed
 * before the step whose calls are checked.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainLoadTests
{
    private const long Hour = 3600;

    [Fact]
    public void BelowTheUnlockLevelTheTrainWaitsAwayAndNoRecordIsMade()
    {
        using var farm = new TrainFixture(level: 4);
        RecordingTrainScreens views = new RecordingTrainScreens().Install();

        TrainFixture.Train.loadStation();
        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(["init station", "place away"], views.Calls);
        Assert.Null(TrainFixture.Train.getTrainObject());
        // Neither loading call tells the station a repair state, as a locked train has no record
        // to take it from.
        Assert.Empty(views.StationStates);
    }

    [Fact]
    public void ARepairRunningAtLoadWaitsOnlyForItsRemainingTime()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        // The last argument is the time the repair began. Of its 3600 seconds 1000 are gone, so
        // the event below is due in 2600.
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, TrainFixture.Now - 1000);

        TrainFixture.Train.loadStation();
        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(["init station", "place away"], views.Calls);
        Assert.Equal([kGTrainRepairModeType.kgTrainRepairing], views.StationStates);
        Assert.Equal((TrainCycleEvent.RepairDone, TrainFixture.Now + 2600), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
        Assert.False(TrainFixture.Train.isOrdersGenerated());
    }

    [Fact]
    public void ACalledTrainWithoutOrdersGetsItsFirstTripAtLoad()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);

        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(9, TrainFixture.Train.orders.Count());
        Assert.Equal(TrainFixture.Now + 15, TrainFixture.Record.trainArrivedAt_);
        // The move in takes 15 seconds and has to end at the arrival. With the arrival 15 seconds
        // ahead, the train must therefore start at once.
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Now), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
        Assert.Equal("place away", views.Calls[^1]);
    }

    /// <summary>
    /// An arrived train leaves after 20 hours and the next one comes 4 hours later, 24 hours after
    /// the first arrival. At 21 hours that leaves 3 hours to wait; at 30 hours the time has passed,
    /// so only the 15 seconds of the move in remain.
    /// </summary>
    [Theory]
    [InlineData(true, 30 * Hour, true, 15)]
    [InlineData(true, 21 * Hour, true, 3 * Hour)]
    [InlineData(true, 21 * Hour, false, 3 * Hour)]
    // A train that never reached the station in the game has no points: the next trip comes at once.
    [InlineData(false, 21 * Hour, false, 15)]
    public void AStayThatEndedWhileTheGameWasClosedIsSettledOnceAndTheNextTripComesWhenItWouldHave(bool arrived, long sinceArrival, bool filled, long nextIn)
    {
        using var farm = new TrainFixture();
        if (arrived)
        {
            TrainFixture.StandAtStation();
        }
        else
        {
            TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
            TrainFixture.Train.generateNewTrainOrders(0, false, true, false);
            // The clock now stands at the planned arrival, but trainMoveEnded was never called, so
            // the trip has not been given its points.
            TrainFixture.Advance(4 * Hour);
        }

        if (filled)
        {
            TrainFixture.FillAll();
        }

        // These values are read before the load, which replaces the record's trip with the next
        // one. The experience is taken after FillAll, so what the single orders paid is already in
        // it and only the shipment's own reward is left to add.
        int trip = TrainFixture.Record.trainSessionNum_;
        long xp = TrainFixture.User.getExperience();
        int tripXp = TrainFixture.Record.trainOrderRewardXps_;
        TrainFixture.Advance(sinceArrival);

        TrainFixture.Train.loadUITrain(0);
        // The second load finds the new trip on its way and must neither pay again nor move the
        // trip number on by another one.
        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(filled ? 3 : 0, Tickets());
        Assert.Equal(filled ? xp + tripXp : xp, TrainFixture.User.getExperience());
        Assert.Equal(filled ? 1 : 0, farm.Quests.Actions.Count(static a => a.Action == zr_kQuestAction.zr_kQuestActionConsecutiveTrainOrders));
        Assert.Equal((trip + 1, TrainFixture.Now + nextIn), (TrainFixture.Record.trainSessionNum_, TrainFixture.Record.trainArrivedAt_));
        // The new trip starts without points; it gets them only when its train arrives.
        Assert.Equal(0, TrainFixture.Record.trainOrderRewardTrainPoints_);
    }

    [Fact]
    public void HelpRequestsOfATripThatEndedWhileClosedAreCancelled()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        Assert.True(TrainFixture.Train.makeHelpRequestForOrderId("5"));
        TrainFixture.Advance(30 * Hour);

        TrainFixture.Train.loadUITrain(0);

        // The 30 hours cover the stay and the interval after it, so the load has already sent the
        // next train in.
        Assert.Equal(zr_kTrainMoveType.zr_kTowardsStation, TrainFixture.Train.trainMoveType_);
        Assert.Equal(0, TrainFixture.Train.getCurrentlyRequestedOrderCount());
        Assert.Equal(0, TrainFixture.Record.helpUsedOrderCount_);
    }

    [Fact]
    public void ATrainStillAwayIsPlacedAtItsStartAndComesInFifteenSecondsBeforeItsArrival()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        TrainFixture.Train.generateNewTrainOrders(0, false, true, false);
        long arrival = TrainFixture.Record.trainArrivedAt_;
        // Generating the trip may call the screens too; clearing the list leaves only the calls
        // made by the load.
        views.Calls.Clear();
        TrainFixture.Advance(Hour);

        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(["place away"], views.Calls);
        // One of the 4 hours has passed. The event is set 15 seconds before the arrival, so that
        // the move in ends on time.
        Assert.Equal((TrainCycleEvent.Arrival, arrival - 15), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
        Assert.Equal(0, TrainFixture.Record.trainOrderRewardTrainPoints_);
    }

    [Fact]
    public void ATrainAtTheStationGetsItsPointsOnceStandsThereAndLeavesAtTheEndOfItsStay()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);
        long arrival = TrainFixture.Record.trainArrivedAt_;
        views.Calls.Clear();
        // The arrival was 15 seconds after the trip was made, so the train is well within its
        // stay. No move in was played, so the load itself has to hand out the points and place the
        // train.
        TrainFixture.Advance(2 * Hour);

        TrainFixture.Train.loadUITrain(0);

        Assert.Equal((10, 10), (TrainFixture.Record.trainOrderRewardTrainPoints_, TrainFixture.SavedTrain!.getIntValueForKey("reward_train_points", 0)));
        Assert.Equal(["init station", "place station", "cars", "on station"], views.Calls);
        // The departure is counted from the arrival and not from the load, so reopening the game
        // does not lengthen the stay.
        Assert.Equal((TrainCycleEvent.Departure, arrival + 72000), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
    }

    [Fact]
    public void AFullTripWhoseArrivalLiesAheadOfTheClockIsSettledOnlyOnce()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        TrainFixture.FillAll();
        // The device's clock was set back below the arrival.
        TrainFixture.Record.trainArrivedAt_ = TrainFixture.Now + 600;

        TrainFixture.Train.loadUITrain(0);
        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(3, Tickets());
        // No train view is on this farm, so the train is due in at its arrival itself.
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Now + 600), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
    }

    [Theory]
    [InlineData(true, "fill orders")]
    [InlineData(false, "fill next orders")]
    public void AnOpenOrdersPopUpIsFilledAgainAfterTheLoad(bool atStation, string refill)
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.StandAtStation();
        if (!atStation)
        {
            // Starting the departure is not enough: FinishMove ends the recorded move, so that the
            // pop-up opens with the train away and shows the next orders.
            TrainFixture.Train.departTrain();
            views.FinishMove();
        }

        TrainFixture.Train.showTrainOrders(default);

        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(refill, views.Calls[^1]);
    }

    [Fact]
    public void ARestartThirtyHoursAfterAFullTripArrivedPaysItOnceFromTheSavedSections()
    {
        string sections;
        int trip;
        // The first fixture is closed before the second is made, since both work on the same
        // static game session. Only the text in sections is carried over.
        using (var before = new TrainFixture())
        {
            TrainFixture.StandAtStation();
            TrainFixture.FillAll();
            trip = TrainFixture.Record.trainSessionNum_;
            var orders = new OXArray();
            foreach (OXMap entry in TrainFixture.SavedOrders)
            {
                orders.addValue(entry);
            }

            var data = new OXMap();
            data.setKeyValue("train", TrainFixture.SavedTrain);
            data.setKeyValue("train_orders", orders);
            string text = OXJsonUtil.getStringFromMap(data)!;
            // The outer braces are cut off and a comma put in front, so the two sections can
            // follow grid_objs inside the fixture's data object.
            sections = ", " + text[1..^1];
        }

        using var after = new TrainFixture(trainData: sections);
        // Shows that the filled states came back from the saved text, before the load below
        // settles the trip.
        Assert.Equal(9, TrainFixture.Train.getCurrentlyFilledOrderCount());
        TrainFixture.Advance(30 * Hour);

        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(3, Tickets());
        Assert.Equal(trip + 1, TrainFixture.Record.trainSessionNum_);
        Assert.Equal(0, TrainFixture.Train.getCurrentlyFilledOrderCount());
    }

    /// <summary>
    /// Adds up the four kinds of ticket, because the kind is drawn by chance and only the total of
    /// 3 is certain.
    /// </summary>
    private static int Tickets() => new[] { "2_11_1", "2_11_2", "2_11_3", "2_11_4" }.Sum(static k => TrainFixture.User.getTicketsCountForMetaId(k));
}
