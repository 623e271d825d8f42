/*
 * Runs the order truck through its states on simulated frames and checks where it stands, whether
 * it is available, and when its reward is paid. `TruckFixture` supplies the farm, the frames and
 * the saved state, and `TruckOrderFixture` reaches the board, the player and the saved truck
 * record. Most tests place the truck, ship an order with `ShipOneLineOrder`, then run until a
 * named state. The reward sits in the truck's record from shipping until it is collected, so the
 * restart tests simply begin with such a record already saved.
 */
using Tillvane.Game.Engagement;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.kTruckStates;

namespace Tillvane.Game.Tests.Transport;

/// <summary>The truck's round on the clock: out with an order, back with its reward, collected by a tap.</summary>
public sealed class DeliveryTruckTests
{
    /// <summary>
    /// A truck record saved by an earlier run: 30 coins and 3 experience still to be collected.
    /// </summary>
    private const string Reward = """{"cid": "1", "coins": 30, "xp": 3}""";

    // A frame or two of slack for each wait and move of the round.
    private const double Slack = 0.2;

    /// <summary>
    /// Puts a one-line order on the board, stocks the goods it asks for and ships it through the
    /// pop-up, as a player would. The order must be placed and its goods held before the ship
    /// click. The fixture parameter is not used; it only makes callers have a farm running first.
    /// </summary>
    private static ZROrdersModel ShipOneLineOrder(TruckFixture farm, int coins = 77, int xps = 9)
    {
        ZROrdersModel order = TruckOrderFixture.Place(1, coins, xps, ("3_2_1", 2));
        TruckOrderFixture.HoldLinesOf(order);
        ZROrdersPopup popUp = ZROrdersPopup.sharedOrderPopup(true)!;
        popUp.shipOrderClicked();
        // Shipping must take the order off its slot; if the click had been refused, the same
        // object would still be there and later checks would mislead.
        Assert.NotSame(order, TruckOrderFixture.Board.orderAt("1"));
        _ = farm;
        return order;
    }

    [Fact]
    public void AShippedOrderDrivesOffTheMapWaitsThereAndIsBackAtTheShopWithItsRewardOnTime()
    {
        using var farm = new TruckFixture();
        ZROrderTruck truck = farm.Place();
        Assert.Same(truck, TruckOrderFixture.Board.getTruck());
        Assert.Equal((kZRTruckDefault, true), (truck.truckState_, truck.getIsTruckAvailable()));

        long coins = TruckOrderFixture.User.getCoins();
        ShipOneLineOrder(farm);
        Assert.False(truck.getIsTruckAvailable());
        // The saved position reads as reached the board right after shipping, while the truck is
        // only setting out.
        Assert.Equal(ZROrderTruck.ReachedBoard, farm.Store.GetInt(Constants.KEY_TRUCK_POSITION, 0));

        // Starts with the state shipping has already set, so the list below begins with the first
        // stretch of the drive; later states are added only when they change.
        var states = new List<kTruckStates> { truck.truckState_ };
        double atEnd = -1;
        double elapsed = 0;
        // The cap of 30 s lies above the expected 22.75 s, so a truck that gets stuck fails the
        // checks below instead of looping forever.
        while (truck.truckState_ != kZRTruckReturnWithRewardIdle && elapsed < 30)
        {
            farm.Headless.RunFrames();
            elapsed += TruckFixture.FrameSeconds;
            if (states[^1] != truck.truckState_)
            {
                states.Add(truck.truckState_);
            }

            // Only the first frame at the end point counts, since the truck stands there for
            // several seconds.
            if (atEnd < 0 && truck.getTruckPosition() == TruckRoad.endPointPosition)
            {
                atEnd = elapsed;
            }

            // Away, the ship button stays off and the reward stays in the record.
            Assert.True(truck.truckState_ == kZRTruckReturnWithRewardIdle || !truck.getIsTruckAvailable());
        }

        Assert.Equal([kZRTruckDeliverB4Turn, kZRTruckDeliverTurn, kZRTruckDeliverAfterTurn, kZRTruckReturnB4Turn, kZRTruckReturnTurn, kZRTruckReturnAfterTurn, kZRTruckReturnWithRewardIdle], states);
        // One line: it leaves after 0.75 s, reaches the end 9 s later, waits 4 s and is back 9 s after that.
        Assert.InRange(atEnd, 9.75 - Slack, 9.75 + Slack);
        // The whole round is 0.75 + 9 + 4 + 9 = 22.75 s. The upper bound is wider because the
        // slack of each wait and move adds up.
        Assert.InRange(elapsed, TruckRoad.secondsToReturn(0.75f) - Slack, TruckRoad.secondsToReturn(0.75f) + (3 * Slack));
        Assert.Equal(22.75f, TruckRoad.secondsToReturn(0.75f), 3);
        Assert.True(truck.getIsTruckAvailable());
        Assert.Equal(truck.getShopPosition(), truck.getTruckPosition());
        // Coming back pays nothing by itself: the player's coins are unchanged and the 77 coins
        // still sit in the saved record until a tap.
        Assert.Equal(coins, TruckOrderFixture.User.getCoins());
        Assert.Equal(77, TruckOrderFixture.SavedTruck!.getIntValueForKey("coins", 0));
        Assert.Equal(12, truck.animator_!.GetInteger(ZROrderTruck.StatusParameter));
    }

