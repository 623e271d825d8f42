using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// One recipe of a maker: queued (in "maker_operations") or finished and waiting to be collected (in
/// "maker_outputs"). Its position in the maker's list is kept as "order_id".
/// </summary>
public sealed class ZRMakerOperationModel : OXObject, ISavedRecord
{
    public string clientId_ { get; set; } = "";

    public string metaId_ { get; set; } = "";

    public string makerId_ { get; set; } = "";

    public int orderId_ { get; set; }

    /// <summary>The maker's speed factor when the recipe was queued; a finished product carries 1.</summary>
    public int boostUpFactor_ { get; set; } = 1;

    /// <summary>Reads a saved record; false when a key it cannot do without is missing.</summary>
    public bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        clientId_ = map.getStringValueForKey("cid", "") ?? "";
        metaId_ = map.getStringValueForKey("meta_id", "") ?? "";
        makerId_ = map.getStringValueForKey(Constants.kG_KEY_MAKER_ID, "") ?? "";
        orderId_ = map.getIntValueForKey("order_id", -1);
        boostUpFactor_ = map.getIntValueForKey("boostUpFactor", 1);
        return clientId_.Length > 0 && metaId_.Length > 0 && makerId_.Length > 0 && orderId_ != -1;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(clientId_));
        map.setKeyValue("meta_id", new OXString(metaId_));
        map.setKeyValue(Constants.kG_KEY_MAKER_ID, new OXString(makerId_));
        map.setKeyValue("order_id", new OXInt(orderId_));
        map.setKeyValue("boostUpFactor", new OXInt(boostUpFactor_));
        return map;
    }

    public string getClientId() => clientId_;

    public string getMetaId() => metaId_;

    public string getMakerId() => makerId_;

    public int getOrderId() => orderId_;

    public int getBoostUpFactor() => boostUpFactor_;

    /// <summary>The recipe's product in the catalogue, or null.</summary>
    public ZRKWBarnProduct? getProduct() => KWObject.getObjectForKey(metaId_) as ZRKWBarnProduct;
}
