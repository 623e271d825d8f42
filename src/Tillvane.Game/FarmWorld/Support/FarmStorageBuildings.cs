using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>The barn and silo of the current farm, and the views standing for them on the grid.</summary>
public sealed class FarmStorageBuildings : IFarmStorageBuildings
{
    public OXArray? getBarns() => ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm()?.getBarns();

    public OXArray? getSilos() => ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm()?.getSilos();

    public object? getViewOf(ZRStorage building) =>
        ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(building.posX, building.posY));
}
