using Tillvane.Game.Production;

namespace Tillvane.Game.AppShell;

/// <summary>The managers the game model owns; each is made on first use and goes with the model.</summary>
public sealed partial class ZRGameState
{
    private ZRInventoryManager? inventoryManager_;
    private ZRAnimalManager? animalManager_;

    public ZRInventoryManager getInventoryManager() => inventoryManager_ ??= new ZRInventoryManager();

    public ZRAnimalManager getAnimalManager() => animalManager_ ??= new ZRAnimalManager();
}
