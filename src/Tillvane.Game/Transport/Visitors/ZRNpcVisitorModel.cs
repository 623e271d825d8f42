using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// A walk-in customer: its type (the catalogue key), its standing point (the location), the good it asks
/// for, how many and for how many coins, whether it asks for what the player holds, and when it arrives.
/// </summary>
public sealed class ZRNpcVisitorModel : ZRWalkModel
{
    public const string KeyItem = "item_meta_id";
    public const string KeyCoins = "coins";
    public const string KeyQuantity = "quantity";
    public const string KeyArrivalTime = "arrival_time";
    public const string KeyStatus = "status";

    public ZRNpcVisitorModel()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeNPCVisitors;
    }

    /// <summary>Items asked for; −1 until the customer has arrived once.</summary>
    public int quantity_ { get; set; } = -1;

    /// <summary>The good asked for; "" until then.</summary>
    public string itemId_ { get; set; } = "";

    /// <summary>Coins for the whole quantity; −1 until then.</summary>
    public int coinRewarded_ { get; set; } = -1;

    /// <summary>Set when the customer trades; not saved.</summary>
    public zr_kNPCVisitorsStatus status_ { get; set; }

    public zr_kNPCVisitorsOrderType orderStatus_ { get; set; }

    /// <summary>The game-clock second at which the customer stands at its point.</summary>
    public long arrivalTime_ { get; set; } = -1;

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeNPCVisitors;

    /// <summary>Whether a good has been chosen for the customer.</summary>
    public bool hasDemand() => itemId_.Length > 0;

    /// <summary>
    /// Whether the customer offers a trade: a positive count of a good the catalogue knows, for coins. A
    /// demand that fails this (none could be chosen, or a count of 0 or below) would pay coins for nothing
    /// or push storage past its capacity, so such a customer walks out without one.
    /// </summary>
    public bool offersTrade() => quantity_ > 0 && coinRewarded_ >= 0 && KWObject.getObjectForKey(itemId_) is ZRKWStorageOperationProduct;

    public override bool populate(OXMap? map)
    {
        // The saved form may lack a "cid" or "meta_id": the customer keeps "" and is still read.
        if (map is null)
        {
            return false;
        }

        if (!base.populate(map))
        {
            clientId_ = map.getStringValueForKey("cid", "") ?? "";
            storeKey_ = map.getStringValueForKey("meta_id", "") ?? "";
        }

        itemId_ = map.getStringValueForKey(KeyItem, "") ?? "";
        coinRewarded_ = map.getIntValueForKey(KeyCoins, -1);
        quantity_ = map.getIntValueForKey(KeyQuantity, -1);
        arrivalTime_ = map.getLongValueForKey(KeyArrivalTime, -1);
        int status = map.getIntValueForKey(KeyStatus, 0);
        orderStatus_ = Enum.IsDefined((zr_kNPCVisitorsOrderType)status) ? (zr_kNPCVisitorsOrderType)status : zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeNone;
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        map.setKeyValue(KeyItem, new OXString(itemId_));
        map.setKeyValue(KeyCoins, new OXInt(coinRewarded_));
        map.setKeyValue(KeyQuantity, new OXInt(quantity_));
        map.setKeyValue(KeyArrivalTime, new OXLong(arrivalTime_));
        map.setKeyValue(KeyStatus, new OXInt((int)orderStatus_));
    }
}
