using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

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
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (!tutorial.isDone(kTutorialStep.kTutorialTruckArrivalStart) || tutorial.isDone(kTutorialStep.kTutorialTruckCollectAction))
        {
            return;
        }

        if (!tutorial.isDone(kTutorialStep.kTutorialOrderShipNote))
        {
            tutorial.embedTutorialBit(kTutorialStep.kTutorialOrderShipNote);
        }

        tutorial.setDone(kTutorialStep.kTutorialTruckReturnWaitAction, 2f);
    }
}
