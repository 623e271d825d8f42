using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The mine's timer as the object window shows it: the window prices the time left as a share of the whole wait's cost.</summary>
public sealed class ZRMoleMineOperationController
{
    public const string ImagePath = "Common/mole_icon";

    /// <summary>The timer of the main controller's selected object (the mine).</summary>
    public ObjectOperationItems getOperationItems() =>
        ZRMoleMineManager.getInstance().model_ is { } model ? new ObjectOperationItems([], timerFor(model)) : ObjectOperationItems.None;

    public OperationTimer timerFor(ExpeditionModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        ZRMoleMineManager mine = ZRMoleMineManager.getInstance();
        return new OperationTimer("", model.startTime_, mine.getWaitTime(model.dynamiteCount_), mine.speedUpCost(model.dynamiteCount_),
            kGPremiumItemType.kItemGem, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("FINISH_NOW", true), true, ZRMoleMineManager.getMoleMineName(), ImagePath);
    }
}
