using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The upgrade steps of a storage building and the tools each asks for. The catalogue leaves out a step
/// it cannot read; every step it kept is offered as it stands.
/// </summary>
public static class ZRStorageUpgradeSteps
{
    /// <summary>The step that raises a building to <paramref name="level"/>, or null when there is none.</summary>
    public static ZRKWUpgradeInfo? stepToLevel(ZRKWStorageProduct? building, int level) =>
        building?.getUpgradeInfo()?.getValueForKey(level.ToString(CultureInfo.InvariantCulture)) as ZRKWUpgradeInfo;

    /// <summary>
    /// The tools of a step: key → required count, in ascending key order. A tool named twice is one entry
    /// whose later count wins, so the pop-up asks for it once and the upgrade takes it once.
    /// </summary>
    public static OXMap toolsOf(ZRKWUpgradeInfo step)
    {
        var tools = new OXMap();
        tools.setKeyValue(step.getItem1Key(), new OXInt(step.getItem1Count()));
        tools.setKeyValue(step.getItem2Key(), new OXInt(step.getItem2Count()));
        tools.setKeyValue(step.getItem3Key(), new OXInt(step.getItem3Count()));
        return tools;
    }
}
