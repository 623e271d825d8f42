/*
 * Drives the train's orders pop-up through selecting, filling, asking for help, shipping, casting
 * off and closing. Each test builds its own TrainScreensFixture and calls OpenOrders, which stands
 * the train at the station and waits for the pop-up to slide in. The test then acts by a real tap
 * or by calling a handler directly. Results are read twice, from the pop-up's labels and cells and
 * from the game state reached through TrainFixture's static members. A step that opens or closes a
 * pop-up needs Settle before the top of the stack is read, because slides take time.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train.Screens;

public sealed class TrainOrdersPopUpTests
{
    /// <summary>
    /// Expected wording is looked up by key, so the checks hold whatever text the locale gives.
    /// </summary>
    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    [Fact]
    public void TheStandingTrainShowsItsNineOrdersInThreeGroupsWithTheShipmentAndTheTimeLeft()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();

        // Ids are text but are sorted as numbers, because the loop below matches cell i with the
        // i-th order.
        List<ZRTrainOrderModel> orders = [.. TrainFixture.Train.orders.OrderBy(static o => int.Parse(o.orderId_, System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(9, orders.Count);
        for (int i = 0; i < 9; i++)
        {
            // The cells are a fixed row of nine, and each shows its count with an "x" in front, so
            // an order for 5 reads "x5".
            ZRTrainOrderItemMenuCell cell = popUp.ordersMenuArray_[i];
            Assert.True(cell.Node.ActiveSelf);
            Assert.Equal((orders[i].orderId_, orders[i].metaId_, "x" + orders[i].itemCount_), (cell.orderId_, cell.metaKey_, cell.countLbl_!.Text));
        }

        // A row of cells is one good, the group of one car.
        Assert.Equal(3, popUp.ordersMenuArray_.Select(static c => c.metaKey_).Distinct().Count());
        // Rows start at cells 0, 3 and 6. One good per row, with three goods overall from the
        // check before, means that no two rows share a good.
        Assert.All(new[] { 0, 3, 6 }, row => Assert.Single(popUp.ordersMenuArray_.Skip(row).Take(3).Select(static c => c.metaKey_).Distinct()));
        Assert.Equal(text("SELECT_AN_ORDER"), popUp.orderItemsLbl_!.Text);
        Assert.False(popUp.detailArea_!.ActiveSelf);
        // The XP is compared with the trip's record, while points and vouchers are fixed numbers.
        // The 3 vouchers promised here match the 3 tickets paid in the shipping test below.
        Assert.Equal((TrainFixture.Record.trainOrderRewardXps_.ToString(System.Globalization.CultureInfo.InvariantCulture), "10", "3"),
            (popUp.XPsCountLbl_!.Text, popUp.trainPointsCountLbl_!.Text, popUp.trainVoucherLbl_!.Text));
        // A full stay is 72000 seconds, and 72000 / 3600 gives the 20 hours shown. Settling runs
        // frames but does not advance the train's clock, so nothing is taken off yet.
        Assert.Equal((text("TRAIN_ORDERS_LEAVE_MESG"), "20:00:00"), (popUp.trainTimeTitleLbl_!.Text, popUp.trainTimerLbl_!.Text));
        Assert.True(popUp.trainTimercort);
        Assert.True(popUp.shipMenuBtn_!.Interactable);

        // While the train moves the ship button does not answer.
        TrainFixture.Train.setTrainMoving(true);
        // Nothing tells the pop-up that the train moves. It has to notice by itself, so a little
        // over a second is run before the button is read.
        farm.Headless.RunSeconds(1.1);
        Assert.False(popUp.shipMenuBtn_.Interactable);
    }

    [Fact]
    public void SelectingAnOrderShowsItsStockBesideTheCountAskedAndFillingFromStoragePaysIt()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();
        ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId("4")!;
        // Stock is read before Hold changes it, because this is the figure the detail shows when
        // the order is first selected.
        int held = TrainFixture.Storage.getCountForKey(order.metaId_);

        popUp.ordersMenuArray_[4].pressed();

        Assert.True(popUp.detailArea_!.ActiveSelf);
        Assert.True(popUp.ordersMenuArray_[4].isOrderSelected);
        // The two labels stand side by side and read as one, so 2 held of 5 asked appears as "2"
        // and "/5".
        Assert.Equal((held.ToString(System.Globalization.CultureInfo.InvariantCulture), "/" + order.itemCount_), (popUp.itmInvntryCntLabel_!.Text, popUp.itmReqCntLbl_!.Text));

        // The goods come in after the detail was drawn, so the tap has to work with stock newer
        // than the selection.
        TrainFixture.Hold(order.metaId_, order.itemCount_);
        // Coins are taken just before the tap, which leaves the order's own reward as the only
        // difference.
        long coins = TrainFixture.User.getCoins();
        farm.Tap(popUp.fillOrderBtn!);

        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateFilled, order.state_);
        Assert.Equal(coins + order.rewardCoins_, TrainFixture.User.getCoins());
        Assert.True(popUp.ordersMenuArray_[4].getIsOrderCompleted());
        // A filled order has nothing more to show: the selection goes and the prompt comes back.
        Assert.Equal("", popUp.selectedOrderId_);
        Assert.False(popUp.detailArea_.ActiveSelf);
        Assert.Contains("orderFilled", farm.Sounds);
    }

    [Fact]
    public void AShortfallOpensTheNeedListAndItsBoughtGoodsFillTheOrder()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();
        ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId("0")!;
        // Selects the order without pressing its cell. The fill and help handlers take no id and
        // work on this selection.
        popUp.refreshViewForOrderId("0");

        popUp.orderFillButtonPressed();
        Assert.True(popUp.shortCutPopupOpened_);
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateNormal, order.state_);

        // Declined: nothing changes.
        popUp.resourceNeededCallback(false, 0);
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateNormal, order.state_);

        // Bought: the need list put the goods in storage and answers with the gems it took.
        popUp.orderFillButtonPressed();
        // The test plays the need list's part, and the order matters: goods go into storage first,
        // then the callback fills the order from there.
        TrainFixture.Hold(order.metaId_, order.itemCount_);
        popUp.resourceNeededCallback(true, 3);
        Assert.False(popUp.shortCutPopupOpened_);
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateFilled, order.state_);
        Assert.True(popUp.ordersMenuArray_[0].getIsOrderCompleted());
    }

    [Fact]
    public void AnOrderAsksForHelpOnceAndNoMoreOrdersThanTheLimitAskAtATime()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();

        popUp.refreshViewForOrderId("0");
        Assert.True(popUp.helpBtn_!.Interactable);
        farm.Tap(popUp.helpBtn_);
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested, TrainFixture.Train.getTrainOrderForId("0")!.state_);
        Assert.True(popUp.ordersMenuArray_[0].isExclaimationMarkShown);
        // The order still shows its detail, but it cannot ask a second time.
        Assert.True(popUp.detailArea_!.ActiveSelf);
        Assert.False(popUp.helpBtn_.Interactable);
        // Calling the handler goes past the disabled button, so the handler itself must refuse the
        // second request. The count stays at 1.
        popUp.askForHelpButtonPressed();
        Assert.Equal(1, TrainFixture.Record.helpUsedOrderCount_);

        popUp.refreshViewForOrderId("5");
        popUp.askForHelpButtonPressed();
        Assert.Equal(2, TrainFixture.Record.helpUsedOrderCount_);

        // The limit of two is reached: a third order may not ask.
        popUp.refreshViewForOrderId("7");
        Assert.False(popUp.helpBtn_.Interactable);
        // Again the button is bypassed. This order has not asked before, so only the limit can
        // stop it: the count stays at 2 and the order stays normal.
        popUp.askForHelpButtonPressed();
        Assert.Equal((2, zr_kTrainOrderState.zr_kTrainOrderStateNormal), (TrainFixture.Record.helpUsedOrderCount_, TrainFixture.Train.getTrainOrderForId("7")!.state_));
    }

    [Fact]
    public void ShippingNineFilledOrdersSendsTheTrainAndPaysTheShipment()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();
        // FillAll changes the orders without telling the pop-up, so the view has to be populated
        // again before its prompt can say that all are filled.
        TrainFixture.FillAll();
        popUp.populateOrdersView();
        Assert.Equal(text("TRAIN_ORDERS_ALL_FILLED"), popUp.orderItemsLbl_!.Text);
        int trip = TrainFixture.Record.trainSessionNum_;

        farm.Tap(popUp.shipMenuBtn_!);
        farm.Settle();

        // Tickets are summed over the kinds because the total is what the shipment promises,
        // whichever kinds it pays.
        Assert.Equal(3, ZRTicketPopup.CountKeys.Sum(static k => TrainFixture.User.getTicketsCountForMetaId(k)));
        Assert.Equal(trip + 1, TrainFixture.Record.trainSessionNum_);
        // Moving can also be null, which means no move is under way. False is the move out, and it
        // lasts until a test finishes it.
        Assert.False(farm.Views.Moving);
        Assert.Null(TrainScreensFixture.Top);
        Assert.False(popUp.isShown);
        Assert.Null(TrainFixture.Train.trainOrdersPopUp_);
    }

    [Fact]
    public void ShippingWithOrdersUnfilledAsksFirstAndTheCastOffSendsTheTrainWithoutAShipment()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();
        // Fills four of the nine orders and leaves five open. Filling clears the selection, so
        // each pass has to select its order again.
        foreach (string id in new[] { "0", "1", "2", "3" })
        {
            ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId(id)!;
            TrainFixture.Hold(order.metaId_, order.itemCount_);
            popUp.refreshViewForOrderId(id);
            popUp.orderFillButtonPressed();
        }

        // Coins and XP are noted after the four fills, so their rewards are already in. The
        // cast-off must then add nothing.
        long coins = TrainFixture.User.getCoins();
        long xp = TrainFixture.User.getExperience();
        int trip = TrainFixture.Record.trainSessionNum_;
        popUp.shipButtonPressed();
        farm.Settle();

        ZRTrainCastConfirmPopUp castOff = TrainScreensFixture.Screens.CastConfirm!;
        Assert.Same(castOff, TrainScreensFixture.Top);
        // A count of one shows that the orders pop-up has left the stack and is not waiting
        // beneath the question.
        Assert.Equal(1, TrainScreensFixture.PopUps.popUpStack.getCount());
        Assert.Equal(text("TRAIN_ORDERS_CAST_OFF_MESG"), castOff.descTopLabel!.Text);
        // Asking alone must not send the train. The trip number moves only after the confirm
        // button below.
        Assert.Equal(trip, TrainFixture.Record.trainSessionNum_);
        Assert.Contains("orderItemMissing", farm.Sounds);

        castOff.confirmButtonPressed();
        farm.Settle();

        Assert.Equal(trip + 1, TrainFixture.Record.trainSessionNum_);
        Assert.False(farm.Views.Moving);
        Assert.Equal((coins, xp), (TrainFixture.User.getCoins(), TrainFixture.User.getExperience()));
        Assert.Equal(0, ZRTicketPopup.CountKeys.Sum(static k => TrainFixture.User.getTicketsCountForMetaId(k)));
        Assert.Null(TrainScreensFixture.Top);
    }

    [Fact]
    public void ClosingTheCastOffKeepsTheTrainAndItsOrders()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();
        int trip = TrainFixture.Record.trainSessionNum_;
        popUp.shipButtonPressed();
        farm.Settle();

        TrainScreensFixture.Screens.CastConfirm!.closeButtonPressed();
        farm.Settle();

        Assert.Equal(trip, TrainFixture.Record.trainSessionNum_);
        Assert.Null(TrainScreensFixture.Top);
        // The orders pop-up may open again.
        Assert.Equal(TrainTapAnswer.OrdersPopUp, TrainFixture.Train.showTrainOrders(default));
        // The same instance comes back, so state left over from the last opening would show up
        // again unless closing clears it.
        Assert.Same(popUp, TrainFixture.Train.trainOrdersPopUp_);
    }

    [Fact]
    public void TheTrainLeavingAtTheEndOfItsStayClosesTheOpenPopUpSoItsFillCannotReachTheNextTrip()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();
        popUp.refreshViewForOrderId("2");
        popUp.orderFillButtonPressed();
        Assert.True(popUp.shortCutPopupOpened_);

        // Passes the whole 72000-second stay, which makes the departure due. The cycle is then
        // advanced by hand, as no real train view runs here.
        TrainFixture.Advance(72000);
        Assert.Equal(TrainCycleEvent.Departure, TrainFixture.Train.advanceCycle());
        farm.Settle();

        Assert.False(popUp.isShown);
        Assert.Null(TrainScreensFixture.Top);
        // Closing has to clear the selection as well as the need list flag, because trips use the
        // same order ids and a kept "2" would point at the next trip's order.
        Assert.Equal(("", false), (popUp.selectedOrderId_, popUp.shortCutPopupOpened_));
        Assert.Null(TrainFixture.Train.trainOrdersPopUp_);
        Assert.False(TrainFixture.Train.isOrdersPopUpOpened());

        // A need list answering late fills nothing of the next trip.
        ZRTrainOrderModel next = TrainFixture.Train.getTrainOrderForId("2")!;
        // With the goods in storage a shortage cannot be what stops the fill, so the unchanged
        // state shows that the closed pop-up really ignores both calls.
        TrainFixture.Hold(next.metaId_, next.itemCount_);
        popUp.resourceNeededCallback(true, 2);
        popUp.orderFillButtonPressed();
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateNormal, next.state_);
    }

    [Fact]
    public void HowEverThePopUpClosesTheTrainMayOpenItAgain()
    {
        using var farm = new TrainScreensFixture();
        ZRTrainOrdersPopUp popUp = farm.OpenOrders();

        // First way out is the back action on the stack, which does not go through the pop-up's
        // close button. The train's reference must be cleared here too.
        Assert.True(TrainScreensFixture.PopUps.closeTopPopUpOnBack());
        farm.Settle();
        Assert.Null(TrainFixture.Train.trainOrdersPopUp_);

        Assert.Equal(TrainTapAnswer.OrdersPopUp, TrainFixture.Train.showTrainOrders(default));
        farm.Settle();
        // Second way out is the close button. The tap is aimed at its place on screen, so the
        // slide in must have finished first.
        farm.Tap(popUp.closeButton_!);
        farm.Settle();
        Assert.False(popUp.isShown);
        Assert.Null(TrainFixture.Train.trainOrdersPopUp_);
    }
}