    [Fact]
    public void ATapOnTheReturnedTruckPaysOnceAndATapWhileItDrivesIsTakenAndIgnored()
    {
        using var farm = new TruckFixture();
        ZROrderTruck truck = farm.Place();
        long coins = TruckOrderFixture.User.getCoins();
        long xp = TruckOrderFixture.User.getExperience();
        ShipOneLineOrder(farm, coins: 77, xps: 9);
        farm.Pass(3);

        // Three seconds in, the truck is on its first stretch. The tap is reported as handled, yet
        // neither the state nor the coins change.
        Assert.True(truck.handleSingleTouchEvent(new GridPoint(50, 24), farm.TruckOnScreen()));
        Assert.Equal(kZRTruckDeliverB4Turn, truck.truckState_);
        Assert.Equal(coins, TruckOrderFixture.User.getCoins());

        farm.RunUntil(kZRTruckReturnWithRewardIdle);
        // A tap away from the truck, both by cell and by 300 units on the screen, is not handled
        // and leaves the 77 coins on board.
        Assert.False(truck.handleSingleTouchEvent(new GridPoint(10, 10), farm.TruckOnScreen() + new Vector2(0f, 300f)));
        Assert.Equal(77, TruckOrderFixture.Board.getTruckOrder()!.coins_);

        // Must exist before the tap, because it records the reward flights that the collection
        // starts.
        FlightProbe flights = new FlightProbe();
        Assert.True(truck.handleSingleTouchEvent(TruckRoad.gridDefaultPoint, farm.TruckOnScreen()));
        Assert.Equal(coins + 77, TruckOrderFixture.User.getCoins());
        Assert.True(TruckOrderFixture.User.getExperience() > xp);
        Assert.Contains("fly Coin 77", flights.Log);
        // The default of -1 tells a stored zero from a missing key: collecting writes zeros into
        // the record, and those zeros mark the reward as paid.
        Assert.Equal((0, 0), (TruckOrderFixture.SavedTruck!.getIntValueForKey("coins", -1), TruckOrderFixture.SavedTruck.getIntValueForKey("xp", -1)));
        Assert.Equal((kZRTruckDefault, true), (truck.truckState_, truck.getIsTruckAvailable()));

        // With nothing on board the next tap opens the orders instead of paying again.
        Assert.True(truck.handleSingleTouchEvent(TruckRoad.gridDefaultPoint, farm.TruckOnScreen()));
        Assert.Equal(coins + 77, TruckOrderFixture.User.getCoins());
        Assert.Same(ZROrdersPopup.instance_, ZRGameStatePopUps.current.popUpStack.getHead());
    }

