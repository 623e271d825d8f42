using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Tells the object window what a selected maker offers: opening the window collects a finished product;
/// a working maker shows its recipes and the head's timer, one under construction its building timer,
/// and a covered one loses its cover.
/// </summary>
public sealed class ZRMakerOperationController
{
    public ObjectOperationItems? returnable_ { get; private set; }

    /// <summary>The items for the farm-scene controller's selected maker; none when no maker is selected.</summary>
    public ObjectOperationItems? getOperationItems(bool isSelfCall) =>
        getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUIMaker, isSelfCall);

    /// <summary>The window's items for a maker (recipes, timer); none after a collection or for a covered maker.</summary>
    public ObjectOperationItems? getOperationItems(ZRUIMaker? selected, bool isSelfCall)
    {
        returnable_ = null;
        if (selected?.production is not { } production)
        {
            return null;
        }

        ZRMaker model = production.model;
        bool hasProducts = production.getMakerOutPuts() is { } outputs && outputs.count() > 0;
        if (hasProducts && !isSelfCall && selected.collectOutput())
        {
            AppShell.Sound.SoundManager.shared_instance?.playCollectProductEffect();
            return null;
        }

        if (production.isFunctional)
        {
            if (!hasProducts && !isSelfCall)
            {
                AppShell.Sound.SoundManager.shared_instance?.playMakerEffect(model.getStoreKey(), ZRMakerProduction.SelectSound);
            }

            OperationTimer? running = productionTimer(production);
            returnable_ = new ObjectOperationItems(recipeIcons(model), running);
            return returnable_;
        }

        if (model.getState() != ZRMaker.StateCovered)
        {
            returnable_ = constructionTimer(production) is { } timer ? ObjectOperationItems.OfTimer(timer) : ObjectOperationItems.None;
            return returnable_;
        }

        if (!isSelfCall)
        {
            production.constructionComplete(true);
        }

        return null;
    }

    /// <summary>The head's timer; a head due within two seconds is finished now and no timer is given.</summary>
    private static OperationTimer? productionTimer(ZRMakerProduction production)
    {
        if (production.getMakerOperations() is not { } queue || queue.count() == 0)
        {
            return null;
        }

        var head = (ZRMakerOperationModel)queue.getValueAtIndex(0);
        ZRKWBarnProduct? recipe = head.getProduct();
        long start = production.getStartTime();
        int total = (recipe?.getProcessingTime() ?? 0) / Math.Max(1, head.boostUpFactor_);
        if (MakerClock.remaining(start, total) < 2)
        {
            production.scheduleMakerOperation1();
            return null;
        }

        return timer(head.metaId_, start, total, recipe?.getSpeedUpCost() ?? 0, recipe?.getSpeedUpCurrencyType() ?? 0);
    }

    /// <summary>The building timer; when the time is over the maker is covered at once and no timer is given.</summary>
    private static OperationTimer? constructionTimer(ZRMakerProduction production)
    {
        ZRMaker model = production.model;
        if (MakerClock.remaining(model.getCreationTime(), model.getConstructionTime()) <= 0)
        {
            production.coverNow();
            return null;
        }

        ZRKWMakerProduct? product = model.makerProduct();
        return timer(model.getStoreKey(), model.getCreationTime(), model.getConstructionTime(),
            product?.getConstructionSpeedupCost() ?? 0, product?.getConstructionSpeedupCostType() ?? 0);
    }

    /// <summary>
    /// The maker's recipes in catalogue order with their thumbnails, leaving out those outside this build's
    /// version or switched off; of the recipes still locked for the player only the first two are listed.
    /// </summary>
    private static List<OperationInput> recipeIcons(ZRMaker model)
    {
        var inputs = new List<OperationInput>();
        int level = ZRGameState.sharedGameState(true)!.getUser().getLevel();
        int lockedListed = 0;
        foreach (OXObject item in model.getOperations()?.Items ?? [])
        {
            if (item is not ZRKWMakerOperations operation || KWObject.getObjectForKey(operation.getId()) is not KWProduct product)
            {
                continue;
            }

            if (!ZRUtil.doVersionExistsBetween(OXUtil.getBundledVersion(), product.getMinVersion(), product.getMaxVersion()) || !product.isActive())
            {
                continue;
            }

            if (product.getVisibleFromLevel() > level)
            {
                if (lockedListed >= Constants.ITEM_UNLOCK_COUNT_BUFFER)
                {
                    continue;
                }

                lockedListed++;
            }

            inputs.Add(new OperationInput(product.getKey(), ZRUIMaker.thumbnail(product.getKey())));
        }

        return inputs;
    }

    private static OperationTimer timer(string id, long start, int total, int cost, int currency) =>
        OperationTimer.OfItem(id, start, total, cost, currency, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("FINISH_NOW", true));
}
