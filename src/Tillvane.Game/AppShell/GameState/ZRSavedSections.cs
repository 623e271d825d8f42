using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.AppShell;

/// <summary>Reads one section of the saved game into its manager; false refuses the whole load.</summary>
public delegate bool SavedSectionReader(OXObject section);

/// <summary>
/// One section the load reads, in the order the load reads them, and the manager that reads it. A section
/// whose manager is not built yet has none: any section of the right form is accepted, stays in the image
/// untouched and is written back as it was read.
/// </summary>
public sealed record SavedSection(string Key, bool IsArray, SavedSectionReader? Reader = null);

/// <summary>The sections of "data" that the load hands to the managers, in their order.</summary>
public static class ZRSavedSections
{
    /// <summary>Every section after "user", in load order; "user_info" goes to the statistics.</summary>
    public static IReadOnlyList<SavedSection> LoadOrder { get; } =
    [
        new(Constants.kG_KEY_BARN_ITEMS, true, static section => ZRBarnManager.sharedBarnManager(true)!.loadFromServer(section as OXArray)),
        new(Constants.kG_KEY_SILO_ITEMS, true, static section => ZRStorageManager.sharedStorageManager(true)!.loadFromServer(section as OXArray)),
        new(Constants.kG_KEY_PEDDLER, false, static section => ZRPeddlerManager.getInstance().loadPeddlerFromServer(section as OXMap)),
        new(Constants.kG_KEY_USER_INFO, false),
        new(Constants.kG_KEY_TRAIN, false, static section => section is OXMap train && state().getTrainOrdersManager().populateTrainModel(train)),
        new(Constants.kG_KEY_TRAIN_ORDERS, true, static section => section is OXArray orders && state().getTrainOrdersManager().populateTrainOrders(orders)),
        new(Constants.kG_KEY_ORDERS, true, static section => ZRGameStateTruckOrders.current.loadArrayFromServer(section as OXArray, false)),
        new(Constants.kG_KEY_TRUCK, false, static section => ZRGameStateTruckOrders.current.populateTruckOrder(section as OXMap)),
        new(Constants.kG_KEY_INVENTORY, true, static section => state().getInventoryManager().loadFromServer(section as OXArray)),
        new(Constants.kG_KEY_ACHIEVEMENTS, true, static section => section is OXArray quests && state().getQuestManager().loadFromServer(quests)),
        new(Constants.kG_KEY_PET, true, static section => state().getPetManager().loadPetsArrayFromServer(section as OXArray)),
        new(Constants.kG_KEY_PET_HOUSE_BOWL, true, static section => state().getPetBowlManager().loadPetsBowlsArrayFromServer(section as OXArray)),
        new(Constants.kG_KEY_ANIMALS, true, static section => state().getAnimalManager().loadAnimalsArrayFromServer(section as OXArray)),
        new(Constants.kG_KEY_MAKER_OPERATIONS, true, static section => MakerRecords.operations.loadArrayFromServer(section as OXArray)),
        new(Constants.kG_KEY_MAKER_OUTPUTS, true, static section => MakerRecords.outputs.loadArrayFromServer(section as OXArray)),
        new(Constants.kG_KEY_GRID_OBJS, false, static section => readFarm(section as OXMap)),
        new(Constants.kG_KEY_NPC_VISITORS, true, static section => state().getNPCVisitorManager().loadArrayFromServer(section as OXArray)),
    ];

    internal static bool read(SavedSection section, OXObject value) =>
        section.Reader is { } reader ? reader(value) : section.IsArray ? value is OXArray : value is OXMap;

    private static ZRGameState state() => ZRGameState.sharedGameState(true)!;

    private static bool readFarm(OXMap? section)
    {
        ZRFarmManager manager = ZRFarmManager.sharedFarmManager(true)!;
        manager.clearFarms();
        return manager.loadGridObjectsFromServer(section);
    }
}
