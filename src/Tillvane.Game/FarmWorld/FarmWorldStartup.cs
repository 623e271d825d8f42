using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Hands the shell the farm's reader of "grid_objs" and the production rules the farm's answers: the
/// barn and silo buildings and the sown crops.
/// </summary>
public static class FarmWorldStartup
{
    public static void install()
    {
        ProductionSeams.Buildings = new FarmStorageBuildings();
        if (ProductionSeams.Scene is FarmSceneState)
        {
            ProductionSeams.Scene = new FarmSceneSeam();
        }
    }
}
