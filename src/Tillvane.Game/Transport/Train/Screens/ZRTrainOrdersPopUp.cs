using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

/// <summary>
/// The train's nine orders while it stands at the station: the cells in their three groups, the selected
/// order's good, stock, count and rewards with its fill and help buttons, the shipment's rewards, the time
/// left and the ship button. The train logic owns every rule; the pop-up shows it and forwards the taps.
/// </summary>
public sealed partial class ZRTrainOrdersPopUp : ZRLayer, ITrainOrdersPopUpView
{
    public const float CountdownSeconds = 1f;

    public const string SelectOrderKey = "SELECT_AN_ORDER";
    public const string AllFilledKey = "TRAIN_ORDERS_ALL_FILLED";
    public const string LoadingKey = "LOADING";

    /// <summary>The shipment's experience when the trip holds none: ten times 15 to 19.</summary>
    public const int FallbackXpMin = 15;
    public const int FallbackXpMax = 19;

    /// <summary>Set while the need list opened by a fill waits for the player's answer.</summary>
    public bool shortCutPopupOpened_ { get; private set; }

    /// <summary>The id of the selected order, "0" to "8"; empty for none.</summary>
    public string selectedOrderId_ { get; private set; } = "";

    public bool isTrainOnStation_ { get; private set; }

    public long remainingTime_ { get; private set; }

    /// <summary>The logic's orders map taken at the last fill.</summary>
    public OXMap? ordersMap_ { get; private set; }

    /// <summary>The good of the selected order, for the information box.</summary>
    public string Orderkey { get; private set; } = "";

    /// <summary>The nine cells, index = order id.</summary>
    public List<ZRTrainOrderItemMenuCell> ordersMenuArray_ { get; } = [];

    public bool isShown => PopupGUI?.ActiveSelf ?? false;

    /// <summary>Whether the countdown runs.</summary>
    public bool trainTimercort => IsInvoking;

    private ZRTrainOrderManager train => ZRGameState.sharedGameState(true)!.getTrainOrdersManager();

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static string number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pop-up with its three fixed texts set.</summary>
    public ZRTrainOrdersPopUp getInstance()
    {
        titleLabel_!.Text = text("TRAIN_ORDERS_TITLE");
        shipmentTitleLabel_!.Text = text("TRAIN_ORDERS_SHIPMENT_MESG");
        noOrderLbl_!.Text = text("NO_ORDER_AVAILABLE");
        ShellWidgets.LabelOf(fillOrderBtn!).Text = text(FillKey);
        ShellWidgets.LabelOf(helpBtn_!).Text = text(HelpKey);
        ShellWidgets.LabelOf(shipMenuBtn_!).Text = text(ShipKey);
        return this;
    }

