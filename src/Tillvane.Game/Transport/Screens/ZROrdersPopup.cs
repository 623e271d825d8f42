/*
 * Shows the truck orders held by the board manager and passes the player's presses on to it.
 * sharedOrderPopup(true) runs prepare, which fills the cards through populateOrdersView; from then
 * on refreshViews redraws the cards for a selected position and showSelected the detail area.
 * Ship, discard and speed-up act on the order named by selectedOrder and on the card at
 * selectedOrderIndex. isClickable locks shipping and discarding while a press is being handled, so
 * each path must end in something that opens it again. removePopUp ends the manager's link that
 * prepare made.
 */
using System.Collections;
using System.Globalization;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>Which button of the orders pop-up was pressed last.</summary>
public enum kZROrderButtonPressedState
{
    kZRDefault = 0,
    /// <summary>
    /// Read by resourceNeededCallback, which tries the shipment again after this press and not
    /// after a speed-up.
    /// </summary>
    kZRShipOrderPressed = 1,
    kZRSpeedupOrderPressed = 2,
    kZRDeleteOrderPressed = 3,
}

/// <summary>
/// The truck orders: one card per board position, and for the selected order the client, the reward and
/// its lines with stored against needed counts; ship, discard, and buy the end of a replacement's wait.
/// Every order rule belongs to the board manager; this is the presentation and the button handlers.
/// </summary>
public sealed partial class ZROrdersPopup : ZRBasePopUp, IOrdersPopUpView
{
    /// <summary>
    /// Both the number of line views built and the cap on the lines drawn, so the index into
    /// orderItemsArray stays in range in showSelected.
    /// </summary>
    public const int LineViews = 6;

    /// <summary>
    /// The code sets a button's text colour by hand wherever it changes Interactable; keep the two
    /// together, or a disabled button keeps its bright caption.
    /// </summary>
    public static readonly Rgba orderShipButtonTextNormalColor_ = Rgba.White;
    public static readonly Rgba orderShipButtonTextDisableColor_ = new(200, 200, 200);
    public static readonly Rgba orderDeleteButtonTextNormalColor_ = Rgba.White;
    public static readonly Rgba orderDeleteButtonTextDisableColor_ = new(200, 200, 200);

    private Coroutine? enableTouchCBRoutine;

    public static ZROrdersPopup? instance_ => GameSession.Current.Transport.OrdersPopUp;

    /// <summary>
    /// The press lock. ship and deleteOrderCliked clear it; prepare, enableTouchCB and
    /// resourceNeededCallback set it again. shipOrder does nothing while it is false.
    /// </summary>
    public bool isClickable { get; private set; }

    public OXMap? ordersMap_ { get; private set; }

    public List<ZROrderItem> orderItemsArray { get; } = [];

    public List<ZROrderItemMenuCell> ordersMenuArray { get; } = [];

    public kZROrderButtonPressedState orderBtnState_ { get; private set; }

    /// <summary>
    /// The key of the selected order, as getTemplateNumber gives it, while selectedOrderIndex is a
    /// board position counted from 1. A discard brings in a new key for the same position, so
    /// orders are looked up by key and cards by position.
    /// </summary>
    public string selectedOrder { get; private set; } = "";

    public int selectedOrderIndex { get; private set; }

    /// <summary>Whether the ship button may send the selected order now.</summary>
    public bool isShippingAllowed { get; private set; }

    private static ZRTruckOrderManager manager => ZRGameStateTruckOrders.current;

    public string getSelectedOrderKey() => selectedOrder;

    /// <summary>The registered pop-up; with <paramref name="newInstanceCall"/> it is prepared for showing.</summary>
    public static ZROrdersPopup? sharedOrderPopup(bool newInstanceCall)
    {
        if (instance_ is { } popUp && newInstanceCall)
        {
            popUp.prepare();
        }

        return instance_;
    }

