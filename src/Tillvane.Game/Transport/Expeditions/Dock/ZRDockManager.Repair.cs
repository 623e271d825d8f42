using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

public sealed partial class ZRDockManager
{
    public const int RepairHooks = 5;
    public const int RepairBaits = 5;
    public const float RepairGiftInterval = 1.5f;
    public const string SeafoodMakerKey = "1_6_21";
    public const string RepairAction = "DockRepairCost";
    public const string RepairShortcutAction = "DOCK_REPAIR_SHORTCUT";
    public const string RepairSpeedUpAction = "DockSpeedUpCost";
    public const string RepairTimerImage = "harbour_Ok";

    /// <summary>The repair's last timer map, as the timer window was given it.</summary>
    public OXMap? DockRepairStatsMap_ { get; private set; }

    public bool isRepaired() => model_?.RepairStatus_ == kGDockRepairModeType.kgTrainRepaired;

    /// <summary>Seconds of the repair still to run; 0 once it is over or not started.</summary>
    public long getRepairRemainingTime() =>
        model_ is { RepairStatus_: kGDockRepairModeType.kgTrainRepairing } model
            ? Math.Max(0, model.repairingStartTime_ + Constants.DockRepairTime - now())
            : 0;

    /// <summary>The gems that finish the repair now: the share of the whole price the time left is, rounded up.</summary>
    public int getRepairSpeedUpPrice() =>
        ZRAttributeWindow.speedUpPrice(Constants.DockSpeedUpCost, Constants.DockRepairTime, (int)getRepairRemainingTime());

    /// <summary>
    /// The repair pop-up's button: pays the coins and starts the repair, or leaves the coin-short pop-up
    /// to offer the shortfall for gems (it answers <paramref name="requester"/>).
    /// </summary>
    public bool payRepair(IResourceRequester requester)
    {
        var checker = new ZRResourceChecker(requester);
        if (!checker.canPurchaseItemWithPrice(Constants.DockRepairCost, kGPremiumItemType.kItemCoin, true, true))
        {
            return false;
        }

        checker.performPurchaseActionWithPrice("", Constants.DockRepairCost, kGPremiumItemType.kItemCoin, RepairAction, false);
        RepairDock();
        return true;
    }

    /// <summary>The coin shortfall was bought: the gems, then all the coins the player holds, and the repair starts.</summary>
    public void payRepairShortcut(int gemUsed)
    {
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        controller.updateAndLogCurrency("", gemUsed, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemGem, RepairShortcutAction, "");
        int coins = (int)Math.Min(int.MaxValue, gameState().getUser().getCoins());
        controller.updateAndLogCurrency("", coins, kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemCoin, RepairShortcutAction, "");
        RepairDock();
    }

    /// <summary>The repair is paid for: it runs from now.</summary>
    public void RepairDock()
    {
        if (model_ is not { } model || model.RepairStatus_ != kGDockRepairModeType.kgTrainReadyToRepair)
        {
            return;
        }

        model.RepairStatus_ = kGDockRepairModeType.kgTrainRepairing;
        model.repairingStartTime_ = now();
        save();
        refreshView();
        GameSession.Current.Platform.Analytics.LogEvent("Dock_Unlocked");
    }

    /// <summary>
    /// The timer window's speed-up: tests whether the player can pay the price the time left asks for and,
    /// when so, answers the window, which charges the price it shows.
    /// </summary>
    public void performDockRepairTask(IResourceRequester window)
    {
        if (getRepairRemainingTime() <= 0)
        {
            performDockRepairTaskAfterTime();
            return;
        }

        int price = getRepairSpeedUpPrice();
        if (new ZRResourceChecker(window).canPurchaseItemWithPrice(price, kGPremiumItemType.kItemGem, true, false))
        {
            window.resourceNeededCallback(true, price);
        }
    }

    /// <summary>Charges the gems the window showed and finishes the repair now.</summary>
    public void speedUpDockRepair(IResourceRequester window, int gems)
    {
        new ZRResourceChecker(window).performPurchaseActionWithPrice("", gems, kGPremiumItemType.kItemGem, RepairSpeedUpAction, false);
        performDockRepairTaskAfterTime();
    }

    /// <summary>
    /// The repair is over: the harbour is whole, the seafood maker is handed over and five hooks and five
    /// baits arrive. Runs once.
    /// </summary>
    public void performDockRepairTaskAfterTime()
    {
        ZRMainController.sharedMainController(false)?.removeTimerWindow(false);
        if (model_ is not { } model || model.RepairStatus_ != kGDockRepairModeType.kgTrainRepairing)
        {
            return;
        }

        model.RepairStatus_ = kGDockRepairModeType.kgTrainRepaired;
        save();
        CheckDockImages();
        Add_SeaFoodShop();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        storage.addItem(hookKey(), RepairHooks, 0f, 0f, true, RepairGiftInterval);
        storage.addItem(baitKey(), RepairBaits, 0f, 0f, true, RepairGiftInterval);
        GameSession.Current.Platform.Analytics.LogEvent("Dock_Repaired");
    }

    /// <summary>The seafood maker goes to the inventory, free, for the player to place.</summary>
    public static void Add_SeaFoodShop() =>
        gameState().getInventoryManager().addItemForKey(SeafoodMakerKey, 1, 0f, 0f, true);

    /// <summary>A repaired dock shows its whole harbour and counts as ready.</summary>
    public void CheckDockImages()
    {
        if (!isRepaired())
        {
            return;
        }

        (view as IDockView)?.UpdateSprites();
        refreshView();
        GameSession.Current.Variables.IsDockReady = true;
    }

    /// <summary>The timer window's data of the repair.</summary>
    public OXMap getRepairTimerMap()
    {
        var timer = new OXMap();
        timer.setKeyValue("imageName", new OXString(RepairTimerImage));
        timer.setKeyValue("Start_Time", new OXLong(model_?.repairingStartTime_ ?? 0));
        timer.setKeyValue("Total_Time_required", new OXInt(Constants.DockRepairTime));
        timer.setKeyValue("Status_Text", new OXString(localised("FINISH_NOW_LABEL")));
        timer.setKeyValue("Window_Title", new OXString(localised("DOCK_POPUP_TITLE")));
        timer.setKeyValue("SpeedUp_Cost", new OXLong(Constants.DockSpeedUpCost));
        timer.setKeyValue("SpeedUp_Currency_Type", new OXInt(getCurrencyType()));
        var map = new OXMap();
        map.setKeyValue("Timer", timer);
        DockRepairStatsMap_ = map;
        return map;
    }
}