    /// <summary>Fills the cells from the logic's orders, the shipment's rewards and the countdown.</summary>
    public void populateOrdersView()
    {
        ordersMap_ = train.getOrdersMap();
        if (ordersMap_ is null)
        {
            displayLoading(false);
        }

        displayLoading(true);
        tickIcon_!.Node.SetActive(true);
        // A new trip may hold fewer goods than the last: its cells only, and no selection left from before.
        foreach (ZRTrainOrderItemMenuCell cell in ordersMenuArray_)
        {
            cell.setMenuItemVisible(false);
            cell.setIsOrderSelected(false);
        }

        selectedOrderId_ = "";
        bool hasOrders = ordersMap_ is { } map && map.count() > 0;
        noOrderLbl_!.Node.SetActive(!hasOrders);
        if (!hasOrders)
        {
            showOrderItemInfo(false);
            orderItemsLbl_!.Node.SetActive(false);
            return;
        }

        foreach (ZRTrainOrderModel order in train.orders)
        {
            if (cellOf(order) is not { } cell)
            {
                continue;
            }

            cell.setMenuItemVisible(true);
            cell.setCount(order.itemCount_);
            cell.updateImageForMetaKey(order.metaId_);
            cell.setOrderId(order.orderId_);
            updateCellBgImageForState(order);
        }

        if (train.getTrainObject() is { } model)
        {
            if (!model.isTrainPointsSet())
            {
                model.trainOrderRewardTrainPoints_ = train.getTrainBasePoints();
                ZRTrainOrderManager.save(model);
            }

            trainTimerLbl_!.Text = ZRUtil.getDigitalFormattedTime(remainingTime_);
            if (model.trainOrderRewardXps_ == 0)
            {
                model.setTrainOrderRewardXps(10 * ZRUtil.getRandomNumberInRange(FallbackXpMin, FallbackXpMax, ZRUtil.DefaultRandomDivider));
            }

            XPsCountLbl_!.Text = number(model.trainOrderRewardXps_);
            trainPointsCountLbl_!.Text = number(model.trainOrderRewardTrainPoints_);
            bool tickets = model.trainOrderRewardVouchers_ > 0;
            voucherIcon_!.Node.SetActive(tickets);
            trainVoucherLbl_!.Node.SetActive(tickets);
            trainVoucherLbl_.Text = number(model.trainOrderRewardVouchers_);
            updateTrainTimer();
            CancelInvoke();
            if (isTrainOnStation_)
            {
                InvokeRepeating(updateTrainTimer, CountdownSeconds, CountdownSeconds);
            }
        }

        showOrderItemInfo(false);
    }

    /// <summary>One countdown step: the time left of the stay (or until the arrival), the time bonus and the ship button.</summary>
    public void updateTrainTimer()
    {
        ZRTrainOrderManager logic = train;
        if (logic.getTrainObject() is { } model)
        {
            long now = ZRTrainOrderManager.now();
            long arrivedAt = model.trainArrivedAt_;
            remainingTime_ = arrivedAt + logic.getTrainOnStationInterval() - now;
            if (now < arrivedAt || remainingTime_ < 0)
            {
                isTrainOnStation_ = false;
                remainingTime_ = arrivedAt - now;
                trainTimeTitleLbl_!.Text = text("TRAIN_ORDERS_ARRIVE_MESG");
            }
            else
            {
                isTrainOnStation_ = true;
                trainTimeTitleLbl_!.Text = text("TRAIN_ORDERS_LEAVE_MESG");
                timeBonusLbl_!.Text = " +" + number(logic.getTrainTimeBonusPoints()) + " ";
                timeBonusLblToo_!.Text = "(" + text("TIME_BONUS_TEXT") + ")";
                trainPointsCountLbl_!.Text = number(model.trainOrderRewardTrainPoints_);
            }
        }
        else
        {
            isTrainOnStation_ = false;
        }

        trainTimerLbl_!.Text = ZRUtil.getDigitalFormattedTime(Math.Max(remainingTime_, 0));
        if (!isTrainOnStation_)
        {
            CancelInvoke();
            InformationBoxScreen.hide();
        }

        shipMenuBtn_!.Interactable = !logic.trainMoving_ && isTrainOnStation_;
    }

    /// <summary>Selects an order: its detail for an open order, nothing for a filled one.</summary>
    public void refreshViewForOrderId(string orderId)
    {
        if (orderId.Length == 0 || ordersMap_ is null)
        {
            return;
        }

        if (cellOf(selectedOrderId_) is { } previous)
        {
            previous.setIsOrderSelected(false);
        }

        selectedOrderId_ = orderId;
        ZRTrainOrderModel? order = train.getTrainOrderForId(orderId);
        if (ordersMap_.count() == 0)
        {
            showOrderItemInfo(false);
            noOrderLbl_!.Node.SetActive(true);
            return;
        }

        if (order is null)
        {
            return;
        }

        updateCellBgImageForState(order);
        if (!isDiplayRequired(order))
        {
            selectedOrderId_ = "";
            showOrderItemInfo(false);
            return;
        }

        showOrderItemInfo(true);
        Orderkey = order.metaId_;
        if (Orderkey.Length > 0)
        {
            itemImg_!.PicturePath = ZRUtil.getThumnailImagePath(Orderkey);
            trainXpCountLbl_!.Text = number(order.rewardXps_);
            itmReqCoinsLbl_!.Text = number(order.rewardCoins_);
            itmReqCntLbl_!.Text = "/" + number(order.itemCount_);
            int held = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(Orderkey);
            itmInvntryCntLabel_!.Text = number(held);
            itmInvntryCntLabel_.Color = held >= order.itemCount_ ? EnoughColour : ShortColour;
            orderPointsLbl_!.Text = number(order.rewardTrainPoints_);
            tickIcon_!.Node.SetActive(false);
        }

        // One request an order, and no more open at once than the trip's limit.
        helpBtn_!.Interactable = train.canAskHelpForOrder(order);
        cellOf(orderId)?.setIsOrderSelected(true);
    }

