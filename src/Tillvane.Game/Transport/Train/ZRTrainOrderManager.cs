using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The freight train: its record and repair stage, the times of its cycle with the one waiting event, the
/// nine orders of a trip with their filling, shipment and rewards, and the help requests. Owned by the game
/// state; the station, the train view and the pop-ups bind to it.
/// </summary>
public sealed partial class ZRTrainOrderManager : IResourceRequester
{
    /// <summary>Seconds of the move into the station when no view says otherwise.</summary>
    public const float DefaultTowardsStationMoveTime = 15f;

    /// <summary>The train record; none until it is first made or loaded.</summary>
    public ZRTrainModel? trainObject_ { get; private set; }

    /// <summary>The scene's train view once bound.</summary>
    public ITrainView? trainUiObject_ { get; private set; }

    /// <summary>True while the view moves the train.</summary>
    public bool trainMoving_ { get; private set; }

    /// <summary>Set at the unlock moment, cleared once the first movement has ended.</summary>
    public bool trainMovingDuringTutorial_ { get; private set; }

    public ITrainNextOrdersPopUpView? nextOrdersPopUp_ { get; private set; }

    public IResourceRequester? repairPopUp_ { get; private set; }

    public ITrainOrdersPopUpView? trainOrdersPopUp_ { get; private set; }

    public bool isNextOrderPopUpOpened_ { get; private set; }

    public bool isOrdersPopUpOpened_ { get; private set; }

    /// <summary>The map last made for the repair timer window.</summary>
    public OXMap? trainRepairStatsMap_ { get; private set; }

    /// <summary>A note of the last movement; nothing reads it.</summary>
    public zr_kTrainMoveType trainMoveType_ { get; private set; } = zr_kTrainMoveType.zr_kNoMoveOnStation;

    /// <summary>The one waiting event of the cycle and the repair.</summary>
    public TrainCycleSchedule schedule { get; } = new();

    /// <summary>The settings of the catalogue now loaded.</summary>
    public static TrainSettings settings => TrainSettings.current();

    public ZRTrainModel? getTrainObject() => trainObject_;

    public bool isTrainObjectExist() => trainObject_ is not null;

    public bool isTrainMoving() => trainMoving_;

    public void setTrainMoving(bool moving) => trainMoving_ = moving;

    public ITrainNextOrdersPopUpView? getNextTrainOrdersPopUp() => nextOrdersPopUp_;

    public void setNextTrainOrdersPopUp(ITrainNextOrdersPopUpView? popUp) => nextOrdersPopUp_ = popUp;

    public IResourceRequester? getTrainRepairPopUp() => repairPopUp_;

    public void setTrainRepairPopUp(IResourceRequester? popUp) => repairPopUp_ = popUp;

    public void setTrainOrdersPopUp(ITrainOrdersPopUpView? popUp) => trainOrdersPopUp_ = popUp;

    public ITrainOrdersPopUpView? getTrainOrdersPopUpIfAvailable() => trainOrdersPopUp_;

    public bool isOrdersPopUpOpened() => isOrdersPopUpOpened_;

    public void setOrdersPopUpOpened(bool opened) => isOrdersPopUpOpened_ = opened;

    public bool isNextOrdersPopUpOpened() => isNextOrderPopUpOpened_;

    public void setNextOrdersPopUpOpened(bool opened) => isNextOrderPopUpOpened_ = opened;

    public int getTrainUnlockLevelSetting() => settings.unlockLevel;

    public long getTrainArrivalInterval() => settings.arrivalInterval;

    public long getTrainOnStationInterval() => settings.onStationInterval;

    public int getTrainShortcutCost() => settings.shortcutCost;

    public int getTrainRepairCurrencyType() => settings.repairCurrencyType;

    public double getTrainRepairTime() => settings.repairTime;

    public long getTrainRepairSpeedUpCost() => settings.repairSpeedUpCost;

    public int getTrainBasePoints() => settings.basePoints;

    public int getItemMaxQuantityLimit() => settings.itemMaxQuantity;

    public float getTrainPointsFactorForHelp() => settings.trainPointsFactorForHelp;

    public float getXpScaleFactorMin() => settings.xpScaleFactorMin;

    public float getXpScaleFactorMax() => settings.xpScaleFactorMax;

    public int getTrainOrderRewardTicketCount() => settings.ticketsRewardCount;

    public long getTrainOrderStartTime() => settings.orderStartTime;

    public int getTrainBonusTimeFactor() => settings.bonusTimeFactor;

    public OXMap? getTrainTicketProbMap() => settings.ticketProbMap;

    /// <summary>
    /// The train's unlock level: a player between the two levels keeps a train that already exists, and a
    /// new player meets it at the second level. 500 without the settings table.
    /// </summary>
    public int getTrainUnlockLevel()
    {
        TrainSettings s = settings;
        if (!s.hasTable)
        {
            return TrainSettings.UnreachableLevel;
        }

        int level = playerLevel();
        int first = s.unlockLevel;
        int second = s.hollowmereUnlockLevel;
        return level < second && level >= first && trainObject_ is not null ? first : second;
    }

    /// <summary>Whether the player's level reaches the unlock level.</summary>
    public bool isTrainOrdersEnabled() => playerLevel() >= getTrainUnlockLevel();

    /// <summary>The view of the scene taken when none is bound; none while the scene has no train.</summary>
    public ITrainView? bindTrainView()
    {
        trainUiObject_ ??= GameSession.Current.Transport.TrainView;
        return trainUiObject_;
    }

    /// <summary>Reads the "train" section; a damaged section reads as a fresh record and never fails the load.</summary>
    public bool populateTrainModel(OXMap? map)
    {
        trainObject_ = ZRTrainModel.fromSavedMap(map);
        return true;
    }

    /// <summary>Answers the arrival shortcut: the gems were paid, the train comes now.</summary>
    public void resourceNeededCallback(bool result, int gemUsed)
    {
        _ = gemUsed;
        if (!result || trainObject_ is not { } train || now() >= train.trainArrivedAt_)
        {
            return;
        }

        ZRGameState state = gameState();
        state.stopPosting();
        try
        {
            int price = arrivalShortcutPrice(train);
            train.trainArrivedAt_ = now() + (long)(trainUiObject_?.getTrainTowardsStationMoveTime() ?? 0f);
            new ZRResourceChecker(this).performPurchaseActionWithPrice("", price, kGPremiumItemType.kItemGem, "TRAIN_GETNEXTORDERS_SHORTCUT", false);
            // The wait for the old arrival goes: the train sets off in a second.
            schedule.schedule(TrainCycleEvent.Arrival, now() + 1);

            save(train);
        }
        finally
        {
            state.resumePosting();
        }
    }

    internal static long now() => KWGameLoader.sharedInstance().getServerTime();

    internal static int playerLevel() => gameState().getUser().getLevel();

    internal static ZRGameState gameState() => ZRGameState.sharedGameState(true)!;

    internal static void save(ISavedRecord record) =>
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(record, record is ZRTrainModel ? zr_kObjectType.zr_kObjectTypeTrainModel : zr_kObjectType.zr_kObjectTypeTrainOrders);

    /// <summary>Need lists the shortcut opens stand by the train view.</summary>
    public (float X, float Y) getRequesterPosition() => trainUiObject_?.getRequesterPosition() ?? (0f, 0f);

    private float moveTime() => trainUiObject_?.getTrainTowardsStationMoveTime() ?? DefaultTowardsStationMoveTime;
}