    [Fact]
    public void TheFarmOffersATapOnACellToTheTruckOnlyOutsideTheTutorial()
    {
        using var farm = new TruckFixture(Reward, reachedBoard: ZROrderTruck.ReachedBoard);
        farm.Place();
        ZRMainController controller = ZRMainController.sharedMainController(true)!;

        // While the tutorial runs the controller turns down even a tap straight on the truck, so
        // the reward stays for the last tap below.
        TestTutorial tutorial = new TestTutorial { Active = true }.Install();
        Assert.False(controller.handleSpecialObjsSingleTouchEvent(TruckRoad.gridDefaultPoint, farm.TruckOnScreen()));
        tutorial.Active = false;
        // The screen point is right on the truck, but the negative cell is enough for the tap to
        // be refused.
        Assert.False(controller.handleSpecialObjsSingleTouchEvent(new GridPoint(-3, 24), farm.TruckOnScreen()));
        Assert.True(controller.handleSpecialObjsSingleTouchEvent(TruckRoad.gridDefaultPoint, farm.TruckOnScreen()));
        // The emptied record proves that the accepted tap reached the truck and collected the 30
        // coins.
        Assert.Equal(0, TruckOrderFixture.Board.getTruckOrder()!.coins_);
    }

    [Fact]
    public void TappingTheIdleTruckBesideAnEmptyBoardFillsTheBoardAndOpensTheOrders()
    {
        using var farm = new TruckFixture();
        ZROrderTruck truck = farm.Place();
        Assert.Equal(0, TruckOrderFixture.Board.getOrdersMap().count());

        // Pressing a truck with no reward leads to the orders; as the board is empty, it has to be
        // filled before the pop-up opens.
        truck.truckPressed();

        Assert.True(TruckOrderFixture.Board.getOrdersMap().count() > 0);
        Assert.Same(ZROrdersPopup.instance_, ZRGameStatePopUps.current.popUpStack.getHead());
        Assert.True(ZROrdersPopup.instance_!.orderShipButton_!.Interactable);
    }

    [Fact]
    public void ShippingWhileTheTruckWaitsWithARewardPaysThatRewardFirstThenLeavesWithTheNewOne()
    {
        using var farm = new TruckFixture(Reward, reachedBoard: ZROrderTruck.ReachedBoard);
        ZROrderTruck truck = farm.Place();
        Assert.Equal(kZRTruckReturnWithRewardIdle, truck.truckState_);
        long coins = TruckOrderFixture.User.getCoins();

        // The record holds one reward at a time, so the waiting 30 coins must be paid before the
        // new order's 50 replace them, or they would be lost.
        ShipOneLineOrder(farm, coins: 50, xps: 5);

        // Up by 30 and not by 80: the new order's 50 coins are on the truck and not yet the
        // player's.
        Assert.Equal(coins + 30, TruckOrderFixture.User.getCoins());
        Assert.Equal((50, 5), (TruckOrderFixture.Board.getTruckOrder()!.coins_, TruckOrderFixture.Board.getTruckOrder()!.xps_));
        Assert.Equal(kZRTruckDeliverB4Turn, truck.truckState_);
        // On the road the truck pays nothing, whoever asks.
        truck.collectOrderReward();
        Assert.Equal(coins + 30, TruckOrderFixture.User.getCoins());
    }

    [Fact]
    public void AnOrdersPopUpOpenWhileTheTruckIsAwayOffersShippingAgainWhenItIsBack()
    {
        using var farm = new TruckFixture();
        farm.Place();
        ShipOneLineOrder(farm);
        TransportStartup.openOrdersBoard();
        farm.Pass(1);
        ZROrdersPopup popUp = ZROrdersPopup.instance_!;
        // Stocks the order that took the shipped one's slot, so missing goods cannot be what keeps
        // the button off; the absent truck is.
        TruckOrderFixture.HoldLinesOf(TruckOrderFixture.Board.orderAt("1")!);
        popUp.refreshViewsAtSelection();
        Assert.False(popUp.orderShipButton_!.Interactable);

        farm.RunUntil(kZRTruckReturnWithRewardIdle);

        // The test does not refresh the pop-up after the truck's return, so the return itself must
        // update an open one.
        Assert.True(popUp.orderShipButton_.Interactable);
    }