    /// <summary>Shows or hides the selected order's detail; the prompt takes its place when hidden.</summary>
    public void showOrderItemInfo(bool shown)
    {
        detailArea_!.SetActive(shown);
        orderItemsLbl_!.Node.SetActive(!shown);
        if (!shown)
        {
            displayNoSelectedOrder();
        }
    }

    /// <summary>The prompt: all filled, or pick an order.</summary>
    public void displayNoSelectedOrder() =>
        orderItemsLbl_!.Text = text(train.getCurrentlyFilledOrderCount() >= ZRTrainOrderManager.OrdersPerTrip ? AllFilledKey : SelectOrderKey);

    /// <summary>While there are no orders yet only the loading text shows; true shows the pop-up's parts again.</summary>
    public void displayLoading(bool loaded)
    {
        trainLoadingLbl_!.Text = text(LoadingKey);
        trainLoadingLbl_.Node.SetActive(!loaded);
        contentArea_!.SetActive(loaded);
    }

    /// <summary>Only orders still open (normal or asking for help) show their detail.</summary>
    public static bool isDiplayRequired(ZRTrainOrderModel order) =>
        order.state_ is zr_kTrainOrderState.zr_kTrainOrderStateNormal or zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested;

    /// <summary>The cell's marks for the order's state: "!" while asking for help, the tick once filled.</summary>
    public void updateCellBgImageForState(ZRTrainOrderModel order)
    {
        if (cellOf(order) is not { } cell)
        {
            return;
        }

        cell.displayExclaimationMark(order.state_ == zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested);
        cell.setIsOrderCompleted(order.state_ is zr_kTrainOrderState.zr_kTrainOrderStateHelped or zr_kTrainOrderState.zr_kTrainOrderStateFilled
            or zr_kTrainOrderState.zr_kTrainOrderStateHelpFilled or zr_kTrainOrderState.zr_kTrainOrderStateMutualFilled);
    }

    /// <summary>The fill button: filled from storage at once, or the need list offers the shortfall.</summary>
    public void orderFillButtonPressed()
    {
        if (selectedOrderId_.Length == 0)
        {
            return;
        }

        if (train.checkAndFillOrderForOrderId(selectedOrderId_, this))
        {
            SoundManager.shared_instance?.playOrderFilledEffect();
            refreshViewForOrderId(selectedOrderId_);
            return;
        }

        shortCutPopupOpened_ = true;
    }

    /// <summary>The need list's answer: a bought shortfall fills the selected order.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        shortCutPopupOpened_ = false;
        if (!result || selectedOrderId_.Length == 0)
        {
            return;
        }

        string id = selectedOrderId_;
        train.resourceNeededCallbackForOrderId(id, true, gemUsed);
        if (ordersMap_ is null)
        {
            return;
        }

