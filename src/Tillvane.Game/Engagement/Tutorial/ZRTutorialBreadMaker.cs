/*
 * Step 18 of the tutorial manager sets the title and then shows the node, and the manager hides it
 * when clearing a finished step; showing and hiding are both reported to TutorialPopUpTouch.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's pop-up that shows how the bakery turns wheat into bread.</summary>
public sealed class ZRTutorialBreadMaker : Behaviour
{
    public Node? BreadMaker_PopUp { get; init; }

    public UIText? titleLable { get; init; }

    /// <summary>
    /// Read from the node itself, so a missing node counts as not showing.
    /// </summary>
    public bool isShowing => BreadMaker_PopUp is { ActiveSelf: true };

    public void setTitle(string title)
    {
        if (titleLable is { } label)
        {
            label.Text = title;
        }
    }

    public void ShowPopUp()
    {
        BreadMaker_PopUp?.SetActive(true);
        TutorialPopUpTouch.shown();
    }

    public void HidePopUp()
    {
        BreadMaker_PopUp?.SetActive(false);
        TutorialPopUpTouch.hidden();
    }

    public void confirm() => TutorialPopUpTouch.confirmCurrentStep();
}
