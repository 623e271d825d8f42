using Tillvane.Game.AppShell;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's windows hold the farm's camera still while they show, as every pop-up does.</summary>
internal static class TutorialPopUpTouch
{
    public static void shown()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        popUps.showingPopUp = true;
        popUps.setTouchStatus();
    }

    public static void hidden()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        popUps.showingPopUp = false;
        popUps.setTouchStatus();
    }

    /// <summary>Hidden, but the camera stays held while a pop-up of the game is still on the stack.</summary>
    public static void hiddenUnlessStacked()
    {
        if (ZRGameStatePopUps.current.popUpStack.getCount() == 0)
        {
            hidden();
        }
    }

    /// <summary>A confirm button: the tap's sound, then the current step completes half a second later.</summary>
    public static void confirmCurrentStep()
    {
        AppShell.Sound.SoundManager.shared_instance?.playButtonTapMusic();
        ZRTutorialManager manager = ZRTutorialManager.sharedTutorialManager();
        manager.setDone((kTutorialStep)ZRGameState.sharedGameState(true)!.getUser().getTutorialStep(), 0.5f);
    }
}