        if (ordersMap_.count() > 0)
        {
            refreshViewForOrderId(id);
        }
        else
        {
            showOrderItemInfo(false);
            noOrderLbl_!.Node.SetActive(true);
        }
    }

    /// <summary>The ask-for-help button.</summary>
    public void askForHelpButtonPressed()
    {
        SoundManager.shared_instance?.playButtonTapMusic();
        if (selectedOrderId_.Length > 0 && train.makeHelpRequestForOrderId(selectedOrderId_))
        {
            refreshViewForOrderId(selectedOrderId_);
        }
    }

    /// <summary>
    /// The ship button: with all nine filled the logic sends the train and closes the pop-up; with fewer
    /// the cast-off confirmation takes the pop-up's place.
    /// </summary>
    public void shipButtonPressed()
    {
        InformationBoxScreen.hide();
        if (train.shipTrainOrders(false))
        {
            return;
        }

        if (train.trainMoving_ || !train.isTrainOnStation())
        {
            return;
        }

        SoundManager.shared_instance?.playOrderItemsMissingEffect();
        ZRTrainCastConfirmPopUp? castOff = (GameSession.Current.Transport.TrainScreens as TrainScreens)?.CastConfirm?.getInstance();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (ReferenceEquals(popUps.popUpStack.getHead(), this))
        {
            popUps.removeCurrentPopUp();
        }

        popUps.addAndShowPopUp(castOff);
    }

    /// <summary>The close button.</summary>
    public void RemovePopUp()
    {
        SoundManager.shared_instance?.playButtonTapMusic();
        if (ReferenceEquals(ZRGameStatePopUps.current.popUpStack.getHead(), this))
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }

        ZRTutorialManager.sharedTutorialManager().setDone(kTutorialStep.kTutorialTrainTutorialDone, 1f);
        GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
    }

    /// <summary>However the pop-up left (close, back key, shipment), the logic may open it again.</summary>
    public override void removePopUp()
    {
        base.removePopUp();
        forget();
    }

    /// <summary>
    /// The train left: the orders shown were the finished trip's, so the pop-up closes, and nothing it
    /// still holds (the selection, a pending need list's answer) can act on the next trip.
    /// </summary>
    public void trainDeparted()
    {
        selectedOrderId_ = "";
        shortCutPopupOpened_ = false;
        CancelInvoke();
        InformationBoxScreen.hide();
        if (isShown)
        {
            showOrderItemInfo(false);
            shipMenuBtn_!.Interactable = false;
        }

        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (ReferenceEquals(popUps.popUpStack.getHead(), this))
        {
            popUps.removeCurrentPopUp();
        }

        forget();
    }

    public void ShowInfoBox()
    {
        if (Orderkey.Length > 0 && itemImg_ is { } picture)
        {
            Engine.Backend.RectF r = picture.Rect.ScreenRect;
            InformationBoxScreen.show(Orderkey, r.X + (r.Width / 2f), r.Y, InformationView.Descriptive, 1);
        }
    }

    public void HideInfoBox() => InformationBoxScreen.hide();

    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeTrainOrders;

    public Vector2 getXpPos() => screenCentre(trainXpCountLbl_);

    public Vector2 getCoinPos() => screenCentre(itmReqCoinsLbl_);

    public Vector2 getItemPos() => screenCentre(itemImg_);

    public (float X, float Y) getRequesterPosition()
    {
        Vector2 at = getItemPos();
        return (at.X, at.Y);
    }

    private void forget()
    {
        ZRTrainOrderManager logic = train;
        if (ReferenceEquals(logic.trainOrdersPopUp_, this))
        {
            logic.setTrainOrdersPopUp(null);
            logic.setOrdersPopUpOpened(false);
        }
    }

    private ZRTrainOrderItemMenuCell? cellOf(ZRTrainOrderModel order) => cellOf(order.orderId_);

    private ZRTrainOrderItemMenuCell? cellOf(string id) =>
        int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < ordersMenuArray_.Count ? ordersMenuArray_[index] : null;

    // Screen points, as the heads-up display gives its own for the flights.
    private static Vector2 screenCentre(Behaviour? widget)
    {
        if (widget?.Node.GetComponent<RectTransform>() is not { Canvas: not null } rect)
        {
            return Vector2.Zero;
        }

        Engine.Backend.RectF r = rect.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }
}
