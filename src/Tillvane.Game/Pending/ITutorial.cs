using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the first-run tutorial.</summary>
public interface ITutorial
{
    /// <summary>Whether the tutorial is running.</summary>
    bool isTutorialActive();

    /// <summary>Whether a step is done.</summary>
    bool isTutorialStepDone(kTutorialStep step);

    /// <summary>Marks a step done and plays the next one after some seconds.</summary>
    void setTutorialStepDone(kTutorialStep step, float delay);

    /// <summary>Makes a step the current one and shows it after some seconds.</summary>
    void playTutorial(kTutorialStep step, float delay);

    /// <summary>Marks a step done without playing anything.</summary>
    void embedTutorialBit(kTutorialStep step);

    /// <summary>Counts one repetition of an action step.</summary>
    void updateTutorialCounter(kTutorialStep step);

    /// <summary>Hides the pointing arrow.</summary>
    void hideTutorialArrow();

    /// <summary>Reloads the tutorial's texts for the current language.</summary>
    void reloadTutorialTexts();

    /// <summary>Resumes a tutorial the last game left in the middle; the farm asks half a second after its load.</summary>
    void resumeTutorialsIfPending();

    /// <summary>Shows the heads-up display's tutorial message layer; the farm's load does when the loading screen goes.</summary>
    void showTutorialMessageLayer();

    /// <summary>Whether the running tutorial is at a step, by the player record's tutorial step.</summary>
    bool isAtStep(kTutorialStep step) =>
        isTutorialActive() && ZRGameState.sharedGameState(false)?.getUser().getTutorialStep() == (int)step;

    /// <summary>
    /// Whether what a step introduces is offered: always once no tutorial runs, so a game without the
    /// tutorial is never held back by steps it cannot reach.
    /// </summary>
    bool isOffered(kTutorialStep step) => !isTutorialActive() || isTutorialStepDone(step);

    /// <summary>Counts a repetition of an action step while the tutorial is at it.</summary>
    void countStep(kTutorialStep step)
    {
        if (isAtStep(step))
        {
            updateTutorialCounter(step);
        }
    }

    /// <summary>Marks a step done after the delay unless it is done already.</summary>
    void completeOnce(kTutorialStep step, float delay)
    {
        if (!isTutorialStepDone(step))
        {
            setTutorialStepDone(step, delay);
        }
    }
}
