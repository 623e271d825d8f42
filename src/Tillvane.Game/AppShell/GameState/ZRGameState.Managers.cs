using Tillvane.Game.Production;

namespace Tillvane.Game.AppShell;

/// <summary>The managers the game model owns; each is made on first use and goes with the model.</summary>
public sealed partial class ZRGameState
{
    private ZRInventoryManager? inventoryManager_;
    private ZRAnimalManager? animalManager_;
    private ZRPetManager? petManager_;
    private ZRPetBowlManager? petBowlManager_;

    public ZRInventoryManager getInventoryManager() => inventoryManager_ ??= new ZRInventoryManager();

    public ZRAnimalManager getAnimalManager() => animalManager_ ??= new ZRAnimalManager();

    public ZRPetManager getPetManager() => petManager_ ??= new ZRPetManager();

    public ZRPetBowlManager getPetBowlManager() => petBowlManager_ ??= new ZRPetBowlManager();
}
