/*
 * Asks the player to confirm sending the train off, and passes a yes to the train order manager.
 * Build creates the widgets once with empty texts, and getInstance fills them in and must be
 * called before the pop-up is shown. Both buttons end in closeIfOnTop, but only confirm touches
 * the train.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Asks before the train leaves with orders unfilled: confirm sends it off as it stands (the filled orders
/// were paid when filled; the unfinished shipment pays nothing), close keeps it at the station.
/// </summary>
public sealed class ZRTrainCastConfirmPopUp : ZRBasePopUp
{
    public static readonly Vector2 FrameSize = new(600f, 400f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public UIText? titleLabel { get; private set; }

    public UIText? descTopLabel { get; private set; }

    public UIText? confirmButtonLabel { get; private set; }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>
    /// Looks the three texts up again on each call and returns this same object; the labels must
    /// already have been set by Build.
    /// </summary>
    public ZRTrainCastConfirmPopUp getInstance()
    {
        titleLabel!.Text = text("TRAIN_ORDERS_CAST_OFF_TITLE");
        descTopLabel!.Text = text("TRAIN_ORDERS_CAST_OFF_MESG");
        confirmButtonLabel!.Text = text("TRAIN_ORDERS_CAST_OFF_BUTTON_MESG");
        return this;
    }

    /// <summary>The train leaves now with its orders as they stand.</summary>
    public void confirmButtonPressed()
    {
        // The train is sent before the pop-up closes, and the close does not depend on the result:
        // shipTrainOrders runs even if closeIfOnTop then leaves the pop-up open.
        ZRGameState.sharedGameState(true)!.getTrainOrdersManager().shipTrainOrders(true);
        closeIfOnTop();
        SoundManager.shared_instance?.playButtonTapMusic();
    }

    public void closeButtonPressed()
    {
        SoundManager.shared_instance?.playCancelEffect();
        closeIfOnTop();
    }

    internal static ZRTrainCastConfirmPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRTrainCastConfirmPopUp", FrameSize);
        var popUp = holder.AddComponent(new ZRTrainCastConfirmPopUp { PopupGUI = gui });
        popUp.titleLabel = ShellWidgets.TitleRibbon(frame, "");
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;

        popUp.descTopLabel = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        popUp.descTopLabel.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(popUp.descTopLabel, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(500f, 120f));
        UIButton confirm = ShellWidgets.Button(frame.Node, "ConfirmButton", ShellWidgets.RedButton, "", 28f);
        // Anchored to the frame's bottom edge, so the negative offset lifts the button up into the
        // frame, while the message above is measured down from the top.
        ShellWidgets.Place(confirm, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(260f, 80f));
        popUp.confirmButtonLabel = ShellWidgets.LabelOf(confirm);
        confirm.Click += popUp.confirmButtonPressed;
        return popUp;
    }

    /// <summary>
    /// Closes only when this pop-up heads the stack and the manager allows a removal; otherwise
    /// nothing happens. The head check matters because removeCurrentPopUp names no pop-up and would
    /// take away whichever is current.
    /// </summary>
    private void closeIfOnTop()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (ReferenceEquals(popUps.popUpStack.getHead(), this) && popUps.canRemoveCurrentPopUp())
        {
            popUps.removeCurrentPopUp();
        }
    }
}
