using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Hands the shell the production readers and hooks: the barn, silo and inventory sections of the saved
/// game, the emptying of both storages before a load, the adding of goods, and the farm's put-away and
/// take-out of placed objects.
/// </summary>
public static class ProductionStartup
{
    /// <summary>The game's wiring: the inventory is the one the current game model owns.</summary>
    public static void install() => install(static () => ZRGameState.sharedGameState(true)!.getInventoryManager());

    public static void install(ZRInventoryManager inventory) => install(() => inventory);

    // The inventory is asked for at each load: a retry with the other save file starts a fresh game model.
    private static void install(Func<ZRInventoryManager> inventory)
    {
        ZRSavedSections.setReader(Constants.kG_KEY_BARN_ITEMS, section => ZRBarnManager.sharedBarnManager(true)!.loadFromServer(section as OXArray));
        ZRSavedSections.setReader(Constants.kG_KEY_SILO_ITEMS, section => ZRStorageManager.sharedStorageManager(true)!.loadFromServer(section as OXArray));
        ZRSavedSections.setReader(Constants.kG_KEY_INVENTORY, section => inventory().loadFromServer(section as OXArray));
        FarmHooks.InventoryCount = key => inventory().getInventoryCountForItem(key);
        FarmHooks.ConsumeFromInventory = key => inventory().consumeItemForKey(key, 1);
        FarmHooks.AddToInventory = (key, position) => inventory().addItemForKey(key, 1, position.X, position.Y, false);
        CropStartup.install();
        MakerStartup.install();
        AnimalStartup.install();
        PetStartup.install();
        TreeStartup.install();
    }
}
