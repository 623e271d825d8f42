/*
 * Checks the train's smaller pop-ups: the coming goods, the repair offer and the ticket shop. Each
 * test puts the train or the player into the needed state through TrainFixture, opens the pop-up
 * by its normal route or straight from TrainScreens, and settles before reading the stack. Button
 * handlers are called directly, and their effect is read from the player's balance, the train's
 * state and the pop-up's labels. The expected sums rest on the fixture's starting balance of 500
 * coins and 50 gems.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train.Screens;

public sealed class TrainSmallPopUpsTests
{
    [Fact]
    public void WhileTheTrainIsAwayTheComingGoodsShowInCarOrderAndTheGemButtonBringsItForItsPrice()
    {
        using var farm = new TrainScreensFixture();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        TrainFixture.Train.generateNewTrainOrders(0, false, true, false);
        // Half of the 14400-second arrival interval passes, which leaves 7200 seconds, shown as
        // 2:00:00.
        TrainFixture.Advance(7200);

        Assert.Equal(TrainTapAnswer.NextOrdersPopUp, TrainFixture.Train.showTrainOrders(default));
        farm.Settle();

        ZRTrainNextOrdersPopUp popUp = TrainScreensFixture.Screens.NextOrdersPopUp!;
        Assert.Same(popUp, TrainScreensFixture.Top);
        // Each car has three orders in a row, so orders 0, 3 and 6 are the first of each car and
        // give the three goods in car order.
        string[] carOrder = [.. new[] { "0", "3", "6" }.Select(static id => TrainFixture.Train.getTrainOrderForId(id)!.metaId_)];
        Assert.Equal(carOrder, popUp.neededItems);
        Assert.Equal((carOrder[0], carOrder[1], carOrder[2]), (popUp.tableViewRef_!.item1Key_, popUp.tableViewRef_.item2Key_, popUp.tableViewRef_.item3Key_));
        // Half the arrival interval is left: half the shortcut's price of 1, rounded up.
        Assert.Equal(("1", "2:00:00"), (popUp.priceLabel!.Text, popUp.trainTimeLbl_!.Text));
        Assert.True(popUp.purchaseBtn!.Node.ActiveSelf);

        popUp.purchaseButtonPressed();
        farm.Settle();

        // The price of 1 is taken from the 50 gems at the start.
        Assert.Equal(49, TrainFixture.User.getBucks());
        Assert.Null(TrainScreensFixture.Top);
        Assert.Null(TrainFixture.Train.nextOrdersPopUp_);
        // Paying brings the arrival forward but does not run it, so it is still pending here.
        Assert.Equal(TrainCycleEvent.Arrival, TrainFixture.Train.schedule.pending);
    }

    [Fact]
    public void ASingleComingGoodSitsInTheMiddleAndThePopUpClosesItselfWhenTheTrainArrives()
    {
        using var farm = new TrainScreensFixture();
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        TrainFixture.Train.generateNewTrainOrders(0, false, true, false);
        OXMap map = TrainFixture.Train.getOrdersMap()!;
        // The map is keyed by good. Its keys are copied to a list first, so that entries are not
        // deleted from the map while it is being walked.
        foreach (string key in map.getDictionary().Keys.Skip(1).ToList())
        {
            map.deleteValueForKey(key);
        }

        TrainFixture.Train.showTrainOrders(default);
        farm.Settle();
        ZRTrainNextOrdersPopUp popUp = TrainScreensFixture.Screens.NextOrdersPopUp!;
        // The outer places must hold empty keys, not the good repeated or one left from an earlier
        // opening.
        Assert.Equal(("", map.getDictionary().Keys.Single(), ""), (popUp.tableViewRef_!.item1Key_, popUp.tableViewRef_.item2Key_, popUp.tableViewRef_.item3Key_));

        TrainFixture.Advance(14400);
        // The train's clock has jumped to the arrival, but the pop-up learns of it only while
        // frames run. A little over a second lets it notice, and the settle after that lets it
        // slide out.
        farm.Headless.RunSeconds(1.1);
        farm.Settle();
        Assert.Null(TrainScreensFixture.Top);
        Assert.False(popUp.trainTimercort);
    }

    /// <summary>
    /// Currency type 2 charges coins and type 1 charges gems, and the other balance must stay
    /// whole: 500 - 100 leaves 400 coins with 50 gems, and 50 - 5 leaves 45 gems with 500 coins.
    /// </summary>
    [Theory]
    [InlineData("\"repair_cost_currency_type\": 2, \"repair_cost_coins\": 100", "UI/Hud/coin", "100", 400L, 50L)]
    [InlineData("\"repair_cost_currency_type\": 1, \"repair_cost_gems\": 5", "UI/Hud/gem", "5", 500L, 45L)]
    public void TheRepairPopUpOffersTheRepairInItsCurrencyAndStartsIt(string price, string icon, string shown, long coins, long gems)
    {
        using var farm = new TrainScreensFixture(TrainFixture.DefaultSettings + ", " + price);
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainReadyToRepair, false, 0);
        TrainScreensFixture.Screens.showRepairPopUp();
        farm.Settle();
        ZRTrainRepairPopUp popUp = TrainScreensFixture.Screens.RepairPopUp!;
        Assert.Same(popUp, TrainScreensFixture.Top);
        Assert.Equal((icon, shown), (popUp.priceIcon!.PicturePath, popUp.priceLabel!.Text));

        popUp.repairButtonPressed();
        farm.Settle();

        Assert.Equal((coins, gems), (TrainFixture.User.getCoins(), TrainFixture.User.getBucks()));
        Assert.Equal(kGTrainRepairModeType.kgTrainRepairing, TrainFixture.Train.getTrainRepairStatus());
        // The last state recorded by the station view shows that the farm was told of the repair,
        // not only the train's own record.
        Assert.Equal(kGTrainRepairModeType.kgTrainRepairing, farm.Views.StationStates[^1]);
        Assert.Null(TrainScreensFixture.Top);
        Assert.Null(TrainFixture.Train.repairPopUp_);
    }

    [Fact]
    public void ARepairThePlayerCannotPayStaysOffered()
    {
        // A cost of 900 is more than the 500 coins held, so the press must take nothing and leave
        // the repair ready to start.
        using var farm = new TrainScreensFixture(TrainFixture.DefaultSettings + ", \"repair_cost_coins\": 900");
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainReadyToRepair, false, 0);
        TrainScreensFixture.Screens.showRepairPopUp();
        farm.Settle();

        TrainScreensFixture.Screens.RepairPopUp!.repairButtonPressed();

        Assert.Equal((500L, kGTrainRepairModeType.kgTrainReadyToRepair), (TrainFixture.User.getCoins(), TrainFixture.Train.getTrainRepairStatus()));
    }

    /// <summary>
    /// Slot 0 costs 2 gems: 50 becomes 48 and the count goes from 3 to 4. With 1 gem the same
    /// purchase is refused and both figures stay. Slot 3 costs 6 gems: 50 becomes 44 and the count
    /// goes from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(50L, 0, 48L, "4")]
    [InlineData(1L, 0, 1L, "3")]
    [InlineData(50L, 3, 44L, "2")]
    public void TheTicketPopUpShowsTheCountsAndSellsOneTicketForItsGems(long gems, int slot, long gemsAfter, string count)
    {
        using var farm = new TrainScreensFixture();
        TrainFixture.User.setBucks(gems);
        // Only the first and last kinds are given, so the two between them show that a kind not
        // owned reads "0" and not blank.
        TrainFixture.User.updateTicketsByMetaId("2_11_1", kGArithmaticOperationType.kGArithmaticAdd, 3);
        TrainFixture.User.updateTicketsByMetaId("2_11_4", kGArithmaticOperationType.kGArithmaticAdd, 1);
        TrainScreensFixture.Screens.showTicketsPopUp();
        farm.Settle();
        ZRTicketPopup popUp = TrainScreensFixture.Screens.Tickets!;
        Assert.Same(popUp, TrainScreensFixture.Top);
        Assert.Equal(["3", "0", "0", "1"], popUp.ticketCount_.Select(static t => t.Text));
        Assert.Equal(["2", "3", "4", "6"], popUp.ticketPrice_.Select(static t => t.Text));
        Assert.Equal(ZRUtil.getThumnailImagePath("2_11_1"), popUp.ticketSp_[0].PicturePath);

        popUp.buyTicketPressed(slot);

        Assert.Equal(gemsAfter, TrainFixture.User.getBucks());
        // The label is read without settling or reopening, so the purchase itself has to refresh
        // it.
        Assert.Equal(count, popUp.ticketCount_[slot].Text);
    }

    [Fact]
    public void TheHudsTicketsButtonOpensTheTicketPopUp()
    {
        using var farm = new TrainScreensFixture();
        // The control layer is given no pop-up or screen, so its handler must reach the ticket
        // pop-up through the shared game session.
        new ZRControlLayer().TicketButtonPressed();
        farm.Settle();
        Assert.Same(TrainScreensFixture.Screens.Tickets, TrainScreensFixture.Top);
    }
}
