/*
 * Step 1 of the tutorial manager sets the title and shows the node, and the manager hides it when
 * clearing a finished step; both changes are passed on to TutorialPopUpTouch.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's pop-up that shows the sickle sweeping over ripe wheat.</summary>
public sealed class ZRTutorialHarvestCropPopUp : Behaviour
{
    public Node? popUp { get; init; }

    public UIText? titleLabel { get; init; }

    public bool isShowing => popUp is { ActiveSelf: true };

    public void SetTitle(string title)
    {
        // Without a label the title is dropped and the pop-up still opens.
        if (titleLabel is { } label)
        {
            label.Text = title;
        }
    }

    public void showPopUp()
    {
        popUp?.SetActive(true);
        TutorialPopUpTouch.shown();
    }

    public void hidePopUp()
    {
        popUp?.SetActive(false);
        TutorialPopUpTouch.hidden();
    }

    public void confirm() => TutorialPopUpTouch.confirmCurrentStep();
}
