using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// One food bowl of a pet house. Its client id is the house's followed by the bowl's name, so the house
/// and the position are read back from the id; the saved house id is kept but never looked up.
/// </summary>
public sealed class ZRPetBowl : OXObject, ISavedRecord
{
    private zr_kPetBowlStatus state_ = zr_kPetBowlStatus.zr_kPetBowlStatusEmpty;
    private string clientId_ = "";
    private string habitatId_ = "";

    /// <summary>Reads a saved bowl; one without its own id or its house's is refused.</summary>
    public bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        clientId_ = map.getStringValueForKey("cid", "") ?? "";
        if (clientId_.Length == 0)
        {
            return false;
        }

        habitatId_ = map.getStringValueForKey("habitat_id", "") ?? "";
        if (habitatId_.Length == 0)
        {
            return false;
        }

        state_ = (zr_kPetBowlStatus)map.getIntValueForKey("state", (int)zr_kPetBowlStatus.zr_kPetBowlStatusEmpty);
        return true;
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue("state", new OXInt((int)state_));
        map.setKeyValue("cid", new OXString(clientId_));
        map.setKeyValue("habitat_id", new OXString(habitatId_));
        return map;
    }

    public zr_kPetBowlStatus getState() => state_;

    public void setState(zr_kPetBowlStatus state) => state_ = state;

    public string getClientId() => clientId_;

    public void setClientId(string cid) => clientId_ = cid;

    public string getHabitatId() => habitatId_;

    public void setHabitatId(string cid) => habitatId_ = cid;
}
