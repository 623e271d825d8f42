using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// The animals' calls into the first-run tutorial, which is not built yet: its steps, its counters and
/// its "done" marks, each with a stand-in until the tutorial installs its own. <see cref="reset"/> puts
/// the stand-ins back for tests.
/// </summary>
public static class AnimalSeams
{
    public const int TutorialChickenPurchaseAction = 9;
    public const int TutorialChickenFeedAction = 11;
    public const int TutorialSpeedUpEggAction = 12;
    public const int TutorialEggCollectAction = 14;
    public const int TutorialOrderShipNote = 26;
    public const float TutorialDoneDelay = 0.5f;

    /// <summary>The quest action of a collection from an animal (output key, count 1).</summary>
    public const int QuestActionAnimalHarvest = 9;

    /// <summary>Counts one repetition of a tutorial action step.</summary>
    public static Action<int> UpdateTutorialCounter { get; set; } = static _ => { };

    /// <summary>Marks a tutorial step done after a delay in seconds.</summary>
    public static Action<int, float> SetTutorialStepDone { get; set; } = static (_, _) => { };

    public static void reset()
    {
        UpdateTutorialCounter = static _ => { };
        SetTutorialStepDone = static (_, _) => { };
    }

    /// <summary>Whether the running tutorial is at a step.</summary>
    public static bool TutorialStepIs(int step) =>
        ZRStartUpHooks.IsTutorialActive() && ZRGameState.sharedGameState(false)?.getUser().getTutorialStep() == step;

    public static bool IsStepDone(int step) => ZRHudHooks.IsTutorialStepDone(step);

    /// <summary>
    /// Whether what a tutorial step introduces is offered: always once no tutorial runs, so a game
    /// without the tutorial is never held back by steps it cannot reach.
    /// </summary>
    public static bool IsOffered(int step) => !ZRStartUpHooks.IsTutorialActive() || ZRHudHooks.IsTutorialStepDone(step);

    /// <summary>While the tutorial waits for the first hen, every habitat tap leads to the shop.</summary>
    public static bool ChickenPurchasePending() =>
        ZRStartUpHooks.IsTutorialActive() && !ZRHudHooks.IsTutorialStepDone(TutorialChickenPurchaseAction);

    public static void CountStep(int step)
    {
        if (TutorialStepIs(step))
        {
            UpdateTutorialCounter(step);
        }
    }

    public static void SetStepDone(int step, float delay) => SetTutorialStepDone(step, delay);

    /// <summary>Counts a gameplay action on the quests.</summary>
    public static void PerformQuestAction(int action, string key, int count) => FarmHooks.PerformQuestAction(action, key, count);
}
