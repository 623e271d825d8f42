using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;

namespace Tillvane.Game.AppShell;

/// <summary>
/// How many of a catalogue item the player owns, read from the models that hold them: the current farm's
/// patches, makers, habitats, trees and pet houses, the animal and pet managers, and the central storage.
/// The shop's limits and the reskin prices read it whether or not a shop panel exists.
/// </summary>
public sealed class ZROwnedItemCounts
{
    /// <summary>The owned count of an item key of an object type; 0 for a type nobody counts.</summary>
    public int countOf(string itemKey, zr_kObjectType type) => type switch
    {
        // Patches count as one kind: a field of any key uses up the level's allowance.
        zr_kObjectType.zr_kObjectTypePatch => currentFarm()?.getPatchesCount() ?? 0,
        zr_kObjectType.zr_kObjectTypeMaker or zr_kObjectType.zr_kObjectTypeHabitant or zr_kObjectType.zr_kObjectTypeTree
            or zr_kObjectType.zr_kObjectTypePetHouse => currentFarm()?.getStoreItemCount(itemKey, type) ?? 0,
        zr_kObjectType.zr_kObjectTypeAnimal => ZRGameState.sharedGameState(true)!.getAnimalManager().getAnimalsCountByKey(itemKey),
        zr_kObjectType.zr_kObjectTypePets => ZRGameState.sharedGameState(true)!.getPetManager().getAnimalsCountByKey(itemKey),
        zr_kObjectType.zr_kObjectTypeDecorationBarn => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(itemKey),
        _ => 0,
    };

    private static ZRFarm? currentFarm() => ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm();
}
