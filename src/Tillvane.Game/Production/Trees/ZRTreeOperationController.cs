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

    public OXMap? returnable_ { get; private set; }

    /// <summary>The map for the farm-scene controller's selected tree.</summary>
    public OXMap? getOperationItems() => getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUITree);

    /// <summary>"Inputs" (key → picture) or "Timer"; none for no tree.</summary>
    public OXMap? getOperationItems(ZRUITree? selected)
    {
        returnable_ = null;
        if (selected?.tree is not { } model || model.getMetaModel() is not { } kind)
        {
            return null;
        }

        returnable_ = new OXMap();
        switch (model.getState())
        {
            case zr_kTreeState.zr_kTreeStateFullyGrown:
                returnable_.setKeyValue("Inputs", single(Constants.KEY_COLLECT_ACTION, BasketPicture));
                break;
            case zr_kTreeState.zr_kTreeStateWithered:
                string tool = kind.getWitheredOperation()?.getKey() ?? "";
                if (tool.Length > 0)
                {
                    returnable_.setKeyValue("Inputs", single(tool, ZRUtil.getThumnailImagePath(tool)));
                }

                break;
            default:
                var timer = new OXMap();
                timer.setKeyValue("Id", new OXString(model.getStoreKey()));
                timer.setKeyValue("Start_Time", new OXLong(model.getHarvestTime()));
                timer.setKeyValue("Total_Time", new OXLong(kind.getGrowingTime()));
                timer.setKeyValue("Status_Text", new OXString(ProductionSeams.Localise("GROW_INSTANTLY")));
                timer.setKeyValue("SpeedUp_Cost", new OXLong(kind.getSpeedupCost()));
                timer.setKeyValue("SpeedUp_Currency_Type", new OXLong(kind.getSpeedupCurrencyType()));
                returnable_.setKeyValue("Timer", timer);
                break;
        }

        return returnable_;
    }

    private static OXMap single(string key, string picture)
    {
        var map = new OXMap();
        map.setKeyValue(key, new OXString(picture));
        return map;
    }
}
