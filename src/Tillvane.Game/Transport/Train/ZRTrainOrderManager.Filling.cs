using System.Globalization;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

// Filling orders from storage, shipping or casting off, and the shipment's rewards.
public sealed partial class ZRTrainOrderManager
{
    public const string ShipmentAction = "TRAINORDERS_ALLORDERS_SHIPMENT";
    public const string CoinIcon = FlightArt.CoinIcon;
    public const string TrainPointIcon = FlightArt.TrainPointsIcon;

    private const float FlightInterval = 0.5f;

    /// <summary>
    /// Whether the order can be filled now: the train stands at the station and the order is neither
    /// filled nor run out. A wait left over from a pop-up must not fill the next trip's order.
    /// </summary>
    public bool canFillOrder(ZRTrainOrderModel? order) =>
        order is { state_: zr_kTrainOrderState.zr_kTrainOrderStateNormal or zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested }
        && !trainMoving_ && isTrainOnStation();

    /// <summary>
    /// The pop-up's fill button: checks the order's goods (the checker offers a shortfall for gems and the
    /// pop-up calls back after a purchase) and fills it when they are held. True when it was filled.
    /// </summary>
    public bool checkAndFillOrderForOrderId(string orderId, IResourceRequester popUp)
    {
        if (getTrainOrderForId(orderId) is not { } order || !canFillOrder(order))
        {
            return false;
        }

        ZRMainController.sharedMainController(false)?.showResourceNeedOnCollide = true;
        var needs = new OXMap();
        needs.setKeyValue(order.metaId_, new OXInt(order.itemCount_));
        if (!new ZRResourceChecker(popUp).checkResourcesAvailablity(needs, ZRResourceChecker.DefaultMessage, false))
        {
            return false;
        }

        resourceNeededCallbackForOrderId(orderId, true, 0);
        return true;
    }

