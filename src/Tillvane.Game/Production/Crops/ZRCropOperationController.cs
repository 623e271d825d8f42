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

    /// <summary>The one crop controller of the game, which keeps the window's last answer; made on first use.</summary>
    public static ZRCropOperationController Instance => GameSession.Current.Production.CropOperations ??= new ZRCropOperationController();

    public ObjectOperationItems? returnable_ { get; private set; }

    public void Initialize() => returnable_ = null;

    /// <summary>The items for the farm-scene controller's selected patch; none when no patch is selected.</summary>
    public ObjectOperationItems? getOperationItems() => getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUIPllowPatch);

    /// <summary>The window's items for a patch: the seeds or the cutter, or the growth timer; none for no patch.</summary>
    public ObjectOperationItems? getOperationItems(ZRUIPllowPatch? selected)
    {
        Initialize();
        if (selected?.patch is not { } model)
        {
            return null;
        }

        if (model.getCurrentstate() != zr_kPatchState.zr_kPatchStateFilled)
        {
            AppShell.Sound.SoundManager.shared_instance?.playHarvestUIOpenEffect();
            returnable_ = ObjectOperationItems.OfInputs(seedIcons());
        }
        else if (model.isFullyGrown())
        {
            returnable_ = ObjectOperationItems.OfInputs([new OperationInput(Constants.KEY_COLLECT_ACTION, CutterPicture)]);
        }
        else if (timerOf(model) is { } timer)
        {
            returnable_ = ObjectOperationItems.OfTimer(timer);
            AppShell.Sound.SoundManager.shared_instance?.playHarvestUIOpenEffect();
        }

        return returnable_;
    }

    /// <summary>
    /// Every crop in unlock-level order, each with its thumbnail; of the crops still locked for the player
    /// only the first two are offered, so the window shows what comes next.
    /// </summary>
    private static List<OperationInput> seedIcons()
    {
        var inputs = new List<OperationInput>();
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

            inputs.Add(new OperationInput(key, ZRUtil.getThumnailImagePath(key)));
        }

        return inputs;
    }

    /// <summary>The crops of the catalogue by unlock level (stable), leaving out those never offered (level 0 or less).</summary>
    private static IEnumerable<KWProduct> cropsByLevel() =>
        (KWObject.getCategory(CropStore, CropCategory)?.getItems().getAllValuesN()?.Items ?? [])
            .OfType<KWProduct>()
            .Where(static crop => crop.getVisibleFromLevel() > 0)
            .OrderBy(static crop => crop.getVisibleFromLevel());

    private static OperationTimer? timerOf(ZRPllowPatch model)
    {
        if (model.getCropProduct() is not { } crop)
        {
            GameSession.Current.Services.Analytics.LogError("ZRCropOperationController populateTimer () item is Null ");
            return null;
        }

        return OperationTimer.OfItem(model.getCropKey(), model.getHarvestTime(), model.getProcessingTime(), model.getSpeedUpCost(),
            crop.getSpeedUpCurrencyType(), OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("GROW_INSTANTLY", true));
    }
}