    [Theory]
    [InlineData(ZROrderTruck.ReachedBoard, 0.0)]
    [InlineData(null, 13.0)]
    public void AfterARestartMidTripTheTruckIsAtTheShopWithItsRewardOrDrivesBackFromTheEndOfTheRoad(int? reachedBoard, double secondsToShop)
    {
        using var farm = new TruckFixture(Reward, reachedBoard);
        // Takes the truck without placing it, so its availability can be checked as loaded from
        // the record, before any state is set.
        ZROrderTruck truck = ZROrderTruck.sharedInstance(farm.Headless.Host)!;
        // The record of an earlier run holds a reward: the truck is still on its round.
        Assert.False(truck.getIsTruckAvailable());

        // Asks for the idle state, but the uncollected reward decides: with the board reached the
        // truck waits at the shop at once, otherwise it comes back from the end of the road in 13
        // s.
        truck.resetTruckPosition(kZRTruckDefault);
        double took = farm.RunUntil(kZRTruckReturnWithRewardIdle);

        Assert.InRange(took, secondsToShop - Slack, secondsToShop + (3 * Slack));
        Assert.Equal((true, truck.getShopPosition()), (truck.getIsTruckAvailable(), truck.getTruckPosition()));
        Assert.Equal(30, TruckOrderFixture.Board.getTruckOrder()!.coins_);
        // Both cases end with the position saved as reached, including the one that started
        // without it.
        Assert.Equal(ZROrderTruck.ReachedBoard, farm.Store.GetInt(Constants.KEY_TRUCK_POSITION, 0));
    }

    [Fact]
    public void AfterARestartOnceTheRewardWasCollectedTheTruckStandsIdleAtTheShop()
    {
        // A record with zero coins and zero experience counts as nothing to collect, so the same
        // saved position now gives an idle, available truck.
        using var farm = new TruckFixture("""{"cid": "1", "coins": 0, "xp": 0}""", reachedBoard: ZROrderTruck.ReachedBoard);
        ZROrderTruck truck = farm.Place();
        Assert.Equal((kZRTruckDefault, true, truck.getShopPosition()), (truck.truckState_, truck.getIsTruckAvailable(), truck.getTruckPosition()));
    }

    [Fact]
    public void TheGridKeepsTheStopRowFreeOnlyWhileTheTruckIsAvailable()
    {
        using var farm = new TruckFixture();
        ZROrderTruck truck = farm.Place();
        // The stop is cells 0 to 3 of row 2. The cells in `around` touch it on three sides and pin
        // its edges.
        GridPoint[] row = [new(0, 2), new(1, 2), new(2, 2), new(3, 2)];
        GridPoint[] around = [new(4, 2), new(1, 1), new(1, 3)];
        ZRGridController grid = ZRGridController.sharedZRGridController(true)!;

        Assert.All(row, p => Assert.True(ZROrderTruck.isTruckStopCell(p)));
        Assert.All(around, p => Assert.False(ZROrderTruck.isTruckStopCell(p)));
        // The stop cell is blocked by the truck's rule alone: its neighbour is free, and the same
        // cell becomes free below once the truck has left.
        Assert.False(grid.getIsValidAndEmptyPoint(new GridPoint(3, 2)));
        Assert.True(grid.getIsValidAndEmptyPoint(new GridPoint(4, 2)));

        ShipOneLineOrder(farm);
        Assert.All(row, p => Assert.False(ZROrderTruck.isTruckStopCell(p)));
        Assert.True(grid.getIsValidAndEmptyPoint(new GridPoint(3, 2)));
        _ = truck;
    }

