/*
 * Turns the dock model's start time and tool count into a timer entry, with the wait, speed-up
 * price, name and picture taken from ZRDockManager.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The dock's expedition timer as the object window shows it, with the captain's picture.</summary>
public sealed class ZRDockOperationController
{
    /// <summary>
    /// Without a loaded model the answer is None; otherwise the item list stays empty and only the
    /// timer is filled.
    /// </summary>
    public ObjectOperationItems getOperationItems() =>
        ZRDockManager.getInstance().model_ is { } model ? new ObjectOperationItems([], timerFor(model)) : ObjectOperationItems.None;

    public OperationTimer timerFor(ExpeditionModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        ZRDockManager dock = ZRDockManager.getInstance();
        // Wait and price are both looked up by the model's count; each is -1 when the constants
        // have no row for it.
        return new OperationTimer("", model.startTime_, dock.getWaitTime(model.dynamiteCount_), dock.speedUpCost(model.dynamiteCount_),
            (kGPremiumItemType)ZRDockManager.getCurrencyType(), OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("FINISH_NOW", true), true,
            ZRDockManager.getDockName(), ZRDockManager.getDockImage());
    }
}
