using Tillvane.Game.Engagement;

namespace Tillvane.Game.Transport;

/// <summary>The first-run tutorial's steps around the truck's first delivery.</summary>
public static class TruckTutorial
{
    /// <summary>
    /// The truck back with the first reward during the tutorial: the shipping note counts as seen and the
    /// wait for the truck ends, which plays the collect step.
    /// </summary>
    public static void truckBackWithReward()
    {
        Pending.ITutorial tutorial = GameSession.Current.Pending.Tutorial;
        if (!tutorial.isTutorialStepDone(kTutorialStep.kTutorialTruckArrivalStart) || tutorial.isTutorialStepDone(kTutorialStep.kTutorialTruckCollectAction))
        {
            return;
        }

        if (!tutorial.isTutorialStepDone(kTutorialStep.kTutorialOrderShipNote))
        {
            tutorial.embedTutorialBit(kTutorialStep.kTutorialOrderShipNote);
        }

        tutorial.setTutorialStepDone(kTutorialStep.kTutorialTruckReturnWaitAction, 2f);
    }
}
