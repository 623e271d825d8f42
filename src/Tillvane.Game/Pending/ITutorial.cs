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

    /// <summary>Marks a step done without playing anything.</summary>
    void embedTutorialBit(kTutorialStep step);

    /// <summary>Counts one repetition of an action step.</summary>
    void updateTutorialCounter(kTutorialStep step);

    /// <summary>Hides the pointing arrow.</summary>
    void hideTutorialArrow();

    /// <summary>Reloads the tutorial's texts for the current language.</summary>
    void reloadTutorialTexts();
}
