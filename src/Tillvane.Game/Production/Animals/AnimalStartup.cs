using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Hands the shell the saved animals' reader and the icon factory the habitat's icons.
/// </summary>
public static class AnimalStartup
{
    public static void install()
    {
        ZRSavedSections.setReader(Constants.kG_KEY_ANIMALS, static section =>
            ZRGameState.sharedGameState(true)!.getAnimalManager().loadAnimalsArrayFromServer(section as OXArray));
        ZROperationFactory.registerKind(zr_kObjectType.zr_kObjectTypeHabitant, static () => new ZRAnimalOperation());

        // The select sound only counts as heard once it has played.
        SoundManager.AnimalTouched = static key => ZRAnimalOperationController.CurrentHabitant = key;
    }

    /// <summary>Forgets the sound heard last and the tutorial stand-ins; for tests.</summary>
    internal static void resetForTests()
    {
        ZRAnimalOperationController.CurrentHabitant = "";
        AnimalSeams.reset();
    }
}
