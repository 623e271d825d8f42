using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Plain lists of the farm's storage buildings, with no views. Stands in for the farm until the farm
/// world keeps the buildings itself; a building counts as its own view.
/// </summary>
public sealed class StorageBuildingList : IFarmStorageBuildings
{
    public OXArray? barnsArray { get; set; }

    public OXArray? silosArray { get; set; }

    public OXArray? getBarns() => barnsArray;

    public OXArray? getSilos() => silosArray;

    public object? getViewOf(ZRStorage building) => building;

    /// <summary>Puts a building into the list of its kind, making the list when missing.</summary>
    public void add(ZRStorage building)
    {
        if (building.getObjectType() == AppShell.zr_kObjectType.zr_kObjectTypeDecorationBarn)
        {
            (barnsArray ??= new OXArray()).addValue(building);
        }
        else
        {
            (silosArray ??= new OXArray()).addValue(building);
        }
    }
}
