using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>Registers the obstacles' window controller.</summary>
public static class ObstacleStartup
{
    public static void install()
    {
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeObstacle,
            static (selected, _, _) => new ZRObstacleOperationController().getOperationItems(selected as ZRUIObstacle));
    }
}
