namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>One step of the tutorial's table: what follows it, how many actions complete it, and its texts.</summary>
public sealed class ZRTutorialModel(kTutorialStep tutorialId, kTutorialStep nextTutorialId, int tutorialRepeatationCount, string titleLable, string messageString)
{
    public kTutorialStep getTutorialId() => tutorialId;

    /// <summary>The step played when this one completes; <see cref="kTutorialStep.kTutorialNone"/> for none.</summary>
    public kTutorialStep getNextTutorialId() => nextTutorialId;

    /// <summary>How many counted actions complete the step; 0 for a step completed by a button.</summary>
    public int getTutorialRepeatationCount() => tutorialRepeatationCount;

    public string getTitleLable() => titleLable;

    public string getMessageString() => messageString;
}
