/*
 * Introduces the mine on a tap while the tutorial step is still open, then hands over to the start
 * pop-up. Build lays out the widgets once and registers the pop-up in the session's transport
 * state; getInstance later finds it there and fills in its texts before the mine's view shows it.
 * Closing it marks the step done, and from then on ZRMoleMineManager answers a tap on the free
 * mine with the start pop-up directly.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

/// <summary>The mine's first-tap introduction: what the mole does with dynamite; closing it opens the start pop-up.</summary>
public sealed class ZRMoleMineIntroPopUp : ZRLayer
{
    private static readonly Vector2 FrameSize = new(680f, 420f);

    public UIText? descLabel_ { get; private set; }

    public UIText? titleLabel_ { get; private set; }

    public UIText? buttonLabel_ { get; private set; }

    public static ZRMoleMineIntroPopUp? getInstance()
    {
        // The pattern fails for a missing pop-up as well as for a destroyed one, so a stale
        // reference is never handed out.
        if (GameSession.Current.Transport.MineIntroPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        // Build leaves the labels empty; fetching the texts on each call lets them follow the
        // current locale.
        popUp.descLabel_?.Text = text("TUTORIAL_MOLE_MINE_INTRO");
        popUp.titleLabel_?.Text = text("MINE_POPUP_TITLE");
        popUp.buttonLabel_?.Text = text("NETWORK_ACTION_OK");
        // The tap sound makes this more than a lookup: call it only when the pop-up is about to be
        // shown.
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        return popUp;
    }

    internal static ZRMoleMineIntroPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, nameof(ZRMoleMineIntroPopUp), FrameSize);
        var popUp = holder.AddComponent(new ZRMoleMineIntroPopUp { PopupGUI = gui });
        // The cross and the OK button share one handler, so either way out ends the introduction.
        PeddlerWidgets.Close(frame, popUp.closeButtonPressed);
        Node n = frame.Node;
        popUp.titleLabel_ = PeddlerWidgets.Label(n, "Title", 40f, new Vector2(340f, 56f), new Vector2(520f, 56f), bold: true);
        PeddlerWidgets.Picture(n, "Mole", ZRMoleMineOperationController.ImagePath, new Vector2(150f, 200f), new Vector2(170f, 170f));
        popUp.descLabel_ = PeddlerWidgets.Label(n, "Description", 28f, new Vector2(440f, 200f), new Vector2(380f, 190f), wrap: true);
        UIButton ok = PeddlerWidgets.Button(n, "Ok", ShellWidgets.GreenButton, new Vector2(340f, 355f), new Vector2(200f, 72f), popUp.closeButtonPressed);
        popUp.buttonLabel_ = ShellWidgets.LabelOf(ok);
        GameSession.Current.Transport.MineIntroPopUp = popUp;
        return popUp;
    }

    /// <summary>The introduction is over: the start pop-up follows and the step counts as done.</summary>
    public void closeButtonPressed()
    {
        // Removal acts on whichever pop-up is current, so it comes before the start pop-up is
        // added.
        ZRGameStatePopUps.current.removeCurrentPopUp();
        if (ZRMoleMinePopUp.getInstance() is { } start)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(start);
        }

        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        // Reached even when there is no start pop-up to show; a step already done is not set
        // again.
        if (!tutorial.isDone(kTutorialStep.kTutorialMoleMineIntro))
        {
            tutorial.setDone(kTutorialStep.kTutorialMoleMineIntro, 0f);
        }
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
