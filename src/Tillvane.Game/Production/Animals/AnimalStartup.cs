using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>Registers the habitat's controller with the object window.</summary>
public static class AnimalStartup
{
    public static void install()
    {
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeHabitant, static (selected, _, _) =>
            new ZRAnimalOperationController(selected as ZRUIHabitant).getOperationItems());
    }
}
