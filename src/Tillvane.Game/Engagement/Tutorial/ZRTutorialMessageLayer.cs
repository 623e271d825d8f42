using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's message layer: the guide with a heading, a message and an OK button, over a dimmed farm.</summary>
public sealed class ZRTutorialMessageLayer : Behaviour
{
    public const float DefaultFontSize = 30f;

    /// <summary>Where the message stands in the panel under a heading, and alone.</summary>
    public const float MessageTop = 124f;
    public const float MessageTopAlone = 90f;

    public Node? MessageLayer_PopUp { get; init; }

    public UIText? desclbl { get; init; }

    public UIText? Heading_Label { get; init; }

    public bool setDoneCalled { get; private set; }

    public bool isShowing => MessageLayer_PopUp is { ActiveSelf: true };

    public string message => desclbl?.Text ?? "";

    public string heading => Heading_Label?.Text ?? "";

    /// <summary>The heading and the message; a count other than 0 follows the message.</summary>
    public void SetDescription(string text, int count, string heading)
    {
        if (Heading_Label is { } title)
        {
            title.Text = heading;

            // Without a heading the message takes the panel's middle, not the lower half under an empty line.
            title.Node.SetActive(heading.Length > 0);
            if (desclbl is { } message)
            {
                message.Rect.AnchoredPosition = message.Rect.AnchoredPosition with { Y = heading.Length > 0 ? MessageTop : MessageTopAlone };
            }
        }

        if (desclbl is { } label)
        {
            label.Text = count != 0 ? text + count.ToString(System.Globalization.CultureInfo.InvariantCulture) : text;
        }
    }

    public void SetFontSize(float size)
    {
        if (desclbl is { } label)
        {
            label.FontSize = size;
        }
    }

    public void showPopUp()
    {
        MessageLayer_PopUp?.SetActive(true);
        TutorialPopUpTouch.shown();
    }

    public void hidePopUp()
    {
        MessageLayer_PopUp?.SetActive(false);
        TutorialPopUpTouch.hiddenUnlessStacked();
    }

    /// <summary>
    /// The OK button: completes the current step; the truck's arrival note instead stays open and turns
    /// into the orders board's note, which becomes the current step without a new presentation.
    /// </summary>
    public void callSetDone()
    {
        setDoneCalled = true;
        ZRTutorialManager manager = ZRTutorialManager.sharedTutorialManager();
        var step = (kTutorialStep)ZRGameState.sharedGameState(true)!.getUser().getTutorialStep();
        if (step != kTutorialStep.kTutorialTruckArrivalNote)
        {
            AppShell.Sound.SoundManager.shared_instance?.playButtonTapMusic();
            manager.setDone(step, 0.5f);
            return;
        }

        setDoneCalled = false;
        manager.switchArrivalNoteToBoardNote();
    }
}
