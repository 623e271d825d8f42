using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.kTruckStates;

namespace Tillvane.Game.Tests.Transport;

/// <summary>A shipment answers on the farm: a note as the truck leaves, its reward in sight on the way home, and the paid reward rising away.</summary>
public sealed class TruckRewardFeedbackTests
{
    private static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    private static void Ship(int coins, int xps)
    {
        ZROrdersModel order = TruckOrderFixture.Place(1, coins, xps, ("3_2_1", 2));
        TruckOrderFixture.HoldLinesOf(order);
        ZROrdersPopup.sharedOrderPopup(true)!.shipOrderClicked();
    }

    [Fact]
    public void TheRewardRidesHomeOverTheTruckAndRisesAwayWhenCollected()
    {
        using var farm = new TruckFixture();
        ZROrderTruck truck = farm.Place();
        TruckRewardBadge badge = truck.rewardBadge!;
        Assert.False(badge.isShowing);
        Assert.NotNull(Controller);

        Ship(77, 9);
        Assert.Equal(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(ZROrderTruck.ShippedNoteKey, true), Controller.lastBubbleText);
        Assert.True(Controller.lastBubblePoint.Y > truck.getTruckPosition().Y);

        // Out with the goods the reward is not in sight yet; it is from the turn for home on.
        farm.RunUntil(kZRTruckDeliverAfterTurn);
        Assert.False(badge.isShowing);
        farm.RunUntil(kZRTruckReturnB4Turn);
        farm.Pass(1);
        Assert.Equal((true, "77", "9"), (badge.isShowing, badge.coinsShown, badge.experienceShown));
        Assert.True(badge.Node.Position.Y > truck.getTruckPosition().Y);

        farm.RunUntil(kZRTruckReturnWithRewardIdle);
        farm.Pass(1);
        Assert.True(badge.isShowing);
        Assert.Equal(truck.getTruckPosition().X, badge.Node.Position.X, 1);

        Assert.True(truck.handleSingleTouchEvent(TruckRoad.gridDefaultPoint, farm.TruckOnScreen()));
        Assert.Equal((kZRTruckDefault, true, true), (truck.truckState_, badge.isShowing, badge.isCollecting));
        Assert.Equal(("+77", "+9"), (badge.coinsShown, badge.experienceShown));
        float collectedAt = badge.Node.Position.Y;

        farm.Pass(TruckRewardBadge.CollectSeconds / 2);
        Assert.True(badge.isShowing);
        farm.Pass(TruckRewardBadge.CollectSeconds);
        Assert.Equal((false, false), (badge.isShowing, badge.isCollecting));
        Assert.True(badge.Node.Find("Body")!.Position.Y > collectedAt);

        // The next order leaves with nothing shown until its own reward comes.
        Ship(40, 4);
        farm.Pass(1);
        Assert.False(badge.isShowing);
    }

    public static TheoryData<string, bool> Restarts => new()
    {
        // saved truck record, the reward is in sight at the shop
        { """{"cid": "1", "coins": 30, "xp": 3}""", true },
        { """{"cid": "1", "coins": 0, "xp": 0}""", false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void AfterARestartAtTheShopTheRewardStillWaitingIsShown(string savedTruck, bool shown)
    {
        using var farm = new TruckFixture(savedTruck, reachedBoard: ZROrderTruck.ReachedBoard);
        ZROrderTruck truck = farm.Place();
        farm.Pass(0.1);
        Assert.Equal(truck.getShopPosition(), truck.getTruckPosition());
        Assert.Equal(shown, truck.rewardBadge!.isShowing);
        if (shown)
        {
            Assert.Equal(("30", "3"), (truck.rewardBadge.coinsShown, truck.rewardBadge.experienceShown));
        }
    }
}