    [Theory]
    [InlineData(false, false, kZRTruckDefault)]
    [InlineData(true, true, kZRTruckDefault)]
    [InlineData(true, false, kZRTruckNotPresent)]
    public void TheFarmsLoadPlacesTheTruckAtTheShopUnlessTheTutorialIsStillToBringIt(bool tutorialRunning, bool arrivalSeen, kTruckStates expected)
    {
        using var farm = new TruckFixture();
        // Only the arrival step can be marked done, so the three cases differ just in whether the
        // tutorial runs and whether the truck has already been brought.
        new TestTutorial { Active = tutorialRunning, IsDone = step => arrivalSeen && step == kTutorialStep.kTutorialTruckArrivalStart }.Install();

        Assert.Equal(expected, TransportStartup.placementAtLoad());
        ZROrderTruck truck = farm.Place(expected);
        Assert.Equal(expected == kZRTruckDefault, truck.getIsTruckAvailable());
        // A truck still to be brought waits at the far end of the road, out of reach, from where
        // its first arrival starts.
        Assert.Equal(expected == kZRTruckDefault ? truck.getShopPosition() : TruckRoad.endPointPosition, truck.getTruckPosition());
    }

    [Fact]
    public void TheFirstArrivalDrivesUpTheRoadWithTheFarmUntouchableAndCompletesItsStep()
    {
        using var farm = new TruckFixture();
        // No tutorial is running, but the arrival step is left undone, so the check at the end can
        // see the drive complete it.
        _ = new TestTutorial().Install();
        ZROrderTruck truck = farm.Place(kZRTruckNotPresent);
        Assert.False(truck.getIsTruckAvailable());

        truck.resetTruckPosition(kZRTruckTutorialB4Turn);
        Assert.True(truck.isTutorialOn_);
        Assert.Equal(TruckRoad.endPointPosition, truck.getTruckPosition());
        double toTheLane = farm.RunUntil(kZRTruckTutorialAfterTurn);
        // Free already on the lane, as the arrival's last stretch.
        Assert.True(truck.getIsTruckAvailable());
        // `RunUntil` gives the seconds of its own stretch, so the two are added to compare the
        // whole arrival with 13 s.
        double took = toTheLane + farm.RunUntil(kZRTruckDefault);

        Assert.InRange(took, 13.0 - Slack, 13.0 + (3 * Slack));
        Assert.Equal(truck.getShopPosition(), truck.getTruckPosition());
        Assert.False(truck.isTutorialOn_);
        Assert.True(TestTutorial.Manager.isDone(kTutorialStep.kTutorialTruckArrivalStart));
        Assert.Equal(ZROrderTruck.ReachedBoard, farm.Store.GetInt(Constants.KEY_TRUCK_POSITION, 0));
    }

    [Fact]
    public void TheTruckBackWithTheFirstRewardDuringTheTutorialEndsTheWaitStep()
    {
        using var farm = new TruckFixture();
        // The arrival is marked done beforehand so that the truck is already at the shop and can
        // take an order while the tutorial runs.
        _ = new TestTutorial { Active = true, IsDone = static step => step == kTutorialStep.kTutorialTruckArrivalStart }.Install();
        // Reads the player's record afresh at each call and leaves out the step preset above, so
        // what remains was completed by the game during this test.
        List<kTutorialStep> done() => [.. TestTutorial.Done().Where(static s => s != kTutorialStep.kTutorialTruckArrivalStart)];

        farm.Place();
        ShipOneLineOrder(farm);
        farm.RunUntil(kZRTruckReturnWithRewardIdle);
        // The shipped order ended the board step; the truck back counts the shipping note as seen and ends the wait.
        Assert.Equal([kTutorialStep.kTutorialOrderBoardTapAction, kTutorialStep.kTutorialOrderShipNote, kTutorialStep.kTutorialTruckReturnWaitAction], done());

        // Collecting directly, without a tap, is enough to complete the collect step.
        farm.Truck.collectOrderReward();
        Assert.Contains(kTutorialStep.kTutorialTruckCollectAction, done());
    }
}
