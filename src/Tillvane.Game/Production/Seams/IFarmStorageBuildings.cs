using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The barn and silo buildings standing on the current farm. The farm world answers its own lists; until
/// it does, <see cref="StorageBuildingList"/> holds them.
/// </summary>
public interface IFarmStorageBuildings
{
    /// <summary>The barn buildings (<see cref="ZRStorage"/>), or null when there is no current farm.</summary>
    OXArray? getBarns();

    /// <summary>The silo buildings (<see cref="ZRStorage"/>), or null when there is no current farm.</summary>
    OXArray? getSilos();

    /// <summary>The view standing for the building on the grid, or null when none was made.</summary>
    object? getViewOf(ZRStorage building);
}
