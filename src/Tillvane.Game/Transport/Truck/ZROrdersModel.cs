using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// One truck order on the board: its lines, its reward, its board position and the moment from which it is
/// available (a discarded order's replacement waits until then).
/// </summary>
public sealed class ZROrdersModel : OXObject, ISavedRecord
{
    /// <summary>A number missing from a saved record.</summary>
    public const int DEFAULT_VALUE = -1;

    public int xps_ { get; set; }

    public long time_ { get; set; }

    public int coins_ { get; set; }

    public int position_ { get; set; }

    public string clientId_ { get; set; } = "";

    public int speedUpCost_ { get; set; }

    /// <summary>The replacement of a shipped order until the pop-up first shows it selected; not saved.</summary>
    public bool isNewOrder_ { get; set; }

    public string orderName_ { get; set; } = "";

    public string clientMetaId_ { get; set; } = "";

    public string templateNumber { get; set; } = "";

    public OXArray orderItems_ { get; set; } = new();

    public IEnumerable<ZROrderItemModel> lines => orderItems_.Items.OfType<ZROrderItemModel>();

    public string getTemplateNumber()
    {
        templateNumber = position_.ToString(CultureInfo.InvariantCulture);
        return templateNumber;
    }

    /// <summary>The client's name from the catalogue when the order names a known client, otherwise the kept name.</summary>
    public string getOrderName() =>
        clientMetaId_.Length > 0 && KWObject.getObjectForKey(clientMetaId_) is { } client ? client.getName() : orderName_;

    /// <summary>True while the order waits for its time.</summary>
    public bool getIsOrderDeleted() => getOrderRemainingTime() > 0;

    /// <summary>Seconds until the order is available; negative once it is.</summary>
    public long getOrderRemainingTime() => time_ - TruckOrderFarm.now();

    public bool isOrderImpossible() => lines.Any(static line => line.isOrderItemImpossible());

    /// <summary>Reads a saved order; false for a record with a missing or invalid required field or line.</summary>
    public bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        string cid = map.getStringValueForKey(Constants.kG_KEY_CID, "");
        long time = map.getLongValueForKey(Constants.kG_KEY_TIME, DEFAULT_VALUE);
        int coins = map.getIntValueForKey(Constants.kG_KEY_COINS, 0);
        int xps = map.getIntValueForKey(Constants.kG_KEY_XP, 0);
        int position = map.getIntValueForKey(Constants.kG_KEY_POSITION, DEFAULT_VALUE);
        int speedUp = map.getIntValueForKey(Constants.kG_KEY_SPEEDUP_COST, DEFAULT_VALUE);
        string name = map.getStringValueForKey(Constants.kG_KEY_ORDER_NAME, "");
        if (cid.Length == 0 || time == DEFAULT_VALUE || coins == 0 || xps == 0 || position == DEFAULT_VALUE
            || speedUp == DEFAULT_VALUE || name.Length == 0
            || map.getValueForKey(Constants.kG_KEY_ORDER_ITEMS) is not OXArray items)
        {
            return false;
        }

        var lineArray = new OXArray();
        foreach (OXObject value in items.Items)
        {
            var line = new ZROrderItemModel();
            if (!line.populate(value as OXMap))
            {
                return false;
            }

            lineArray.addValue(line);
        }

        clientId_ = cid;
        time_ = time;
        coins_ = coins;
        xps_ = xps;
        position_ = position;
        speedUpCost_ = speedUp;
        orderName_ = name;
        clientMetaId_ = map.getStringValueForKey(Constants.kG_KEY_META_ID, "");
        orderItems_ = lineArray;
        getTemplateNumber();
        return true;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_TEMPLATE_ID, new OXString(getTemplateNumber()));
        map.setKeyValue(Constants.kG_KEY_CID, new OXString(clientId_));
        map.setKeyValue(Constants.kG_KEY_TIME, new OXLong(time_));
        map.setKeyValue(Constants.kG_KEY_COINS, new OXInt(coins_));
        map.setKeyValue(Constants.kG_KEY_XP, new OXInt(xps_));
        map.setKeyValue(Constants.kG_KEY_POSITION, new OXInt(position_));
        map.setKeyValue(Constants.kG_KEY_SPEEDUP_COST, new OXInt(speedUpCost_));
        map.setKeyValue(Constants.kG_KEY_ORDER_NAME, new OXString(orderName_));
        map.setKeyValue(Constants.kG_KEY_META_ID, new OXString(clientMetaId_));
        var items = new OXArray();
        foreach (ZROrderItemModel line in lines)
        {
            items.addValue(line.getMapR());
        }

        map.setKeyValue(Constants.kG_KEY_ORDER_ITEMS, items);
        return map;
    }
}
