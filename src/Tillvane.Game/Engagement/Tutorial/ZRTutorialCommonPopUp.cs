/*
 * Serves steps 3, 6, 10 and 13 with one pop-up: the tutorial manager sets the title, showPopUp
 * picks the step's animation, and hidePopUp clears it when the step is cleaned up. What is visible
 * is held only in the nodes' active flags, with confirmMenu standing for the whole pop-up.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's picture pop-up: a title, the short animation of the step (seeding, crops multiplying, feeding, collecting eggs) and a confirm button.</summary>
public sealed class ZRTutorialCommonPopUp : Behaviour
{
    public Node? Seeding_Anim { get; init; }

    public Node? CropsMultiply_Anim { get; init; }

    public Node? EggCollection_Anim { get; init; }

    public Node? ChickenFeed_Anim { get; init; }

    public Node? confirmMenu { get; init; }

    public UIText? titleLable { get; init; }

    public bool isShowing => confirmMenu is { ActiveSelf: true };

    public void setTitle(string title)
    {
        if (titleLable is { } label)
        {
            label.Text = title;
        }
    }

    /// <summary>
    /// Does not switch off another step's animation, so hidePopUp must run between two different
    /// steps or both stay active.
    /// </summary>
    public void showPopUp(kTutorialStep step)
    {
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        // Another step gives null, and then only the confirm menu appears.
        Node? animation = step switch
        {
            kTutorialStep.kTutorialCropsSeedingVisual => Seeding_Anim,
            kTutorialStep.kTutorialCropsMultiplyVisual => CropsMultiply_Anim,
            kTutorialStep.kTutorialChickenFeedVisual => ChickenFeed_Anim,
            kTutorialStep.kTutorialEggCollectVisual => EggCollection_Anim,
            _ => null,
        };
        animation?.SetActive(true);
        confirmMenu?.SetActive(true);
        TutorialPopUpTouch.shown();
    }

    public void hidePopUp()
    {
        // The shown step is not remembered, so all four animations are switched off along with the
        // menu.
        foreach (Node? part in new[] { Seeding_Anim, CropsMultiply_Anim, EggCollection_Anim, ChickenFeed_Anim, confirmMenu })
        {
            part?.SetActive(false);
        }

        TutorialPopUpTouch.hidden();
    }

    public void confirm()
    {
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        TutorialPopUpTouch.confirmCurrentStep();
    }
}
