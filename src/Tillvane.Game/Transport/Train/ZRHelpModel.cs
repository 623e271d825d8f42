using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// One help request: what it is for (a train order's id or a tree's client id), who helped and how far it
/// went. The game has no other players, so records live in memory and nothing is ever sent.
/// </summary>
public class ZRHelpModel : OXObject, ISavedRecord
{
    /// <summary>The train order's id or the tree's client id.</summary>
    public string clientID_ { get; set; } = "";

    public string helperID_ { get; set; } = "";

    public string helperName_ { get; set; } = "";

    public string helperFbId_ { get; set; } = "";

    public zr_kHelpType helpStatus_ { get; set; }

    /// <summary>Trip number of the train order.</summary>
    public int sessionNum_ { get; set; }

    public virtual OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_SESSION_NUM, new OXInt(sessionNum_));
        map.setKeyValue(Constants.kG_KEY_CID, new OXString(clientID_));
        map.setKeyValue(Constants.kG_KEY_HELPER_ID, new OXString(helperID_));
        map.setKeyValue(Constants.kG_KEY_HELP_STATUS, new OXInt((int)helpStatus_));
        map.setKeyValue(Constants.kG_KEY_HELPER_FACEBOOK_ID, new OXString(helperFbId_));
        map.setKeyValue(Constants.kG_KEY_HELPER_NAME, new OXString(helperName_));
        return map;
    }

    /// <summary>What a gift would send: the record itself.</summary>
    public virtual OXMap getSendGiftDataR() => getMapR();

    /// <summary>What a help request would send: the record itself.</summary>
    public virtual OXMap getHelpRequestDataR() => getMapR();

    /// <summary>What a cancel would send: the record itself.</summary>
    public virtual OXMap getCancelRequestDataR() => getMapR();

    /// <summary>What helping a neighbour would send: the record itself.</summary>
    public virtual OXMap getHelpNeighbourDataR() => getMapR();

    /// <summary>
    /// Reads a record: false without a client id or without a status, keeping the fields read before it
    /// (client id, then the helper's name, id and social id).
    /// </summary>
    public virtual bool populate(OXMap? map)
    {
        string cid = map?.getStringValueForKey(Constants.kG_KEY_CID, "") ?? "";
        if (map is null || cid.Length == 0)
        {
            return false;
        }

        clientID_ = cid;
        helperName_ = map.getStringValueForKey(Constants.kG_KEY_HELPER_NAME, "");
        helperID_ = map.getStringValueForKey(Constants.kG_KEY_HELPER_ID, "");
        helperFbId_ = map.getStringValueForKey(Constants.kG_KEY_HELPER_FACEBOOK_ID, "");
        if (!SavedMapReader.has(map, Constants.kG_KEY_HELP_STATUS))
        {
            return false;
        }

        helpStatus_ = (zr_kHelpType)SavedMapReader.readInt(map, Constants.kG_KEY_HELP_STATUS, 0);
        sessionNum_ = SavedMapReader.readInt(map, Constants.kG_KEY_SESSION_NUM, 0);
        return true;
    }
}
