using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainCycleTests
{
    [Theory]
    [InlineData("", 14400, 1)]
    [InlineData("", 1, 1)]
    [InlineData(", \"train_shortcut_cost\": 8", 7200, 4)]
    [InlineData(", \"train_shortcut_cost\": 8", 7201, 5)]
    public void BringingTheTrainNowCostsItsShareOfTheArrivalIntervalLeftRoundedUp(string settings, long left, int gems)
    {
        using var farm = new TrainFixture(settings: TrainFixture.DefaultSettings + settings);
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.StandAtStation();
        TrainFixture.Train.departTrain();
        views.FinishMove();
        TrainFixture.Advance(14400 - left);

        Assert.Equal(gems, TrainFixture.Train.getTrainArrivalShortcutPrice());
        Assert.True(TrainFixture.Train.performTrainArrivalShortCutTask());

        Assert.Equal(50 - gems, TrainFixture.User.getBucks());
        Assert.Equal(TrainFixture.Now + 15, TrainFixture.Record.trainArrivedAt_);
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Now + 1), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
    }

    [Fact]
    public void ATrainDueNowOrOneThePlayerCannotPayForIsNotBought()
    {
        using var farm = new TrainFixture(settings: TrainFixture.DefaultSettings + ", \"train_shortcut_cost\": 200");
        new RecordingTrainScreens().Install();
        Assert.False(TrainFixture.Train.performTrainArrivalShortCutTask());
        TrainFixture.StandAtStation();

        // A train already in costs nothing.
        Assert.True(TrainFixture.Train.performTrainArrivalShortCutTask());
        Assert.Equal(50L, TrainFixture.User.getBucks());

        TrainFixture.Train.departTrain();
        long arrival = TrainFixture.Record.trainArrivedAt_;
        Assert.False(TrainFixture.Train.performTrainArrivalShortCutTask());
        Assert.Equal((50L, arrival), (TrainFixture.User.getBucks(), TrainFixture.Record.trainArrivedAt_));
    }

    [Theory]
    [InlineData(true)]
    // Without a train view on the farm a move ends at once and the cycle still keeps its times.
    [InlineData(false)]
    public void AfterAnEarlyShipmentTheNextTripLeavesAtItsOwnTimeNotAtTheOldOne(bool withView)
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens? views = withView ? new RecordingTrainScreens().Install() : null;
        TrainFixture.StandAtStation();
        long oldDeparture = TrainFixture.Record.trainArrivedAt_ + 72000;
        TrainFixture.FillAll();
        TrainFixture.Advance(3600);
        int trip = TrainFixture.Record.trainSessionNum_;

        Assert.True(TrainFixture.Train.shipTrainOrders(false));
        long nextArrival = TrainFixture.Record.trainArrivedAt_;
        List<long> departures = RunCycle(views, oldDeparture + 60);

        // The next trip came in and still stands at the station past the old trip's departure time.
        Assert.Empty(departures);
        Assert.Equal(trip + 1, TrainFixture.Record.trainSessionNum_);
        Assert.True(TrainFixture.Train.isTrainOnStation());
        Assert.Equal(nextArrival + 72000, RunCycle(views, nextArrival + 72000).Single());
        Assert.Equal(trip + 2, TrainFixture.Record.trainSessionNum_);
    }

    [Fact]
    public void ACastOffOrAShortcutReplacesTheWaitingEventInsteadOfAddingOne()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.StandAtStation();
        Assert.Equal(TrainCycleEvent.Departure, TrainFixture.Train.schedule.pending);

        Assert.True(TrainFixture.Train.shipTrainOrders(true));
        Assert.Equal(TrainCycleEvent.None, TrainFixture.Train.schedule.pending);
        views.FinishMove();
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Record.trainArrivedAt_ - 15), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));

        TrainFixture.Advance(600);
        Assert.True(TrainFixture.Train.performTrainArrivalShortCutTask());
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Now + 1), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
        // Only the shortcut's arrival runs: one move in, then the departure at the end of its own stay.
        List<long> departures = RunCycle(views, TrainFixture.Now + 14400);
        Assert.Empty(departures);
        Assert.Single(views.Calls, static c => c == "move in");
    }

    /// <summary>
    /// Runs the cycle to the second given as the view would frame by frame, each move taking its 15 seconds;
    /// answers the seconds at which the train left.
    /// </summary>
    private static List<long> RunCycle(RecordingTrainScreens? views, long until)
    {
        var departures = new List<long>();
        TrainCycleSchedule schedule = TrainFixture.Train.schedule;
        // A cycle that keeps finding something due at the same second would never let the clock move on.
        for (int step = 0; step < 100; step++)
        {
            if (views?.Moving is not null)
            {
                TrainFixture.Advance(15);
                views.FinishMove();
                continue;
            }

            if (schedule.pending == TrainCycleEvent.None || schedule.dueAt > until)
            {
                TrainFixture.Advance(Math.Max(until - TrainFixture.Now, 0));
                return departures;
            }

            TrainFixture.Advance(Math.Max(schedule.dueAt - TrainFixture.Now, 0));
            if (TrainFixture.Train.advanceCycle() == TrainCycleEvent.Departure)
            {
                departures.Add(TrainFixture.Now);
            }
        }

        throw new Xunit.Sdk.XunitException("the train's cycle did not settle: " + schedule.pending + " due at " + schedule.dueAt);
    }
}
