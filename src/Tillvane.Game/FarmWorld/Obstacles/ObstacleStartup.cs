using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>Registers the obstacles' tool icon and window controller, and the tool drops after collections.</summary>
public static class ObstacleStartup
{
    public static void install()
    {
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeObstacle,
            static (selected, _, _) => new ZRObstacleOperationController().getOperationItems(selected as ZRUIObstacle));
    }

    /// <summary>Puts the sounds back; for tests.</summary>
    internal static void resetForTests() => ObstacleSeams.reset();
}
