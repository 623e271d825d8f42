using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests;

/// <summary>Sets the tool generator up so that the next collection drops a given tool, or none for a long while.</summary>
internal static class ToolDrops
{
    /// <summary>The next collection drops this tool.</summary>
    public static void Next(string toolKey)
    {
        ZRGameConstants constants = ZRGameConstants.sharedGameConstants(true)!;
        constants.tgProbabilityMap_ = OXJsonUtil.createOXMapFromString("{\"upgrade_items\": 1}");
        constants.tgUpgradeProbabilityMap_ = OXJsonUtil.createOXMapFromString("{\"" + toolKey + "\": 1}");
        ZRGameState.sharedGameState(true)!.getUser().updateToolGenerationCount(1);
    }

    /// <summary>No collection drops a tool for the rest of the test.</summary>
    public static void None() => ZRGameState.sharedGameState(true)!.getUser().updateToolGenerationCount(int.MaxValue);
}
