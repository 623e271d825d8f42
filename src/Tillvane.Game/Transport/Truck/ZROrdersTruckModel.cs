using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The reward of a shipped order that the truck carries or waits with; 0 and 0 when there is none.</summary>
public sealed class ZROrdersTruckModel : OXObject, ISavedRecord
{
    public const string TruckClientId = "1";

    public int xps_ { get; set; }

    public int coins_ { get; set; }

    public string clientId_ { get; set; } = TruckClientId;

    public bool hasReward() => coins_ > 0 || xps_ > 0;

    /// <summary>Reads the saved record; missing amounts are 0, a missing client id refuses it.</summary>
    public bool populate(OXMap? map)
    {
        string cid = map?.getStringValueForKey(Constants.kG_KEY_CID, "") ?? "";
        if (map is null || cid.Length == 0)
        {
            return false;
        }

        xps_ = map.getIntValueForKey(Constants.kG_KEY_XP, 0);
        coins_ = map.getIntValueForKey(Constants.kG_KEY_COINS, 0);
        clientId_ = cid;
        return true;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_XP, new OXInt(xps_));
        map.setKeyValue(Constants.kG_KEY_COINS, new OXInt(coins_));
        map.setKeyValue(Constants.kG_KEY_CID, new OXString(clientId_));
        return map;
    }
}
