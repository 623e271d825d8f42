namespace Tillvane.Game.Transport;

/// <summary>The help records of the train orders. Nothing leaves the device and nothing is saved.</summary>
public sealed class ZRTrainOrdersHelpManager : ZQAskHelpManager
{
    /// <summary>Marks the order's record (made when missing) as asking for help; false without an order.</summary>
    public bool askForHelpForOrderModel(ZRTrainOrderModel? order)
    {
        if (order is null)
        {
            return false;
        }

        if (getTrainHelpModelByOrderModel(order) is not { } record)
        {
            record = new ZRTrainOrderHelpModel { clientID_ = order.orderId_ };
            addObject(record);
        }

        record.helpStatus_ = zr_kHelpType.zr_kHelpTypeHelpRequired;
        return true;
    }

    /// <summary>
    /// The player filled a help-requested order: its record takes the order's trip and helper, is marked as
    /// sent and leaves the list. False without an order or a record.
    /// </summary>
    public bool removeHelpRequiredTrainOrder(ZRTrainOrderModel? order, bool sendGift, int gemUsed)
    {
        _ = (sendGift, gemUsed);
        if (order is null || getTrainHelpModelByOrderModel(order) is not { } record)
        {
            return false;
        }

        record.sessionNum_ = order.trainSessionNum_;
        record.helperID_ = order.helpingUserId_;
        record.helperName_ = order.helpingUserName_;
        record.helperFbId_ = order.helperFbUid_;
        record.helpStatus_ = zr_kHelpType.zr_kHelpTypeGiftSent;
        removeObject(record);
        return true;
    }

    /// <summary>
    /// A trip ended with orders still asking for help: true when one of the ids has a record. There is no
    /// one to tell, so the list stays as it is.
    /// </summary>
    public bool cancelAllHelpsOnOrders(IReadOnlyList<string>? orderIds, int trainSessionNum)
    {
        _ = trainSessionNum;
        return orderIds is not null && orderIds.Any(id => find(id) is not null);
    }

    public ZRHelpModel? getTrainHelpModelByOrderModel(ZRTrainOrderModel order) => find(order.orderId_);

    public ZRHelpModel? getTrainHelpModelByOrderId(string orderId) => find(orderId);
}
