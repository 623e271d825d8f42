using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

// The one-time repair stage: ready to repair → repairing → repaired → called.
public sealed partial class ZRTrainOrderManager
{
    public const string RepairTimerImage = "station_repaired.png";

    /// <summary>The record's repair stage; locked without a record.</summary>
    public kGTrainRepairModeType getTrainRepairStatus() => trainObject_?.trainRepairStatus_ ?? kGTrainRepairModeType.kgTrainLocked;

    /// <summary>Sets the stage (making the record when there is none), and the repair start when asked; saves the record.</summary>
    public void setTrainRepairStatus(kGTrainRepairModeType status, bool repairTimeUpdated, long repairTime)
    {
        trainObject_ ??= new ZRTrainModel();
        trainObject_.trainRepairStatus_ = status;
        if (repairTimeUpdated)
        {
            trainObject_.repairingStartTime_ = repairTime;
        }

        save(trainObject_);
    }

    /// <summary>Gives the stage to the station's picture.</summary>
    public void updateTrainStationState() => GameSession.Current.Transport.TrainStation?.updateStationState(getTrainRepairStatus());

    /// <summary>The station's picture at load, only once there is a record.</summary>
    public void loadStation()
    {
        if (trainObject_ is not null)
        {
            updateTrainStationState();
        }
    }

    /// <summary>The price of starting the repair in its currency: coins for type 2, gems for type 1, else 0.</summary>
    public int getTrainRepairCost()
    {
        TrainSettings s = settings;
        return s.repairCurrencyType switch
        {
            2 => s.repairCostCoins,
            1 => s.repairCostGems,
            _ => 0,
        };
    }

    /// <summary>Seconds of repair left; 0 once it is over.</summary>
    public long getTrainRepairRemainingTime()
    {
        long total = (long)getTrainRepairTime();
        long elapsed = now() - (trainObject_?.repairingStartTime_ ?? 0);
        return elapsed < total ? total - elapsed : 0;
    }

    /// <summary>
    /// Gems to finish the repair now: the share of the time left of the whole speed-up price, rounded up, by
    /// the same rule as every other speed-up, so the timer window charges the price it shows.
    /// </summary>
    public long getTrainRepairTimeBasedSpeedUpCost() =>
        ZRAttributeWindow.speedUpPrice((int)getTrainRepairSpeedUpCost(), (int)getTrainRepairTime(), (int)getTrainRepairRemainingTime());

    /// <summary>What the repair's timer window shows; kept as the last such map.</summary>
    public OXMap getRepairTimerMap()
    {
        var timer = new OXMap();
        timer.setKeyValue("imageName", new OXString(RepairTimerImage));
        timer.setKeyValue("Start_Time", new OXLong(trainObject_?.repairingStartTime_ ?? 0));
        timer.setKeyValue("Total_Time_required", new OXInt((int)getTrainRepairTime()));
        timer.setKeyValue("Status_Text", new OXString(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("FINISH_NOW_LABEL", true)));
        timer.setKeyValue("Window_Title", new OXString(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("TRAIN_STATION_TEXT", true)));
        timer.setKeyValue("SpeedUp_Cost", new OXLong(getTrainRepairSpeedUpCost()));
        timer.setKeyValue("SpeedUp_Currency_Type", new OXInt((int)kGPremiumItemType.kItemGem));
        var map = new OXMap();
        map.setKeyValue("Timer", timer);
        trainRepairStatsMap_ = map;
        return map;
    }

    /// <summary>
    /// Tests the price of starting the repair (the repair pop-up) or of finishing it now (the timer window).
    /// When the player can pay, the requester hears (true, price) at once; otherwise the checker explains.
    /// A finished repair costs nothing and answers true.
    /// </summary>
    public bool performTrainRepairTask(bool isSpeedUpTask, IResourceRequester refObj)
    {
        if (trainObject_ is null)
        {
            return false;
        }

        int price;
        kGPremiumItemType currency;
        if (isSpeedUpTask)
        {
            if (getTrainRepairRemainingTime() <= 0)
            {
                return true;
            }

            price = (int)getTrainRepairTimeBasedSpeedUpCost();
            currency = kGPremiumItemType.kItemGem;
        }
        else
        {
            price = getTrainRepairCost();
            currency = (kGPremiumItemType)getTrainRepairCurrencyType();
        }

        if (!new ZRResourceChecker(refObj).canPurchaseItemWithPrice(price, currency, true, false))
        {
            return false;
        }

        refObj.resourceNeededCallback(true, price);
        return true;
    }

    /// <summary>
    /// The repair pop-up's start after the price test: charges the price (coins with the shortcut, so a
    /// bought shortfall is paid in gems), starts the repair now and its wait.
    /// </summary>
    public void startTrainRepair(IResourceRequester refObj)
    {
        if (trainObject_ is null)
        {
            return;
        }

        bool coins = getTrainRepairCurrencyType() == (int)kGPremiumItemType.kItemCoin;
        new ZRResourceChecker(refObj).performPurchaseActionWithPrice("", getTrainRepairCost(), coins ? kGPremiumItemType.kItemCoin : kGPremiumItemType.kItemGem, "TRAIN_REPAIR_START", coins);
        setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, now());
        updateTrainStationState();
        scheduleTrainRepairing();
    }

    /// <summary>The timer window's speed-up after the price test: charges the gems and finishes the repair.</summary>
    public void speedUpTrainRepair(IResourceRequester refObj, int gems)
    {
        new ZRResourceChecker(refObj).performPurchaseActionWithPrice("", gems, kGPremiumItemType.kItemGem, "TRAIN_REPAIR_SHORTCUT", false);
        repairTrain();
    }

    /// <summary>Waits the repair's remaining time (through the cycle's one waiting event).</summary>
    public void scheduleTrainRepairing() => scheduleMoveEvent();

    /// <summary>Finishes the repair now.</summary>
    public void repairTrain()
    {
        schedule.cancel();
        trainRepaired();
    }

    /// <summary>The tap on the repaired train: it is called, the first orders are made and it comes in.</summary>
    public void completedAnimationCallBack()
    {
        setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        updateTrainStationState();
        bindTrainView()?.callTrainAfterRepair();
        generateNewTrainOrders(0, true, false, false);
        schedule.schedule(TrainCycleEvent.Arrival, now() + 1);
    }

    private void trainRepaired()
    {
        if (getTrainRepairStatus() != kGTrainRepairModeType.kgTrainRepairing)
        {
            return;
        }

        setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepaired, false, 0);
        updateTrainStationState();
        GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
    }
}
