using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>Put-away objects of one catalogue key; the key is also the record's client id. A count of 0 stays.</summary>
public sealed class ZRInventoryItemModel : OXObject, ISavedRecord
{
    public string clientId { get; set; } = "";

    public int count { get; set; }

    /// <summary>Reads a saved record; false for a missing or empty "cid" or a missing "count" (-1 counts as missing).</summary>
    public bool populate(OXMap? map)
    {
        string? cid = map?.getStringValueForKey("cid", null);
        int saved = map?.getIntValueForKey("count", -1) ?? -1;
        if (string.IsNullOrEmpty(cid) || saved == -1)
        {
            return false;
        }

        clientId = cid;
        count = saved;
        return true;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(clientId));
        map.setKeyValue("count", new OXInt(count));
        return map;
    }
}
