using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Hands the shell the saved animals' reader, and the object window and the icon factory the habitat's
/// controller and icons.
/// </summary>
public static class AnimalStartup
{
    public static void install()
    {
        ZRSavedSections.setReader(Constants.kG_KEY_ANIMALS, static section =>
            ZRGameState.sharedGameState(true)!.getAnimalManager().loadAnimalsArrayFromServer(section as OXArray));
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypeHabitant, static (selected, _, _) =>
            new ZRAnimalOperationController(selected as ZRUIHabitant).getOperationItems());

        // The select sound only counts as heard once it has played.
        SoundManager.AnimalTouched = static key => GameSession.Current.Production.CurrentHabitant = key;
    }

    /// <summary>Forgets the sound heard last and the tutorial stand-ins; for tests.</summary>
    internal static void resetForTests()
    {
        GameSession.Current.Production.CurrentHabitant = "";
        AnimalSeams.reset();
    }
}
