using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests;

/// <summary>Puts every hook of the game back to its stand-in, as a new start of the process would.</summary>
internal static class LegacyHooks
{
    public static void ResetAll()
    {
        PendingSubsystems.reset();
        FarmHooks.reset();
        ZRStartUpHooks.reset();
        ZRHudHooks.reset();
        ProductionSeams.reset();
        MakerSeams.reset();
        CropSeams.reset();
        TreeSeams.reset();
        AnimalSeams.reset();
        ObstacleSeams.reset();
        TruckTutorial.reset();
        ObjectOperationControllers.reset();
        ZRPopUpManager.resetHooks();
        ZRTreeOperation.resetForTests();
        NoInternetDialog.resetForTests();
        ZRSavedSections.resetReaders();
        ZRAttributeWindow.resetHooks();
        ZRGridController.IsTruckStopCell = static _ => false;
        SoundManager.AnimalTouched = static _ => { };
        ZRGameQuit.ShowInterstitialOnExit = static () => { };
        LoadFailureDialog.SendReport = static () => { };
        LoadFailureDialog.OpenRecovery = static () => { };
        SplashScreen.RequestPermission = static _ => { };
        ZRNotEnoughCurrencyPopUp.OpenCurrencyShop = static _ => { };
    }
}
