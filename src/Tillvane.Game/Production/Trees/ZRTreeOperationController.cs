using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Tells the object window what a selected tree offers: the basket once it is ripe, the growth timer with
/// its speed-up price while it grows, and its clearing tool once it has withered.
/// </summary>
public sealed class ZRTreeOperationController
{
    public const string BasketPicture = "Common/basket";

    public ObjectOperationItems? returnable_ { get; private set; }

    /// <summary>The items for the farm-scene controller's selected tree.</summary>
    public ObjectOperationItems? getOperationItems() => getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUITree);

    /// <summary>The basket or the clearing tool as the one icon, or the growth timer; none for no tree.</summary>
    public ObjectOperationItems? getOperationItems(ZRUITree? selected)
    {
        returnable_ = null;
        if (selected?.tree is not { } model || model.getMetaModel() is not { } kind)
        {
            return null;
        }

        switch (model.getState())
        {
            case zr_kTreeState.zr_kTreeStateFullyGrown:
                returnable_ = ObjectOperationItems.OfInputs([new OperationInput(Constants.KEY_COLLECT_ACTION, BasketPicture)]);
                break;
            case zr_kTreeState.zr_kTreeStateWithered:
                string tool = kind.getWitheredOperation()?.getKey() ?? "";
                returnable_ = tool.Length > 0
                    ? ObjectOperationItems.OfInputs([new OperationInput(tool, ZRUtil.getThumnailImagePath(tool))])
                    : ObjectOperationItems.None;
                break;
            default:
                returnable_ = ObjectOperationItems.OfTimer(OperationTimer.OfItem(model.getStoreKey(), model.getHarvestTime(), kind.getGrowingTime(),
                    kind.getSpeedupCost(), kind.getSpeedupCurrencyType(), OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("GROW_INSTANTLY", true)));
                break;
        }

        return returnable_;
    }
}
