using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

// A trip's nine orders: the group of the hour, the candidates, generation, the saved section and lookups.
public sealed partial class ZRTrainOrderManager
{
    /// <summary>Orders of one good: three to a group, nine to a trip.</summary>
    public const int OrdersPerGroup = 3;

    public const int GroupCount = 3;

    public const int OrdersPerTrip = OrdersPerGroup * GroupCount;

    /// <summary>Good key → that group's orders; none before the first generation or load.</summary>
    public OXMap? trainOrdersMap_ { get; private set; }

    /// <summary>The coin table the orders are priced by.</summary>
    public static ZRTrainOrderJsonManager coinTable => gameState().getTrainOrderJsonManager();

    public OXMap? getOrdersMap() => trainOrdersMap_;

    /// <summary>Whether the current trip has at least one group of orders.</summary>
    public bool isOrdersGenerated() => trainOrdersMap_ is { } map && map.count() > 0;

    /// <summary>Every order of the trip, groups in key order.</summary>
    public IEnumerable<ZRTrainOrderModel> orders =>
        trainOrdersMap_ is null ? [] : trainOrdersMap_.getDictionary().SelectMany(static e => (e.Value as OXArray)?.Items.OfType<ZRTrainOrderModel>() ?? []);

    /// <summary>True with a record, and orders or <paramref name="ignoreOrderNull"/>.</summary>
    public bool isDisplayRequiredOnNeighbour(bool ignoreOrderNull) => trainObject_ is not null && (trainOrdersMap_ is not null || ignoreOrderNull);

    /// <summary>The first order with the id; none for an empty id or no orders.</summary>
    public ZRTrainOrderModel? getTrainOrderForId(string? orderId) =>
        string.IsNullOrEmpty(orderId) ? null : orders.FirstOrDefault(o => o.orderId_ == orderId);

    /// <summary>Orders helped, filled, help filled or mutually filled.</summary>
    public int getCurrentlyFilledOrderCount() => orders.Count(static o => o.isFilled());

    /// <summary>Help requests still open when a tutorial train leaves run out.</summary>
    public void updateOrdersSetExpired(bool updateDelta)
    {
        foreach (ZRTrainOrderModel order in orders.Where(static o => o.state_ == zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested))
        {
            order.state_ = zr_kTrainOrderState.zr_kTrainOrderStateExpired;
            if (updateDelta)
            {
                save(order);
            }
        }
    }

