using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>Hands the shell the readers of the saved pets and pet bowls.</summary>
public static class PetStartup
{
    public static void install()
    {
        ZRSavedSections.setReader(Constants.kG_KEY_PET, static section =>
            ZRGameState.sharedGameState(true)!.getPetManager().loadPetsArrayFromServer(section as OXArray));
        ZRSavedSections.setReader(Constants.kG_KEY_PET_HOUSE_BOWL, static section =>
            ZRGameState.sharedGameState(true)!.getPetBowlManager().loadPetsBowlsArrayFromServer(section as OXArray));
    }
}
