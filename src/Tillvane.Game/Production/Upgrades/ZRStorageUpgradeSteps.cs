using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The upgrade steps of a storage building that can be carried out: a step must name three different
/// storable tools. A step naming fewer (an empty or unknown key) could never be met, and one naming a tool
/// twice would take it once per slot, so such steps are refused with a log line, and the building's
/// upgrades end before them.
/// </summary>
public static class ZRStorageUpgradeSteps
{
    /// <summary>The step that raises a building to <paramref name="level"/>, or null when there is none or it is refused.</summary>
    public static ZRKWUpgradeInfo? stepToLevel(ZRKWStorageProduct? building, int level)
    {
        if (building?.getUpgradeInfo()?.getValueForKey(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not ZRKWUpgradeInfo step)
        {
            return null;
        }

        if (refusalOf(step) is { } reason)
        {
            OXLog.Engine("Storage upgrade step " + building.getKey() + " level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " refused: " + reason);
            return null;
        }

        return step;
    }

    /// <summary>Why a step cannot be carried out, or null for a sound step.</summary>
    public static string? refusalOf(ZRKWUpgradeInfo step)
    {
        string[] keys = [step.getItem1Key(), step.getItem2Key(), step.getItem3Key()];
        foreach (string key in keys)
        {
            if (StorageCatalogue.goodFor(key) is null)
            {
                return "the tool \"" + key + "\" is no storable good";
            }
        }

        if (keys[0] == keys[1] || keys[0] == keys[2] || keys[1] == keys[2])
        {
            return "a tool is named twice";
        }

        return null;
    }

    /// <summary>The tools of a step: key → required count, in ascending key order.</summary>
    public static OXMap toolsOf(ZRKWUpgradeInfo step)
    {
        var tools = new OXMap();
        tools.setKeyValue(step.getItem1Key(), new OXInt(step.getItem1Count()));
        tools.setKeyValue(step.getItem2Key(), new OXInt(step.getItem2Count()));
        tools.setKeyValue(step.getItem3Key(), new OXInt(step.getItem3Count()));
        return tools;
    }
}
