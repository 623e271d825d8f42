/*
 * Follows the train from its unlock through the repair to the first call. A RecordingTrainScreens
 * stands in for the views and notes each screen call and station stage, while a RecordingRequester
 * collects the answers a pop-up would get. The stage in the record and the one pending event in
 * the schedule drive the flow: ready to repair, repairing, repaired, called. Time passes only
 * through TrainFixture.Advance, and a due event takes effect when advanceCycle is called.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainRepairTests
{
    [Fact]
    public void TheUnlockOffersTheBrokenTrainForRepairOnceAndPlaysItsIntroduction()
    {
        // With the tutorial steps not yet done, the load has to move the train to its first stage
        // and start the introduction itself.
        using var farm = new TrainFixture(stepsDone: false);
        RecordingTrainScreens views = new RecordingTrainScreens().Install();

        TrainFixture.Train.loadUITrain(0);

        Assert.Equal(kGTrainRepairModeType.kgTrainReadyToRepair, TrainFixture.Train.getTrainRepairStatus());
        Assert.Equal(["show", "init away", "repair tutorial"], views.Calls);
        Assert.Equal([kGTrainRepairModeType.kgTrainReadyToRepair], views.StationStates);
        Assert.True(TestTutorial.Manager.isDone(kTutorialStep.kTutorialTrainOrderDone));
        Assert.Equal(kTutorialStep.kTutorialTrainIntroNPC, TestTutorial.Current);
        // A broken train waits for the player, not for the clock, so nothing is scheduled.
        Assert.Equal(TrainCycleEvent.None, TrainFixture.Train.schedule.pending);

        // A tutorial that forgot its step does not put a repairing train back to broken.
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, TrainFixture.Now);
        TrainFixture.Train.loadUITrain(0);
        Assert.Equal(kGTrainRepairModeType.kgTrainRepairing, TrainFixture.Train.getTrainRepairStatus());
    }

    /// <summary>
    /// The fixture's player starts with 500 coins and 50 gems. Type 2 takes coins (500 − 100 = 400)
    /// and type 1 takes gems (50 − 5 = 45). For type 3 the price is 0 and nothing is taken,
    /// although a gem price is set.
    /// </summary>
    [Theory]
    [InlineData("\"repair_cost_currency_type\": 2, \"repair_cost_coins\": 100", 100, 400L, 50L)]
    [InlineData("\"repair_cost_currency_type\": 1, \"repair_cost_gems\": 5", 5, 500L, 45L)]
    [InlineData("\"repair_cost_currency_type\": 3, \"repair_cost_gems\": 5", 0, 500L, 50L)]
    public void StartingTheRepairChargesItsPriceInItsCurrencyAndStartsItsWait(string price, int cost, long coins, long gems)
    {
        using var farm = new TrainFixture(settings: TrainFixture.DefaultSettings + ", " + price);
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainReadyToRepair, false, 0);
        var popUp = new RecordingRequester();

        // The first call reports the price to the pop-up and the second starts the repair; both
        // together take the price only once.
        Assert.True(TrainFixture.Train.performTrainRepairTask(false, popUp));
        Assert.Equal([(true, cost)], popUp.Answers);
        TrainFixture.Train.startTrainRepair(popUp);

        Assert.Equal((coins, gems), (TrainFixture.User.getCoins(), TrainFixture.User.getBucks()));
        Assert.Equal((kGTrainRepairModeType.kgTrainRepairing, TrainFixture.Now), (TrainFixture.Record.trainRepairStatus_, TrainFixture.Record.repairingStartTime_));
        Assert.Equal(kGTrainRepairModeType.kgTrainRepairing, views.StationStates[^1]);
        // The repair takes 3600 seconds, counted from the moment it was started.
        Assert.Equal((TrainCycleEvent.RepairDone, TrainFixture.Now + 3600), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
    }

    [Fact]
    public void ARepairThePlayerCannotPayIsNotStarted()
    {
        // The price of 900 is above the player's 500 coins. The refusal shows only in the return
        // value; the pop-up gets no answer.
        using var farm = new TrainFixture(settings: TrainFixture.DefaultSettings + ", \"repair_cost_coins\": 900");
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainReadyToRepair, false, 0);
        var popUp = new RecordingRequester();

        Assert.False(TrainFixture.Train.performTrainRepairTask(false, popUp));
        Assert.Empty(popUp.Answers);
        // Without a record there is nothing to repair.
        Assert.False(new ZRTrainOrderManager().performTrainRepairTask(false, popUp));
        Assert.False(new ZRTrainOrderManager().performTrainRepairTask(true, popUp));
    }

    /// <summary>
    /// The full wait of 3600 seconds costs 10 gems and the price falls with the time left: after
    /// 1800 seconds it is 10 × 1800 / 3600 = 5. With one second left the share is far below one
    /// gem, yet the price is still 1.
    /// </summary>
    [Theory]
    [InlineData(1800, 5)]
    [InlineData(3599, 1)]
    [InlineData(0, 10)]
    public void FinishingTheRepairNowCostsItsShareOfTheTimeLeft(long elapsed, long gems)
    {
        using var farm = new TrainFixture();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, TrainFixture.Now);
        TrainFixture.Advance(elapsed);
        var window = new RecordingRequester();

        Assert.Equal(3600 - elapsed, TrainFixture.Train.getTrainRepairRemainingTime());
        Assert.Equal(gems, TrainFixture.Train.getTrainRepairTimeBasedSpeedUpCost());
        // With true the task is about ending a running repair early, so the answer holds the
        // speed-up price and not the repair price.
        Assert.True(TrainFixture.Train.performTrainRepairTask(true, window));
        Assert.Equal([(true, (int)gems)], window.Answers);

        TrainFixture.Train.speedUpTrainRepair(window, (int)gems);
        Assert.Equal((50 - gems, kGTrainRepairModeType.kgTrainRepaired), (TrainFixture.User.getBucks(), TrainFixture.Train.getTrainRepairStatus()));
    }

    [Fact]
    public void AnOverRepairCostsNothingAndTheWaitEndsItOnItsOwn()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, TrainFixture.Now);
        // advanceCycle works from the scheduled event, so the wait is scheduled before the clock
        // moves.
        TrainFixture.Train.scheduleTrainRepairing();
        TrainFixture.Advance(3599);
        Assert.Equal(TrainCycleEvent.None, TrainFixture.Train.advanceCycle());

        // This is second 3600, the first at which the repair counts as over; at 3599 advanceCycle
        // still returned None.
        TrainFixture.Advance(1);
        var window = new RecordingRequester();
        // The task succeeds but asks for no payment, since no time is left to buy. The step to
        // repaired still comes from advanceCycle below.
        Assert.True(TrainFixture.Train.performTrainRepairTask(true, window));
        Assert.Empty(window.Answers);
        Assert.Equal(TrainCycleEvent.RepairDone, TrainFixture.Train.advanceCycle());

        Assert.Equal(kGTrainRepairModeType.kgTrainRepaired, TrainFixture.Train.getTrainRepairStatus());
        Assert.Equal(kGTrainRepairModeType.kgTrainRepaired, views.StationStates[^1]);
    }

    [Fact]
    public void TheRepairTimerWindowGetsTheRepairsStartTotalAndPrice()
    {
        using var farm = new TrainFixture();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, 63870000000);

        OXMap timer = (OXMap)TrainFixture.Train.getRepairTimerMap().getValueForKey("Timer")!;

        // The start is read as a long because it does not fit 32 bits. Currency type 1 is gems, as
        // in the repair prices.
        Assert.Equal((63870000000L, 3600, 10L, 1), (timer.getLongValueForKey("Start_Time", 0), timer.getIntValueForKey("Total_Time_required", 0),
            timer.getLongValueForKey("SpeedUp_Cost", 0), timer.getIntValueForKey("SpeedUp_Currency_Type", 0)));
        Assert.Equal("station_repaired.png", timer.getStringValueForKey("imageName", ""));
        // The returned map is the very object held in trainRepairStatsMap_, not a copy.
        Assert.Same(TrainFixture.Train.getRepairTimerMap(), TrainFixture.Train.trainRepairStatsMap_);
    }

    /// <summary>
    /// The third value is the number of seconds until arrival: −10 means the train came in ten
    /// seconds ago and its orders open, 600 means it is still on its way. In the first row the
    /// level is too low, which outweighs the called stage and opens no screen.
    /// </summary>
    public static TheoryData<int, kGTrainRepairModeType, long, TrainTapAnswer, string> Taps => new()
    {
        { 4, kGTrainRepairModeType.kgTrainCalled, 0, TrainTapAnswer.UnlockNote, "" },
        { 20, kGTrainRepairModeType.kgTrainReadyToRepair, 0, TrainTapAnswer.RepairPopUp, "repair pop-up" },
        { 20, kGTrainRepairModeType.kgTrainRepairing, 0, TrainTapAnswer.RepairTimer, "repair timer" },
        { 20, kGTrainRepairModeType.kgTrainRepaired, 0, TrainTapAnswer.CalledTrain, "init away" },
        { 20, kGTrainRepairModeType.kgTrainCalled, -10, TrainTapAnswer.OrdersPopUp, "fill orders" },
        { 20, kGTrainRepairModeType.kgTrainCalled, 600, TrainTapAnswer.NextOrdersPopUp, "next orders pop-up" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapOnTheTrainOpensWhatItsStageAndTheClockCallFor(int level, kGTrainRepairModeType status, long untilArrival, TrainTapAnswer answer, string lastCall)
    {
        using var farm = new TrainFixture(level: level);
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.populateTrainModel(new OXMap());
        // The fields are written directly, so the recorded screen calls come from the tap alone.
        TrainFixture.Record.trainRepairStatus_ = status;
        TrainFixture.Record.trainArrivedAt_ = TrainFixture.Now + untilArrival;

        Assert.Equal(answer, TrainFixture.Train.showTrainOrders(default));
        Assert.Equal(lastCall, views.Calls.LastOrDefault() ?? "");
    }

    /// <summary>
    /// A hit on the station is reported as taken. A hit on the engine opens the same orders but
    /// returns false, so the return value alone does not tell whether something opened.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "fill orders")]
    [InlineData(false, true, false, "fill orders")]
    [InlineData(false, false, false, "")]
    public void AFarmTapGoesToTheStationFirstAndThenToTheEngine(bool station, bool engine, bool taken, string lastCall)
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens { StationHit = station, EngineHit = engine }.Install();
        TrainFixture.StandAtStation();
        // Bringing the train in can record calls of its own; without clearing them the last row
        // could not expect an empty list.
        views.Calls.Clear();

        Assert.Equal(taken, TrainFixture.Train.handleSpecialObjsSingleTouchEvent(default, default));
        Assert.Equal(lastCall, views.Calls.LastOrDefault() ?? "");
    }

    [Fact]
    public void CallingTheRepairedTrainMakesTheFirstOrdersAndBringsItInAtOnce()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepaired, false, 0);
        long now = TrainFixture.Now;

        Assert.Equal(TrainTapAnswer.CalledTrain, TrainFixture.Train.showTrainOrders(default));

        Assert.Equal(kGTrainRepairModeType.kgTrainCalled, TrainFixture.Train.getTrainRepairStatus());
        Assert.Equal(9, TrainFixture.Train.orders.Count());
        Assert.Equal(now + 15, TrainFixture.Record.trainArrivedAt_);
        // One second is enough for the arrival event although the recorded arrival is 15 seconds
        // after the call: the event starts the drive in, which needs time before the train stands.
        TrainFixture.Advance(1);
        Assert.Equal(TrainCycleEvent.Arrival, TrainFixture.Train.advanceCycle());
        Assert.True(views.Moving);
        TrainFixture.Advance(15);
        views.FinishMove();
        Assert.Equal(10, TrainFixture.Record.trainOrderRewardTrainPoints_);
        // The stay of 72000 seconds counts from the recorded arrival at now + 15, not from the end
        // of the move, which is finished here at now + 16.
        Assert.Equal((TrainCycleEvent.Departure, now + 15 + 72000), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
    }
}