    /// <summary>
    /// The order of steps matters. Labels come first, because showSelected later writes the order's
    /// name over one of them. Everything is hidden before populateOrdersView, which switches on the
    /// cards that have an order but does not switch off the rest. The manager gets its reference
    /// last, when the pop-up is filled.
    /// </summary>
    private void prepare()
    {
        isClickable = true;
        bool available = manager.getTruck().getIsTruckAvailable();
        orderShipButton_!.Interactable = available;
        orderShipButtonText_!.Color = available ? orderShipButtonTextNormalColor_ : orderShipButtonTextDisableColor_;
        setLabelsText();
        hideOrdersUI();
        populateOrdersView();
        manager.setOrdersPopupRefrence(this);
    }

    public void setLabelsText()
    {
        titleLabel_!.Text = local(Constants.LOCALIZE_KEY_ORDERS);
        getNowLabel_!.Text = local(Constants.LOCALIZE_KEY_GET_NOW);
        orderFromLabel_!.Text = local(Constants.LOCALIZE_KEY_ORDER_FROM);
        orderFromCaption_!.Text = local(Constants.LOCALIZE_KEY_ORDER_FROM);
        noOrderLbl_!.Text = local(Constants.LOCALIZE_KEY_NO_ORDER_AVAILABLE);
        orderItemsLabel_!.Text = local(Constants.LOCALIZE_KEY_SELECT_AN_ORDER);
        orderShipButtonText_!.Text = local(ShipTextKey);
        orderDeleteButtonText_!.Text = local(DiscardTextKey);
    }

    public void hideOrdersUI()
    {
        foreach (ZROrderItemMenuCell cell in ordersMenuArray)
        {
            cell.setMenuItemVisible(false);
        }

        foreach (ZROrderItem line in orderItemsArray)
        {
            line.setItemVisible(false);
        }
    }

    public void populateOrdersView()
    {
        ordersMap_ = manager.getOrdersMap();
        // refreshViews stores the selection in the manager, and it is read back here when the
        // pop-up is prepared again.
        selectedOrderIndex = manager.getSelectedOrder();
        if (ordersMap_.count() == 0)
        {
            showDetail(false);
            noOrderLbl_!.Node.SetActive(true);
            return;
        }

        // An order that pays nothing cannot be shipped for anything; it leaves the board and the next fill
        // puts a new one in its place.
        foreach (KeyValuePair<string, OXObject?> entry in ordersMap_.getDictionary().ToList())
        {
            // The walk is over a copy from ToList, so entries can be deleted on the way. One
            // reward of zero or less is enough: 40 coins with 0 experience goes, and so does a
            // value that is no ZROrdersModel.
            if (entry.Value is not ZROrdersModel order || order.coins_ <= 0 || order.xps_ <= 0)
            {
                ordersMap_.deleteValueForKey(entry.Key);
                continue;
            }

            if (cellAt(order.position_) is { } cell)
            {
                cell.setMenuItemVisible(true);
                cell.setCoinsCount(order.coins_);
                cell.setXPsCount(order.xps_);
                // The tag is the position itself, so a tap always selects the order the card shows.
                cell.setTag(order.position_);
            }
        }

        // Counted again, because the loop may have deleted the last order: a board with a single
        // order of 0 coins passes the check above and is empty here.
        bool empty = ordersMap_.count() == 0;
        noOrderLbl_!.Node.SetActive(empty);
        showDetail(!empty);
        if (!empty)
        {
            refreshViews(selectedOrderIndex);
        }
    }

    /// <summary>Redraws the cards and the detail area of the selected position.</summary>
    public void refreshViews(int selected)
    {
        // This edition lets the player ship during the first-run tutorial as well: showing the order counts
        // as the hold on the board the tutorial asks for, and its arrow moves onto the pop-up.
        isShippingAllowed = true;
        Engagement.Tutorial.ZRTutorialManager tutorial = Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isTutorialActive())
        {
            if (KWGameConfig.sharedInstance().isHollowmereReskin() && !tutorial.isDone(Engagement.kTutorialStep.kTutorialOrderBoradHoldAction))
            {
                tutorial.informationBoxShown();
            }

            tutorial.updateArrowPosition(Engagement.Tutorial.kTutorialArrowContainerType.kContainerMainScene);
        }
        else
        {
            tutorial.hideTutorialArrow();
        }