    /// <summary>
    /// Fills the order: takes its goods, pays its coins and experience at once and marks it filled (help
    /// filled when it asked for help, which lowers the trip's help count). Its train points are not paid here.
    /// </summary>
    public void resourceNeededCallbackForOrderId(string orderId, bool result, int gemUsed)
    {
        if (!result || getTrainOrderForId(orderId) is not { } order || !canFillOrder(order) || trainObject_ is not { } train)
        {
            return;
        }

        Vector2 hud = hudPosition();
        Vector2 xpAt = trainOrdersPopUp_ is { } xpPopUp ? worldOf(xpPopUp.getXpPos()) : hud;
        Vector2 coinAt = trainOrdersPopUp_ is { } coinPopUp ? worldOf(coinPopUp.getCoinPos()) : hud;
        Vector2 itemAt = trainOrdersPopUp_ is { } itemPopUp ? worldOf(itemPopUp.getItemPos()) : hud;
        ZRGameState state = gameState();
        state.stopPosting();
        try
        {
            if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(order.metaId_, order.itemCount_, itemAt.X, itemAt.Y))
            {
                return;
            }

            ZRTrainOrdersHelpManager help = getHelpManager();
            bool askedForHelp = order.state_ == zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested;
            if (askedForHelp)
            {
                train.helpUsedOrderCount_--;
                save(train);
                order.helpingUserId_ = state.getUser().getUserId() ?? "";
                order.helpingUserName_ = "";
                order.helperFbUid_ = "";
                order.state_ = zr_kTrainOrderState.zr_kTrainOrderStateHelpFilled;
            }
            else
            {
                order.state_ = zr_kTrainOrderState.zr_kTrainOrderStateFilled;
            }

            string action = "TRAINORDER_OWNFARM_ORDERFILL-(" + order.metaId_ + ":" + order.itemCount_.ToString(CultureInfo.InvariantCulture) + ")";
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", order.rewardCoins_, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, action, "");
            ZRBezierEffectControlLayer.fly(coinAt.X, coinAt.Y, order.rewardCoins_, kBezierEffectType.kBezierEffectTypeCoin, CoinIcon, 0f);
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(order.rewardXps_, xpAt.X, xpAt.Y, 0f);
            save(order);
            Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionTrainOrderCoinsCollect, Constants.KEY_COLLECT_ACTION, order.rewardCoins_);
            if (askedForHelp)
            {
                help.removeHelpRequiredTrainOrder(order, false, gemUsed);
            }
        }
        finally
        {
            state.resumePosting();
        }
    }

    /// <summary>
    /// The ship button (all nine filled: the train leaves and pays the shipment) or the confirmed cast-off
    /// (the train leaves with its orders as they stand and pays nothing more; open help requests are
    /// cancelled). Refused while the train is not standing at the station.
    /// </summary>
    public bool shipTrainOrders(bool forceShip)
    {
        if (trainObject_ is not { } train || trainMoving_ || !isTrainOnStation())
        {
            return false;
        }

        if (!forceShip)
        {
            if (getCurrentlyFilledOrderCount() < OrdersPerTrip)
            {
                return false;
            }

            SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
            ZRPopUpManager popUps = ZRGameStatePopUps.current;
            if (popUps.shouldRemovePopUp() && popUps.canRemoveCurrentPopUp())
            {
                popUps.removeCurrentPopUp();
            }

            departTrain();
            return true;
        }

        int trip = train.trainSessionNum_;
        IReadOnlyList<string>? asked = getHelpRequiredOrdersR();
        trainMoveType_ = asked is null ? zr_kTrainMoveType.zr_kNoMoveAwayFromStation : zr_kTrainMoveType.zr_kAwayFromStation;
        departTrain();
        if (asked is not null)
        {
            getHelpManager().cancelAllHelpsOnOrders(asked, trip);
        }

        return true;
    }

    /// <summary>The train leaves: the shipment is settled (with its flights) and the next trip's orders are made.</summary>
    public void awardRewardsAndGenerateOrdersOnTrainDeparture()
    {
        if (trainObject_ is null)
        {
            return;
        }

        ZRGameState state = gameState();
        state.stopPosting();
        try
        {
            awardRewardsOfShipment(true, false, true);
            generateNewTrainOrders(0, false, true, false);
        }
        finally
        {
            state.resumePosting();
        }
    }

    /// <summary>
    /// Pays a complete shipment once: tickets of a drawn kind, the base and time-bonus train points and the
    /// trip's experience. Nothing with fewer than nine filled orders. The trip's points go back to 0, so the
    /// same shipment is never settled twice.
    /// </summary>
    public void awardRewardsOfShipment(bool playAnim, bool expire, bool updateQuest)
    {
        _ = (expire, updateQuest);
        if (trainObject_ is not { } train || getCurrentlyFilledOrderCount() < OrdersPerTrip)
        {
            return;
        }

        int points = getTrainBasePoints() + getTrainTimeBonusPoints();
        int tickets = train.trainOrderRewardVouchers_;
        string ticket = getRandomTrainTicket();
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        if (ticket.Length > 0)
        {
            new ZRCustomProbabilyManager().updateItemsProbablityUsedCount(kProbablityFeature.kProbablityFeatureTrainTickets, ticket, tickets);
            controller.updateAndLogCurrency("", tickets, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTickets, ShipmentAction, ticket);
        }

        controller.updateAndLogCurrency("", points, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemTrainPoints, ShipmentAction, "");
        postTrainPointsToServer();
        if (playAnim)
        {
            Vector2 hud = hudPosition();
            Vector2 xpAt = trainOrdersPopUp_ is { } popUp ? worldOf(popUp.getXpPos()) : hud;
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(train.trainOrderRewardXps_, xpAt.X, xpAt.Y, 0f);
            if (ticket.Length > 0)
            {
                ZRBezierEffectControlLayer.fly(hud.X, hud.Y, tickets, kBezierEffectType.kBezierEffectTypeTrainTicket, ZRUtil.getThumnailImagePath(ticket), FlightInterval);
            }

            ZRBezierEffectControlLayer.fly(hud.X, hud.Y, points, kBezierEffectType.kBezierEffectTypeTrainPoint, TrainPointIcon, 0f);
        }
        else
        {
            ZRLevelController.sharedZRLevelController(true)!.updateUserExperience(train.trainOrderRewardXps_);
            ZRControlLayer.Instance?.updatePlayerHud();
        }

        Engagement.Quests.ZRQuestManager quests = Engagement.Quests.ZRQuestManager.sharedQuestManager();
        quests.performQuestAction(zr_kQuestAction.zr_kQuestActionTrainPointsCollect, Constants.KEY_COLLECT_ACTION, points);
        quests.performQuestAction(zr_kQuestAction.zr_kQuestActionConsecutiveTrainOrders, Constants.KEY_COLLECT_ACTION, 1);
        train.trainOrderRewardTrainPoints_ = 0;
        save(train);
    }

    /// <summary>One point per full bonus factor of seconds left of the stay; 0 once it ended or without a record.</summary>
    public int getTrainTimeBonusPoints()
    {
        int factor = getTrainBonusTimeFactor();
        if (trainObject_ is null || factor == 0)
        {
            return 0;
        }

        long bonus = (trainObject_.trainArrivedAt_ + getTrainOnStationInterval() - now()) / factor;
        return bonus < 0 ? 0 : (int)bonus;
    }

    /// <summary>
    /// The kind of ticket a shipment pays: drawn by the catalogue weights, lowered by the kinds already
    /// given; "" without a weight table.
    /// </summary>
    public string getRandomTrainTicket()
    {
        if (getTrainTicketProbMap() is not { } weights)
        {
            return "";
        }

        double total = 0;
        foreach (KeyValuePair<string, OXObject?> entry in weights.getDictionary())
        {
            if (entry.Key.Length > 0 && entry.Value is not null)
            {
                total += SavedMapReader.readDouble(weights, entry.Key, 0);
            }
        }

        OXMap map = new ZRCustomProbabilyManager().getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeature.kProbablityFeatureTrainTickets, total, false) ?? weights;
        return ZRUtil.getByProbability(map);
    }

    // The pop-up and the display give screen points; flights and drops start from the farm world point under them.
    private static Vector2 hudPosition() => worldOf(ZRControlLayer.Instance?.getStarSpritePosition() ?? Vector2.Zero);

    private static Vector2 worldOf(Vector2 screen) => ZRBezierEffectControlLayer.worldPointOfScreen(screen);
}
