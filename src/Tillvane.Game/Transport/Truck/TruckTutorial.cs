using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

/// <summary>
/// The first-run tutorial steps the truck reads and completes. The step marks belong to the tutorial,
/// which installs them; until then marking does nothing.
/// </summary>
public static class TruckTutorial
{
    public const int kTutorialTruckArrivalStart = 22;
    public const int kTutorialOrderShipNote = 26;
    public const int kTutorialTruckReturnWaitAction = 27;
    public const int kTutorialTruckCollectAction = 28;

    /// <summary>Marks a step done and plays the next one after the delay in seconds.</summary>
    public static Action<int, float> SetDone { get; set; } = static (_, _) => { };

    /// <summary>Marks a step done without playing anything.</summary>
    public static Action<int> EmbedTutorialBit { get; set; } = static _ => { };

    /// <summary>Hides the tutorial's pointing arrow.</summary>
    public static Action HideArrow { get; set; } = static () => { };

    public static bool isDone(int step) => ZRHudHooks.IsTutorialStepDone(step);

    /// <summary>Marks a step done after the delay unless it is done already.</summary>
    public static void completeOnce(int step, float delay)
    {
        if (!isDone(step))
        {
            SetDone(step, delay);
        }
    }

    /// <summary>
    /// The truck back with the first reward during the tutorial: the shipping note counts as seen and the
    /// wait for the truck ends, which plays the collect step.
    /// </summary>
    public static void truckBackWithReward()
    {
        if (!isDone(kTutorialTruckArrivalStart) || isDone(kTutorialTruckCollectAction))
        {
            return;
        }

        if (!isDone(kTutorialOrderShipNote))
        {
            EmbedTutorialBit(kTutorialOrderShipNote);
        }

        SetDone(kTutorialTruckReturnWaitAction, 2f);
    }

    public static void reset()
    {
        SetDone = static (_, _) => { };
        EmbedTutorialBit = static _ => { };
        HideArrow = static () => { };
    }
}
