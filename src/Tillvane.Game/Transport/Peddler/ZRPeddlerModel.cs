using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The peddler's saved offer: the lot (good, quantity, price of the whole lot), when the peddler stands at
/// its place, whether the lot is a special order, the two goods before it and the free special orders used.
/// </summary>
public sealed class ZRPeddlerModel : ZRWalkModel
{
    /// <summary>The peddler's client id; there is only ever one.</summary>
    public const string PeddlerClientId = "1";

    public ZRPeddlerModel()
        : base(PeddlerClientId, new GridPoint(0, 0), "", zr_kObjectType.zr_kObjectTypePeddler)
    {
    }

    public bool isSpecialOrder_ { get; set; }

    public string lastItem_ { get; set; } = "";

    public string secondlastItem_ { get; set; } = "";

    /// <summary>The game-clock second at which the peddler stands at its place.</summary>
    public long arrivalTime_ { get; set; } = -1;

    public string itemId_ { get; set; } = "";

    public int quantity_ { get; set; } = -1;

    /// <summary>The price of the whole lot in coins.</summary>
    public int price_ { get; set; } = -1;

    public int freeSpecialOrderConsumedCount_ { get; set; }

    public zr_kPeddlerStatus status_ { get; set; }

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypePeddler;

    /// <summary>Whether the lot can be offered: a good, a quantity and a price.</summary>
    public bool hasValidLot() => itemId_.Length > 0 && itemId_ != "0" && quantity_ != -1 && price_ != -1;

    /// <summary>
    /// Reads the saved record, each missing key at its default. The client id, key and cell are not read:
    /// the peddler has no catalogue key, and where it stands is the view's affair.
    /// </summary>
    public override bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        itemId_ = map.getStringValueForKey(Constants.kG_KEY_ITEM_META_ID, "") ?? "";
        price_ = map.getIntValueForKey(Constants.kG_KEY_COINS, -1);
        arrivalTime_ = map.getLongValueForKey(Constants.kG_KEY_ARRIVAL_TIME, -1);
        quantity_ = map.getIntValueForKey(Constants.kG_KEY_QUANTITY, -1);
        isSpecialOrder_ = map.getBoolValueForKey(Constants.kG_KEY_IS_SPECIAL_ORDER, 0);
        freeSpecialOrderConsumedCount_ = map.getIntValueForKey(Constants.kG_KEY_FREE_SPECIAL_ORDER_CONSUMED, 0);
        secondlastItem_ = map.getStringValueForKey(Constants.kG_KEY_SECOND_LAST_ITEM, "") ?? "";
        lastItem_ = map.getStringValueForKey(Constants.kG_KEY_LAST_ITEM, "") ?? "";
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        map.setKeyValue(Constants.kG_KEY_ITEM_META_ID, new OXString(itemId_));
        map.setKeyValue(Constants.kG_KEY_COINS, new OXInt(price_));
        map.setKeyValue(Constants.kG_KEY_ARRIVAL_TIME, new OXLong(arrivalTime_));
        map.setKeyValue(Constants.kG_KEY_QUANTITY, new OXInt(quantity_));
        map.setKeyValue(Constants.kG_KEY_IS_SPECIAL_ORDER, new OXBool(isSpecialOrder_));
        map.setKeyValue(Constants.kG_KEY_FREE_SPECIAL_ORDER_CONSUMED, new OXInt(freeSpecialOrderConsumedCount_));
        map.setKeyValue(Constants.kG_KEY_SECOND_LAST_ITEM, new OXString(secondlastItem_));
        map.setKeyValue(Constants.kG_KEY_LAST_ITEM, new OXString(lastItem_));
    }
}