        manager.setSelectedOrder(selected);
        ordersMap_ = manager.getOrdersMap();
        foreach (ZROrdersModel order in manager.orders)
        {
            if (cellAt(order.position_) is not { } cell)
            {
                continue;
            }

            cell.setMenuItemVisible(true);
            if (order.position_ == selected)
            {
                // The key is taken from the order at the selected position, so both name the same
                // order after a tap. If no order stands there, key and index keep their values.
                selectedOrder = order.getTemplateNumber();
                selectedOrderIndex = selected;
                cell.setCoinsCount(order.coins_);
                cell.setXPsCount(order.xps_);
                // The new flag is passed on before it is cleared, so this redraw leaves the frame
                // as it was and the next one shows it.
                cell.setIsOrderSelected(true, order.isNewOrder_);
                order.isNewOrder_ = false;
            }
            else
            {
                cell.setIsOrderSelected(false, false);
            }

            // The card and the order each have a deleted flag, and a wait is drawn when both are
            // set. A card still marked while its order is ready goes back to normal through
            // startOrder. A card already put back to normal stays so even if the order's flag is
            // still set, which is how the end of a countdown or a bought speed-up shows at once.
            if (cell.isDeleted && order.getIsOrderDeleted())
            {
                cell.deleteOrder();
                cell.startTimer(order.time_);
            }
            else
            {
                if (cell.isDeleted)
                {
                    cell.startOrder();
                }

                cell.setIsOrderCompleted(ZRTruckOrderManager.getIsOrderCompleted(order));
            }
        }

