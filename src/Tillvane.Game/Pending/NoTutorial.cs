/*
 * Answers every tutorial call with a constant or an empty body and keeps no state, so the calls
 * may come in any order and any number of times.
 */
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Pending;

/// <summary>No tutorial: none runs and no step is done, so nothing waits for one.</summary>
public sealed class NoTutorial : ITutorial
{
    public bool isTutorialActive() => false;

    public bool isTutorialStepDone(kTutorialStep step) => false;

    /// <summary>
    /// Records nothing: isTutorialStepDone still answers false for the same step afterwards,
    /// whatever the delay.
    /// </summary>
    public void setTutorialStepDone(kTutorialStep step, float delay)
    {
    }

    public void playTutorial(kTutorialStep step, float delay)
    {
    }

    public void embedTutorialBit(kTutorialStep step)
    {
    }

    public void updateTutorialCounter(kTutorialStep step)
    {
    }

    public void hideTutorialArrow()
    {
    }

    public void reloadTutorialTexts()
    {
    }

    /// <summary>
    /// Has nothing to resume, since playTutorial keeps neither its step nor its delay.
    /// </summary>
    public void resumeTutorialsIfPending()
    {
    }

    public void showTutorialMessageLayer()
    {
    }
}
