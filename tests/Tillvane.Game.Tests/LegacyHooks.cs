using Tillvane.Game.Production;

namespace Tillvane.Game.Tests;

/// <summary>Puts the production seams back to their stand-ins, as a new start of the process would.</summary>
internal static class LegacyHooks
{
    public static void ResetAll() => ProductionSeams.reset();
}
