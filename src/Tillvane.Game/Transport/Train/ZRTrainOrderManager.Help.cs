using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

// Help requests on orders. No other player exists: a request only marks the order and counts it.
public sealed partial class ZRTrainOrderManager
{
    private ZRTrainOrdersHelpManager? helpManager_;

    /// <summary>The post of the last shipment's train points, which sends nothing.</summary>
    public ZRTrainOrdersHandler? handler { get; private set; }

    /// <summary>The help records of the orders, made on first use.</summary>
    public ZRTrainOrdersHelpManager getHelpManager() => helpManager_ ??= new ZRTrainOrdersHelpManager();

    /// <summary>How many orders of a trip may ask for help at once.</summary>
    public int getMaxHelpOrdersLimit() => settings.maxHelpOrdersLimit;

    /// <summary>Orders now asking for help, over all groups.</summary>
    public int getCurrentlyRequestedOrderCount() => orders.Count(static o => o.state_ == zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested);

    /// <summary>The ids of the orders asking for help, groups in key order; none when there are none.</summary>
    public IReadOnlyList<string>? getHelpRequiredOrdersR()
    {
        List<string> ids = [.. orders.Where(static o => o.state_ == zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested).Select(static o => o.orderId_)];
        return ids.Count == 0 ? null : ids;
    }

    /// <summary>
    /// Whether the order may ask for help: an unfilled order that has not asked yet, on the train standing at
    /// the station, while fewer orders than the limit ask.
    /// </summary>
    public bool canAskHelpForOrder(ZRTrainOrderModel? order) =>
        order is { state_: zr_kTrainOrderState.zr_kTrainOrderStateNormal } && trainObject_ is not null && !trainMoving_ && isTrainOnStation()
        && getCurrentlyRequestedOrderCount() < getMaxHelpOrdersLimit();

    /// <summary>
    /// The ask-for-help button: the order asks for help once and the trip's help count rises by one.
    /// False (and nothing changes) for an order that may not ask.
    /// </summary>
    public bool makeHelpRequestForOrderId(string orderId)
    {
        if (getTrainOrderForId(orderId) is not { } order || !canAskHelpForOrder(order))
        {
            return false;
        }

        ZRGameState state = gameState();
        state.stopPosting();
        try
        {
            ZRTrainModel train = trainObject_!;
            train.helpUsedOrderCount_++;
            order.state_ = zr_kTrainOrderState.zr_kTrainOrderStateHelpRequested;
            save(order);
            save(train);
            getHelpManager().askForHelpForOrderModel(order);
        }
        finally
        {
            state.resumePosting();
        }

        OXLog.Debug("postSatatus :" + state.getPostDataStatus());
        return true;
    }

    /// <summary>A shipment was paid: its train points would be posted; nothing is sent.</summary>
    public void postTrainPointsToServer()
    {
        handler = new ZRTrainOrdersHandler();
        handler.postTrainPoints();
    }
}