        if (manager.orderAt(selectedOrder) is { } shown)
        {
            showSelected(shown);
        }
        else
        {
            orderDeleteButton_!.Interactable = false;
            orderDeleteButtonText_!.Color = orderDeleteButtonTextDisableColor_;
            orderShipButton_!.Interactable = false;
            orderShipButtonText_!.Color = orderShipButtonTextDisableColor_;
        }
    }

    private void showSelected(ZROrdersModel order)
    {
        orderFromLabel_!.Text = order.getOrderName();
        clientPicture_!.PicturePath = TransportArt.clientPortrait(order.clientMetaId_);
        coinsCountLbl_!.Text = number(order.coins_);
        XPsCountLbl_!.Text = number(order.xps_);
        // Cleared first, since orders differ in length: after one with six lines, an order with
        // two would leave four old lines on view.
        foreach (ZROrderItem line in orderItemsArray)
        {
            line.setItemVisible(false);
        }

        ZROrderItemMenuCell? cell = cellAt(order.position_);
        // The same pair of flags as in refreshViews, so the card and the detail area agree.
        bool waiting = cell is { isDeleted: true } && order.getIsOrderDeleted();
        setRewardShown(!waiting);
        orderShipButton_!.Node.SetActive(!waiting);
        orderDeleteButton_!.Node.SetActive(!waiting);
        orderSpeedupButton_!.Node.SetActive(waiting);
        if (waiting)
        {
            speedupLabel_!.Text = number(order.speedUpCost_);
            orderItemsLabel_!.Node.SetActive(true);
            orderItemsLabel_.Text = local(Constants.LOCALIZE_KEY_WAIT_OR_GET);
            return;
        }

        orderItemsLabel_!.Node.SetActive(false);
        orderDeleteButton_.Interactable = true;
        orderDeleteButtonText_!.Color = orderDeleteButtonTextNormalColor_;
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        // Starts false for an order without lines, so an empty order gets no tick. Then each drawn
        // line must be covered: 5 held of 3 needed keeps it true, 2 held of 4 turns it false, and
        // later lines cannot turn it back.
        bool complete = order.orderItems_.count() > 0;
        int i = 0;
        foreach (ZROrderItemModel line in order.lines.Take(LineViews))
        {
            ZROrderItem view = orderItemsArray[i++];
            int held = storage.getCountForKey(line.metaID_);
            view.setItemVisible(true);
            view.setItemCount(held, line.count_);
            view.setItemImage(line.metaID_);
            view.setIsItemComplete(held >= line.count_);
            complete &= held >= line.count_;
        }

        cell?.setIsOrderCompleted(complete);
        bool available = manager.getTruck().getIsTruckAvailable();
        // Missing goods do not switch the button off; the truck's availability does. A shipment
        // that lacks something is settled through the resource checker, which answers in
        // resourceNeededCallback.
        orderShipButton_.Interactable = isShippingAllowed && available;
        if (isShippingAllowed)
        {
            Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager().changePositionOfOrderBoardArrow();
        }
        orderShipButtonText_!.Color = orderShipButton_.Interactable ? orderShipButtonTextNormalColor_ : orderShipButtonTextDisableColor_;
    }

    /// <summary>Ships the selected order; a second press while the first is under way is ignored.</summary>
    public void shipOrderClicked()
    {
        if (!isClickable)
        {
            return;
        }

        // Set before ship, because the resource checker's answer is judged by it.
        orderBtnState_ = kZROrderButtonPressedState.kZRShipOrderPressed;
        ship(false);
        InformationBoxScreen.hide();
    }

    /// <summary>
    /// Takes the same lock as the button but leaves orderBtnState_ alone, so the retry after the
    /// resource checker still counts as the ship press.
    /// </summary>
    public void shipOrder(bool ignoreLastCropCheck)
    {
        if (isClickable)
        {
            ship(ignoreLastCropCheck);
        }
    }

    private void ship(bool ignoreLastCropCheck)
    {
        isClickable = false;
        manager.getTruck().collectOrderReward();
        // The lock opens here when shipOrder returns false and the key finds no order. If it
        // returns false while the order is still there, the lock stays for a later answer, such as
        // resourceNeededCallback. On success it also stays closed, until enableTouchCB,
        // resourceNeededCallback or prepare opens it.
        if (!manager.shipOrder(this, cellAt(selectedOrderIndex), ignoreLastCropCheck) && manager.orderAt(selectedOrder) is null)
        {
            // Nothing to ship: the pop-up must not stay locked.
            isClickable = true;
        }
    }

    /// <summary>The resource checker's answer after its pop-up: on yes the shipment is tried again.</summary>
    public void resourceNeededCallback(bool result, int gemUsed)
    {
        _ = gemUsed;
        // Opened before the retry, since shipOrder returns at once while the lock is closed.
        isClickable = true;
        if (result && orderBtnState_ == kZROrderButtonPressedState.kZRShipOrderPressed)
        {
            refreshViews(selectedOrderIndex);
            // The retry passes true for ignoreLastCropCheck, where the first press passed false.
            shipOrder(true);
        }

        ZRGameState.sharedGameState(true)!.resumePosting();
    }

    /// <summary>Replaces the selected order by one that waits the level's time.</summary>
    public void deleteOrderCliked()
    {
        if (!isClickable)
        {
            return;
        }

        isClickable = false;
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        if (manager.orderAt(selectedOrder) is null)
        {
            isClickable = true;
            return;
        }

        ZROrderItemMenuCell? cell = cellAt(selectedOrderIndex);
        cell?.setIsOrderCompleted(false);
        // The manager returns the key of the replacement, which becomes the selection; the old key
        // must not be used after this call. The last argument is false for a discard and true in
        // newOrder, after a shipment.
        selectedOrder = manager.deletePrevAndGenerateNew(selectedOrder, cell, false);
        // The manager was given the card and may have marked it already. The mark has to be set
        // before refreshViews, which starts the countdown when both flags are set.
        if (cell is { isDeleted: false })
        {
            cell.deleteOrder();
        }

        refreshViews(selectedOrderIndex);
        enableTouchCB();
    }

    /// <summary>Ends the selected order's wait for its gem price.</summary>
    public void speedUpButtonPressed()
    {
        isClickable = false;
        orderBtnState_ = kZROrderButtonPressedState.kZRSpeedupOrderPressed;
        // The checker is given this pop-up for its answer. Because the state above is the speed-up
        // one, a yes in resourceNeededCallback opens the lock but does not ship the order. Gems
        // are taken only when the check passes.
        if (manager.orderAt(selectedOrder) is { } order
            && new ZRResourceChecker(this).canPurchaseItemWithPrice(order.speedUpCost_, kGPremiumItemType.kItemGem, true, false))
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", order.speedUpCost_, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemGem, "ORDERSPEEDUPCOST", "");
            ZRControlLayer.Instance?.updatePlayerHud();
            // The card is put back to normal before the redraw, so refreshViews does not start
            // another countdown even if the order's flag is still set. The wait's end is moved to
            // now first, and the manager then finishes the speed-up and updates the board.
            cellAt(selectedOrderIndex)?.startOrder();
            order.time_ = TruckOrderFarm.now();
            refreshViews(selectedOrderIndex);
            manager.speedupOrder(order);
            manager.updateOrdersBoard();
        }

        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        // Reached whether or not the purchase went through, so a refused one does not leave the
        // pop-up locked.
        enableTouchCB();
    }

    /// <summary>Replaces the shipped order at once.</summary>
    public void refreshViewsAtSelection() => refreshViews(selectedOrderIndex);

    /// <summary>
    /// Keeps the returned key, so the selection follows the replacement. It does not redraw by
    /// itself; refreshViewsAtSelection does that.
    /// </summary>
    public void newOrder() => selectedOrder = manager.deletePrevAndGenerateNew(selectedOrder, cellAt(selectedOrderIndex), true);

    public void CloseOrderPopup() => ZRGameStatePopUps.current.removeCurrentPopUp();

    /// <summary>
    /// Undoes what opening set up: the information box, attribute window and selected object are
    /// cleared, an active tutorial's arrow goes back to the orders board, and the manager lets go
    /// of this pop-up.
    /// </summary>
    public override void removePopUp()
    {
        base.removePopUp();
        InformationBoxScreen.hide();
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        ZRMainController.sharedMainController(false)?.selectedObject_ = null;
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        Engagement.Tutorial.ZRTutorialManager tutorial = Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isTutorialActive())
        {
            tutorial.updateArrowPosition(Engagement.Tutorial.kTutorialArrowContainerType.kContainerOrdersBoard);
        }

        manager.setOrdersPopupRefrence(null);
    }

    /// <summary>
    /// Opens the press lock again. A routine from an earlier call is stopped first, so quick
    /// presses do not pile them up.
    /// </summary>
    public void enableTouchCB()
    {
        StopCoroutine(enableTouchCBRoutine);
        enableTouchCBRoutine = StartCoroutine(enableTouch());
    }

    private IEnumerator enableTouch()
    {
        // The lock opens in the routine's first step, before the yield; the yield adds no delay to
        // it.
        isClickable = true;
        yield return null;
    }

    /// <summary>
    /// Positions count from 1: 1 gives index 0, 9 gives index 8, and 0 or 10 gives null. Callers
    /// must handle null, since an order's position may have no card.
    /// </summary>
    public ZROrderItemMenuCell? cellAt(int position) =>
        position >= 1 && position <= ordersMenuArray.Count ? ordersMenuArray[position - 1] : null;

    private void showDetail(bool shown)
    {
        detailArea_!.SetActive(shown);
    }

    /// <summary>
    /// Covers the name, its caption, coins and experience; the client's picture is not switched, so
    /// it stays during a wait.
    /// </summary>
    private void setRewardShown(bool shown)
    {
        orderFromLabel_!.Node.SetActive(shown);
        orderFromCaption_!.Node.SetActive(shown);
        coinIcon_!.Node.SetActive(shown);
        xpIcon_!.Node.SetActive(shown);
        coinsCountLbl_!.Node.SetActive(shown);
        XPsCountLbl_!.Node.SetActive(shown);
    }

    private static string local(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        // The first pop-up registers itself in the session; a second one destroys itself and
        // leaves the registered one in place.
        if (instance_ is not null && instance_ != this)
        {
            Destroy();
            return;
        }

        GameSession.Current.Transport.OrdersPopUp = this;
    }

    protected override void OnDestroy()
    {
        // Checked so that a duplicate destroyed by Awake does not clear the registration of the
        // pop-up in use.
        if (instance_ == this)
        {
            GameSession.Current.Transport.OrdersPopUp = null;
        }
    }

}
