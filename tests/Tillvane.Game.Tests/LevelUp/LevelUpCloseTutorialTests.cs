/*
 * Closes a level-up pop-up at level 2 and runs the tutorial fixture in two steps, checking the
 * current tutorial step after each.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.LevelUp;
using Tillvane.Game.Tests.Engagement.Tutorial;

namespace Tillvane.Game.Tests.LevelUp;

public sealed class LevelUpCloseTutorialTests
{
    // Closing at level 2 shows the bread-making note two seconds later, unless the player has seen it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClosingAtLevelTwoShowsTheBreadMakingNoteTwoSecondsLaterUnlessSeen(bool seen, bool shown)
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.User.setLevel(2);
        TutorialFixture.User.updateTutorialStep(-1);
        if (seen)
        {
            // Has to be marked before the pop-up closes.
            TutorialFixture.Done(kTutorialStep.kTutorialBreadMakingNote);
        }

        new ZRLevelUpPopup().removePopUp();
        // The two runs bracket the two-second mark: nothing may show at 1.5, and the note is due
        // by 2.5.
        tutorial.Run(1.5);
        Assert.NotEqual(kTutorialStep.kTutorialBreadMakingNote, TutorialFixture.Current);

        tutorial.Run(1.0);
        Assert.Equal(shown, TutorialFixture.Current == kTutorialStep.kTutorialBreadMakingNote);
    }
}