    /// <summary>
    /// The catalogue group whose goods the trips of this hour ask for: the player's id and the hours since
    /// the orders' start time, each mod 3, plus one, mod 3; 0 is "C", 1 "A", 2 "B". An id that is not a
    /// number counts as 0.
    /// </summary>
    public string getTrainOrderGroupOfHour()
    {
        long uid = long.TryParse(gameState().getUser().getUserId(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id) ? id : 0;
        long hours = (now() - getTrainOrderStartTime()) / 3600;
        long g = ((uid % 3) + (hours % 3) + 1) % 3;
        return g switch
        {
            0 => "C",
            1 => "A",
            2 => "B",
            _ => "C",
        };
    }

    /// <summary>
    /// The goods of the group unlocked up to the level before the player's (at least 1), in catalogue order,
    /// less that level's excluded goods; none when the catalogue has no goods at all.
    /// </summary>
    public OXArray? getUnlockedItemsByGroupR(string group, ZRTrainOrderJsonManager coins)
    {
        int level = Math.Max(playerLevel() - 1, 1);
        if (ZRUtil.getUnlockedProductsTillLevelR(level, Constants.APPLICABLE_CATEGORIES) is not { } products || products.count() == 0)
        {
            return null;
        }

        OXMap? excluded = getExcludedItemsMapR(coins, level);
        var candidates = new OXArray();
        foreach (OXObject value in products.Items)
        {
            if (value is ZRKWStorageOperationProduct good && good.getTrainOrderGroup() == group && excluded?.getValueForKey(good.getKey()) is null)
            {
                candidates.addValue(good);
            }
        }

        return candidates;
    }

    /// <summary>The level's excluded goods as key → key; none without a list.</summary>
    public OXMap? getExcludedItemsMapR(ZRTrainOrderJsonManager coins, int level)
    {
        if (coins.getExcludedItemsForLevel(level) is not { } list)
        {
            return null;
        }

        var map = new OXMap();
        foreach (OXObject value in list.Items)
        {
            if (value is OXString key && key.getValue() is { Length: > 0 } text)
            {
                map.setKeyValue(text, key);
            }
        }

        return map;
    }

    /// <summary>From the candidates: key → good, and key → weight 1 for every good.</summary>
    public static (OXMap Goods, OXMap Weights) populateMaps(OXArray? goods)
    {
        var byKey = new OXMap();
        var weights = new OXMap();
        foreach (OXObject value in goods?.Items ?? [])
        {
            if (value is KWProduct good)
            {
                byKey.setKeyValue(good.getKey(), good);
                weights.setKeyValue(good.getKey(), new OXDouble(1.0));
            }
        }

        return (byKey, weights);
    }

    /// <summary>
    /// A new trip: three goods of the hour's group drawn without repeats, three orders of each, the cars,
    /// the next trip number, the arrival and the shipment's tickets and experience. The arrival is one
    /// arrival interval away in the normal flow; otherwise the given time when it exceeds the move in, else
    /// the move in's time. <paramref name="setPoints"/> and <paramref name="isLevelupCall"/> change nothing.
    /// </summary>
    public void generateNewTrainOrders(long timeBeforeArrive, bool setPoints, bool isNormalFlow, bool isLevelupCall)
    {
        _ = (setPoints, isLevelupCall);
        if (!isTrainOrdersEnabled())
        {
            return;
        }

        long t = now();
        OXArray? candidates = getUnlockedItemsByGroupR(getTrainOrderGroupOfHour(), coinTable);
        trainOrdersMap_ = new OXMap();
        ZRTrainModel train = trainObject_ ??= new ZRTrainModel();
        train.resetCarsMap();
        train.updateTrainSessionNum();
        int level = playerLevel();
        int trip = train.trainSessionNum_;
        string userId = gameState().getUser().getUserId() ?? "";
        long sumXp = 0;
        int cars = 0;
        (OXMap goods, OXMap weights) = populateMaps(candidates);
        float total = goods.count();
        for (int slot = 0; slot < GroupCount; slot++)
        {
            string key = ZRUtil.getByProbability(weights, total, false);
            if (key.Length > 0)
            {
                weights.deleteValueForKey(key);
                total--;
            }

            if (goods.getValueForKey(key) is not ZRKWStorageOperationProduct good)
            {
                continue;
            }

            cars++;
            train.updateTrainCar(ZRTrainModel.text(slot), (zr_kTrainCarsType)good.getTrainOrderCarType(), (zr_kTrainCarsColorType)ZRUtil.getRandomNumberInRange(1, 3, ZRUtil.DefaultRandomDivider));
            (int count, int coins, int xp, int points) = orderValues(good, level);
            var group = new OXArray();
            for (int position = 0; position < OrdersPerGroup; position++)
            {
                var order = new ZRTrainOrderModel
                {
                    orderId_ = ZRTrainModel.text((slot * OrdersPerGroup) + position),
                    metaId_ = good.getKey(),
                    itemCount_ = count,
                    rewardCoins_ = coins,
                    rewardXps_ = xp,
                    rewardTrainPoints_ = points,
                    state_ = zr_kTrainOrderState.zr_kTrainOrderStateNormal,
                    userId_ = userId,
                    trainSessionNum_ = trip,
                };
                save(order);
                group.addValue(order);
                sumXp += xp;
            }

            trainOrdersMap_.setKeyValue(good.getKey(), group);
        }

        train.updateTrainCar(ZRTrainModel.text(cars), zr_kTrainCarsType.zr_kBackCar, zr_kTrainCarsColorType.zr_kCarColor0);
        float factor = ZRUtil.getRandomNumberInRange(getXpScaleFactorMin(), getXpScaleFactorMax());
        if (isNormalFlow)
        {
            train.trainArrivedAt_ = t + getTrainArrivalInterval();
        }
        else
        {
            bindTrainView()?.ZRUITrainInit(false, false);
            long move = (long)moveTime();
            train.trainArrivedAt_ = timeBeforeArrive >= 1 && move < timeBeforeArrive ? t + timeBeforeArrive : t + move;
        }

        train.helpUsedOrderCount_ = 0;
        train.trainOrderRewardTrainPoints_ = 0;
        train.trainOrderRewardVouchers_ = getTrainOrderRewardTicketCount();
        // The factor's whole part counts: 1.9 gives the sum once, 0.5 gives nothing.
        train.trainOrderRewardXps_ = (int)(sumXp * (long)MathF.Truncate(factor));
        save(train);
    }

    /// <summary>
    /// Reads the saved "train_orders": every entry present, keyed by its own id and grouped by its good;
    /// entries of another trip than the record's (left over from a trip with more groups) are dropped, as
    /// are entries without a good or an id. Always true.
    /// </summary>
    public bool populateTrainOrders(OXArray? savedOrders)
    {
        var byId = new SortedDictionary<int, ZRTrainOrderModel>();
        foreach (OXObject value in savedOrders?.Items ?? [])
        {
            var order = new ZRTrainOrderModel();
            bool complete = order.populateModel(value as OXMap);
            if (order.metaId_.Length == 0 || !int.TryParse(order.orderId_, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id >= OrdersPerTrip)
            {
                continue;
            }

            if (trainObject_ is { } train && order.trainSessionNum_ != train.trainSessionNum_)
            {
                continue;
            }

            if (!complete)
            {
                OXLog.Engine("train order " + order.orderId_ + " lacks a saved field and keeps its defaults");
            }

            byId[id] = order;
        }

        trainOrdersMap_ = new OXMap();
        foreach (ZRTrainOrderModel order in byId.Values)
        {
            if (trainOrdersMap_.getValueForKey(order.metaId_) is not OXArray group)
            {
                group = new OXArray();
                trainOrdersMap_.setKeyValue(order.metaId_, group);
            }

            group.addValue(order);
        }

        return true;
    }

    /// <summary>
    /// A tap on the station or the train: below the unlock level a floating note of the level; otherwise by
    /// the tutorial and the repair stage, the repair, the timer, the call of the repaired train, the orders
    /// (train at the station) or the coming orders (train away). Answers what the tap opened.
    /// </summary>
    public TrainTapAnswer showTrainOrders(GridPoint cell)
    {
        if (playerLevel() < getTrainUnlockLevel())
        {
            string note = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("UNLOCK_AT_LEVEL", true) + " " + getTrainUnlockLevel().ToString(CultureInfo.InvariantCulture);
            ZRMainController.sharedMainController(false)?.addBubbleLabel(note, ZRSettings.GetPositionAtGridPoint(cell));
            return TrainTapAnswer.UnlockNote;
        }

        if (!isDisplayRequiredOnNeighbour(true) || trainObject_ is not { } train)
        {
            return TrainTapAnswer.None;
        }

        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (!tutorial.isDone(kTutorialStep.kTutorialTrainIntroNPC))
        {
            tutorial.embedTutorialBit(kTutorialStep.kTutorialTrainIntroNPC);
            return TrainTapAnswer.Tutorial;
        }

        if (!tutorial.isDone(kTutorialStep.kTutorialTrainIntroStation))
        {
            tutorial.embedTutorialBit(kTutorialStep.kTutorialTrainIntroStation);
        }

        ITrainScreens? screens = GameSession.Current.Transport.TrainScreens;
        switch (train.trainRepairStatus_)
        {
            case kGTrainRepairModeType.kgTrainReadyToRepair:
                bindTrainView()?.openTrainRepairPopUp();
                return TrainTapAnswer.RepairPopUp;
            case kGTrainRepairModeType.kgTrainRepaired:
                completedAnimationCallBack();
                GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
                return TrainTapAnswer.CalledTrain;
            case kGTrainRepairModeType.kgTrainRepairing:
                screens?.showRepairTimer();
                return TrainTapAnswer.RepairTimer;
        }

        if (now() >= train.trainArrivedAt_)
        {
            if (trainOrdersPopUp_ is null && screens?.showOrdersPopUp() is { } popUp)
            {
                trainOrdersPopUp_ = popUp;
                isOrdersPopUpOpened_ = true;
                popUp.populateOrdersView();
            }

            if (!tutorial.isDone(kTutorialStep.kTutorialTrainOrderIntroNote))
            {
                tutorial.playTutorial(kTutorialStep.kTutorialTrainOrderIntroNote, 0f);
            }

            return TrainTapAnswer.OrdersPopUp;
        }

        if (ZRGameStatePopUps.current.canAdd() && screens?.showNextOrdersPopUp() is { } next)
        {
            nextOrdersPopUp_ = next;
            isNextOrderPopUpOpened_ = true;
        }

        return TrainTapAnswer.NextOrdersPopUp;
    }

    /// <summary>Count, coins, experience and train points of each order of a good at a level.</summary>
    private (int Count, int Coins, int Xp, int Points) orderValues(ZRKWStorageOperationProduct good, int level)
    {
        OXMap? entry = coinTable.getCoinsInfoForLevel(level);
        int min = entry is null ? 0 : SavedMapReader.readInt(entry, ZRTrainOrderJsonManager.KeyMinCoins, 0);
        int max = entry is null ? 0 : SavedMapReader.readInt(entry, ZRTrainOrderJsonManager.KeyMaxCoins, 0);
        int drawn = ZRUtil.getRandomNumberInRange(min, max, ZRUtil.DefaultRandomDivider);
        int price = good.getOrderRewardCoins();
        int count = price == 0 ? 0 : drawn / price;
        int limit = getItemMaxQuantityLimit();
        if (count < 1)
        {
            count = 1;
        }
        else if (limit >= 1)
        {
            count = Math.Min(count, limit);
        }

        int xp = good.getOrderRewardXps() * count;
        int points = xp * (int)MathF.Truncate(getTrainPointsFactorForHelp());
        return (count, price * count, xp, points <= 1 ? 1 : points);
    }
}
