using Tillvane.Game.Engagement;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests;

/// <summary>A tutorial a test sets: running or not, which steps are done, and what the game told it.</summary>
internal sealed class TestTutorial : ITutorial
{
    public bool Active { get; set; }

    public Func<kTutorialStep, bool> IsDone { get; set; } = static _ => false;

    public List<(kTutorialStep Step, float Delay)> Completed { get; } = [];

    public List<(kTutorialStep Step, float Delay)> Played { get; } = [];

    public List<kTutorialStep> Embedded { get; } = [];

    public List<kTutorialStep> Counted { get; } = [];

    public int ArrowsHidden { get; private set; }

    public int TextReloads { get; private set; }

    public int Resumes { get; private set; }

    public int MessageLayersShown { get; private set; }

    /// <summary>Puts itself in the current session's place of the tutorial.</summary>
    public TestTutorial Install()
    {
        GameSession.Current.Pending.Tutorial = this;
        return this;
    }

    public bool isTutorialActive() => Active;

    public bool isTutorialStepDone(kTutorialStep step) => IsDone(step);

    public void setTutorialStepDone(kTutorialStep step, float delay) => Completed.Add((step, delay));

    public void playTutorial(kTutorialStep step, float delay) => Played.Add((step, delay));

    public void embedTutorialBit(kTutorialStep step) => Embedded.Add(step);

    public void updateTutorialCounter(kTutorialStep step) => Counted.Add(step);

    public void hideTutorialArrow() => ArrowsHidden++;

    public void reloadTutorialTexts() => TextReloads++;

    public void resumeTutorialsIfPending() => Resumes++;

    public void showTutorialMessageLayer() => MessageLayersShown++;
}
