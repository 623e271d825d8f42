using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Tells the object window what a selected patch offers: the seeds while it is idle, the cutter once the
/// crop is ripe, and the growth timer with its speed-up price while it grows.
/// </summary>
public sealed class ZRCropOperationController
{
    public const string CutterPicture = "cropCutter";

    private const int CropStore = 3;
    private const int CropCategory = 2;

    public static ZRCropOperationController? Instance => GameSession.Current.Production.CropOperations;

    public OXMap? returnable_ { get; private set; }

    /// <summary>The first controller made becomes the one the window asks.</summary>
    public void register() => GameSession.Current.Production.CropOperations ??= this;

    public void Initialize() => returnable_ = null;

    /// <summary>The map for the farm-scene controller's selected patch; none when no patch is selected.</summary>
    public OXMap? getOperationItems() => getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUIPllowPatch);

    /// <summary>The window's map for a patch: "Inputs" (key → picture) or "Timer"; none for no patch.</summary>
    public OXMap? getOperationItems(ZRUIPllowPatch? selected)
    {
        Initialize();
        if (selected?.patch is not { } model)
        {
            return null;
        }

        if (model.getCurrentstate() != zr_kPatchState.zr_kPatchStateFilled)
        {
            AppShell.Sound.SoundManager.shared_instance?.playHarvestUIOpenEffect();
            returnable_ = single("Inputs", seedIcons());
        }
        else if (model.isFullyGrown())
        {
            var inputs = new OXMap();
            inputs.setKeyValue(Constants.KEY_COLLECT_ACTION, new OXString(CutterPicture));
            returnable_ = single("Inputs", inputs);
        }
        else if (timerOf(model) is { } timer)
        {
            returnable_ = single("Timer", timer);
            AppShell.Sound.SoundManager.shared_instance?.playHarvestUIOpenEffect();
        }

        return returnable_;
    }

    /// <summary>
    /// Every crop in unlock-level order, each with its thumbnail; of the crops still locked for the player
    /// only the first two are offered, so the window shows what comes next.
    /// </summary>
    private static OXMap seedIcons()
    {
        var inputs = new OXMap();
        int level = ZRGameState.sharedGameState(true)!.getUser().getLevel();
        int lockedListed = 0;
        foreach (KWProduct crop in cropsByLevel())
        {
            string key = crop.getKey();
            int unlock = KWObject.getObjectForKey(key) is KWProduct record ? record.getVisibleFromLevel() : Constants.FLAG_COUNT_MAX_UNLOCKLEVEL;
            if (unlock > level)
            {
                if (lockedListed >= Constants.ITEM_UNLOCK_COUNT_BUFFER)
                {
                    continue;
                }

                lockedListed++;
            }

            inputs.setKeyValue(key, new OXString(ZRUtil.getThumnailImagePath(key)));
        }

        return inputs;
    }

    /// <summary>The crops of the catalogue by unlock level (stable), leaving out those never offered (level 0 or less).</summary>
    private static IEnumerable<KWProduct> cropsByLevel() =>
        (KWObject.getCategory(CropStore, CropCategory)?.getItems().getAllValuesN()?.Items ?? [])
            .OfType<KWProduct>()
            .Where(static crop => crop.getVisibleFromLevel() > 0)
            .OrderBy(static crop => crop.getVisibleFromLevel());

    private static OXMap? timerOf(ZRPllowPatch model)
    {
        if (model.getCropProduct() is not { } crop)
        {
            GameSession.Current.Pending.Advertising.logErrorEvent("ZRCropOperationController populateTimer () item is Null ");
            return null;
        }

        var timer = new OXMap();
        timer.setKeyValue("Id", new OXString(model.getCropKey()));
        timer.setKeyValue("Start_Time", new OXLong(model.getHarvestTime()));
        timer.setKeyValue("Total_Time", new OXLong(model.getProcessingTime()));
        timer.setKeyValue("Status_Text", new OXString(ProductionSeams.Localise("GROW_INSTANTLY")));
        timer.setKeyValue("SpeedUp_Cost", new OXLong(model.getSpeedUpCost()));
        timer.setKeyValue("SpeedUp_Currency_Type", new OXLong(crop.getSpeedUpCurrencyType()));
        return timer;
    }

    private static OXMap single(string key, OXMap value)
    {
        var map = new OXMap();
        map.setKeyValue(key, value);
        return map;
    }
}
