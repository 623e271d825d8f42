using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>One line of a truck order: a good and how many of it.</summary>
public sealed class ZROrderItemModel : OXObject
{
    private const string MakerOutputs = "3_1";
    private const string Makers = "1_6";

    public ZROrderItemModel()
    {
    }

    public ZROrderItemModel(string metaId, int count)
    {
        metaID_ = metaId;
        count_ = count;
    }

    public string metaID_ { get; set; } = "";

    public int count_ { get; set; }

    public string getMetaId() => metaID_;

    public int getCount() => count_;

    /// <summary>Reads a saved line: a missing count means 1, a count of -1 or a missing good refuses it.</summary>
    public bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        int count = map.getIntValueForKey(Constants.kG_KEY_COUNT, 1);
        string meta = map.getStringValueForKey(Constants.kG_KEY_META_ID, "");
        if (count == ZROrdersModel.DEFAULT_VALUE || meta.Length == 0)
        {
            return false;
        }

        count_ = count;
        metaID_ = meta;
        return true;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_COUNT, new OXInt(count_));
        map.setKeyValue(Constants.kG_KEY_META_ID, new OXString(metaID_));
        return map;
    }

    /// <summary>A maker's output whose maker the farm has not built yet: the player cannot fill the line.</summary>
    public bool isOrderItemImpossible()
    {
        if (ZRUtil.getChoppedStringByString(metaID_, "_") != MakerOutputs
            || KWObject.getObjectForKey(metaID_) is not ZRKWBarnProduct product)
        {
            return false;
        }

        string maker = product.getParentKey();
        if (maker.Length == 0 || ZRUtil.getChoppedStringByString(maker, "_") != Makers)
        {
            return false;
        }

        return TruckOrderFarm.makerCount(maker) < 1;
    }
}
