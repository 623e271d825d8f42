using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The dock on the water's edge: repaired once (coins, then a wait or gems), then it sends a boat out with
/// hooks and baits and each tap on the returned boat collects one reward. The expedition rules are the
/// mine's; the repair is the dock's own.
/// </summary>
public sealed partial class ZRDockManager : ExpeditionManager
{
    /// <summary>The dock's fixed point on the farm layer, beyond the grid's bottom edge.</summary>
    public static readonly Vector2 DockPosition = new(3093f, -4786f);

    /// <summary>The seafood maker's cell: a free dock waits while a maker stands there unbuilt.</summary>
    public static readonly GridPoint SeafoodMakerCell = new(84, 42);

    public const int ZOrderOffset = 5041;
    public const float BubbleRaise = 870f;
    public const string RewardAction = "DockREWARD";
    public const string DockImage = "Common/Captain_icon";

    public ZRDockModel? model_ => expeditionModel as ZRDockModel;

    public override Vector2 sitePosition => DockPosition;

    public override IExpeditionView? view => GameSession.Current.Transport.DockView is { IsDestroyed: false } dock ? dock : null;

    /// <summary>Whether taps are closed: a boat is moving.</summary>
    public bool isDisabled => GameSession.Current.Transport.DockView?.isDiabled ?? false;

    protected override zr_kObjectType objectType => zr_kObjectType.zr_kObjectTypeDock;

    protected override ExpeditionConstants constants => new(ZRUtil.getGameConstants()?.getDockConstants());

    protected override string rewardAction => RewardAction;

    public static ZRDockManager getInstance() => ZRGameState.sharedGameState(true)!.getDockManager();

    public int getDockUnlockLevel() => constants.unlockLevel;

    /// <summary>The dock's own name ("Dock"), not the mine's: the object window shows it over the harbour.</summary>
    public static string getDockName() => localised("DOCK_POPUP_TITLE");

    public static string getDockImage() => DockImage;

    public static int getCurrencyType() => (int)kGPremiumItemType.kItemGem;

    /// <summary>The hook key of the configuration.</summary>
    public static string hookKey() => ZRGameConstants.sharedGameConstants(true)!.getHookKey();

    public static string baitKey() => ZRGameConstants.sharedGameConstants(true)!.getBaitKey();

    /// <summary>Puts the saved or a new dock on the farm, catches it up and shows the repaired harbour when it is.</summary>
    public void loadDock()
    {
        loadSite(getDockUnlockLevel());
        CheckDockImages();
        GameSession.Current.Transport.DockRepairPopUp?.scheduleIntroduction();
    }

    /// <summary>Spends the hooks and then the baits and sends the boat out.</summary>
    public void startProcessing(string hooks, string baits, int itemCount)
    {
        startExpedition(itemCount, () =>
        {
            ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
            storage.consumeItemForKey(hooks, itemCount, 0f, 0f);
            storage.consumeItemForKey(baits, itemCount, 0f, 0f);
        });
        GameSession.Current.Platform.Analytics.LogEvent("Dock_Processing");
    }

    public void setdockOperationDone() => completeOperation();

    public void awardUserWithDockOutputProduct() => collectOne();

    /// <summary>What a tap on the dock does: the repair first, then the mine's rules.</summary>
    public ExpeditionTap handleTouchOnDock()
    {
        if (model_ is not { } model || isDisabled)
        {
            return ExpeditionTap.Nothing;
        }

        if (playerLevel() < getDockUnlockLevel())
        {
            bubble("DOCK_UNLOCK_BUBBLE_MESSAGE", getDockUnlockLevel(), BubbleRaise);
            return ExpeditionTap.Bubble;
        }

        switch (model.RepairStatus_)
        {
            case kGDockRepairModeType.kgTrainRepairing:
                return ExpeditionTap.RepairTimer;
            case kGDockRepairModeType.kgTrainReadyToRepair:
                save();
                return ExpeditionTap.RepairPopUp;
        }

        switch (model.mineState_)
        {
            case kDockState.kDockStateCompleted:
                awardUserWithDockOutputProduct();
                return ExpeditionTap.Collected;
            case kDockState.kDockStateProcessing when now() < model.startTime_ + getWaitTime(model.dynamiteCount_):
                sound()?.playMineSelectEffect();
                return ExpeditionTap.Timer;
            case kDockState.kDockStateProcessing:
                gameState().stopPosting();
                setdockOperationDone();
                gameState().resumePosting();
                return ExpeditionTap.Completed;
            case kDockState.kDockStateFree when seafoodMakerAllowsStart():
                OXLog.Debug("MoleDock handleTouchOnMoleDock");
                return ExpeditionTap.StartPopUp;
            default:
                return ExpeditionTap.Nothing;
        }
    }

    protected override ExpeditionModel newModel() => new ZRDockModel();

    // The seafood maker's cell must be empty or hold a built maker, so the boat does not leave beside a building site.
    private static bool seafoodMakerAllowsStart()
    {
        if (ZRGridController.sharedZRGridController(false)?.getUIObjectAtModelPoint(SeafoodMakerCell) is not { } view)
        {
            return true;
        }

        return view is not ZRUIMaker maker || maker.makerModel?.getState() == ZRMaker.StateReady;
    }
}
