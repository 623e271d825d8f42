using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop;

/// <summary>The thank-you panel after a purchase: it comes a moment after the grant, once the reward has had time to fly.</summary>
public sealed class InAppAcknowledgement : Behaviour
{
    /// <summary>From the grant to the panel.</summary>
    public const float ShowDelaySeconds = 2.5f;

    public const string MessageKey = "PURCHASE_THANKS_MESSAGE";

    private Coroutine? waiting;

    /// <summary>The panel, hidden until a purchase is acknowledged.</summary>
    public Node? AckPanel { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? messageLabel { get; private set; }

    /// <summary>Shows the panel <see cref="ShowDelaySeconds"/> from now; a second purchase meanwhile shows it once.</summary>
    public void showLater()
    {
        if (waiting is not null)
        {
            StopCoroutine(waiting);
        }

        waiting = StartCoroutine(showAfterDelay());
    }

    /// <summary>Hides the panel and lets the farm take touches again when no pop-up is left.</summary>
    public void HideAckDialog()
    {
        AckPanel?.SetActive(false);
        ZRGameState.sharedGameState(false)?.getPopUpManager().setShowingStatusFlag();
    }

    public void onButtonClick() => HideAckDialog();

    internal static InAppAcknowledgement Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "InAppAcknowledgement", new Vector2(560f, 380f));
        var panel = holder.AddComponent(new InAppAcknowledgement { AckPanel = gui });
        panel.titleLabel = ShellWidgets.TitleRibbon(frame, "");
        panel.messageLabel = ShellWidgets.Label(frame.Node, "Message", "", 28f, ShellWidgets.Ink, TextAlign.Centre);
        ShellWidgets.Place(panel.messageLabel, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(460f, 120f));
        UIButton ok = ShellWidgets.Button(frame.Node, "Ok", ShellWidgets.GreenButton, "");
        ShellWidgets.Place(ok, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(220f, 76f));
        ok.Click += panel.onButtonClick;
        panel.okLabel = ShellWidgets.LabelOf(ok);
        return panel;
    }

    private UIText? okLabel;

    protected override void Awake() => GameSession.Current.Shop.AckDialog = this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Shop.AckDialog == this)
        {
            GameSession.Current.Shop.AckDialog = null;
        }
    }

    private IEnumerator showAfterDelay()
    {
        yield return new WaitForSeconds(ShowDelaySeconds);
        waiting = null;
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        (titleLabel!.Text, messageLabel!.Text, okLabel!.Text) =
            (texts.OX_LOCAL_VALUE("THANK_YOU_TITLE", true), texts.OX_LOCAL_VALUE(MessageKey, true), texts.OX_LOCAL_VALUE("OK", true));
        if (ZRGameState.sharedGameState(false)?.getPopUpManager() is { } popUps)
        {
            popUps.showingPopUp = true;
            popUps.setTouchStatus();
        }

        AckPanel?.SetActive(true);
    }
}
