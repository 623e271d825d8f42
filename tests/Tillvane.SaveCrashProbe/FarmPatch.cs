/*
 * Builds the saved fields of one crop patch, where only the id and the position vary.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.SaveCrashProbe;

/// <summary>A crop patch as the save sees it.</summary>
internal sealed class FarmPatch(string cid) : ISavedRecord
{
    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(cid));
        map.setKeyValue("meta_id", new OXString("1_10_1"));
        // The position depends on the id's length alone: three characters give (21, 39), and ids
        // of equal length share a cell.
        map.setKeyValue("pos_x", new OXInt(cid.Length * 7 % 85));
        map.setKeyValue("pos_y", new OXInt(cid.Length * 13 % 71));
        map.setKeyValue("state", new OXInt(1));
        map.setKeyValue("started_at", new OXLong(63_870_000_000L));
        return map;
    }
}
