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
        ZRSavedSections.setReader(Constants.kG_KEY_GRID_OBJS, static section =>
        {
            ZRFarmManager manager = ZRFarmManager.sharedFarmManager(true)!;
            manager.clearFarms();
            return manager.loadGridObjectsFromServer(section as OXMap);
        });
        ProductionSeams.Buildings = new FarmStorageBuildings();
        if (ProductionSeams.Scene is FarmSceneState)
        {
            ProductionSeams.Scene = new FarmSceneSeam();
        }
    }

    /// <summary>Forgets every farm singleton and seam, as a new start of the process would; for tests.</summary>
    public static void resetForTests()
    {
        ZRGridController.resetGrids();
        ZRFarmManager.resetSharedInstance();
        ZRUIObjectFactory.resetForTests();
        GridManager.resetForTests();
        SelectionBorders.resetForTests();
        CCLayerPanZoom.resetForTests();
        FarmGridSettings.resetForTests();
        FarmHooks.reset();
        ZRGridController.IsTruckStopCell = static _ => false;
        ZRMainController.resetSharedInstance();
        ZRExpansionBorderManager.resetForTests();
        ZRUIPet.forgetLive();
        ProductionSeams.reset();
    }
}
