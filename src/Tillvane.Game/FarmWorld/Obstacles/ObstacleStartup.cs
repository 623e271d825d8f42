using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>Registers the obstacles' tool icon and the tool drops after collections.</summary>
public static class ObstacleStartup
{
    public static void install()
    {
        ZROperationFactory.registerKind(zr_kObjectType.zr_kObjectTypeObstacle, static () => new ZRObstacleOperation());
        PendingSubsystems.PickToolDrop = static () => new ZRToolGenerationController().checkAndGenerateTool();
    }

    /// <summary>Puts the sounds back; for tests.</summary>
    internal static void resetForTests() => ObstacleSeams.reset();
}
