/*
 * Asks for confirmation before an object is deleted and settles the move that object was in. Build
 * makes the pop-up once with empty texts and wires its buttons, Awake registers it in the session,
 * and getInstance fills that one instance for each request. The object is held in ObjectToDelete
 * and, as the moved object, in the controller's proposedObject_. Each of the three buttons ends
 * with both cleared when a controller exists, so a later move starts without the old object.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Asks before a placed object is deleted for good. Confirm takes it off the farm; cancel and close put
/// it back where it stands and end the move.
/// </summary>
public sealed class ZRDeleteObjectConfirm : ZRBasePopUp
{
    public static ZRDeleteObjectConfirm? instance => GameSession.Current.Farm.DeleteConfirm;

    /// <summary>
    /// Set by getInstance and cleared by whichever button answers; null means no question is open.
    /// </summary>
    public ZRUIObject? ObjectToDelete { get; private set; }

    public UIImage? deleteItemImg { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? descLabel { get; private set; }

    public UIText? cancelButtonLabel { get; private set; }

    public UIText? confirmButtonLabel { get; private set; }

    private static ZRMainController? controller => ZRMainController.sharedMainController(false);

    /// <summary>Fills the scene's confirmation with the object and its picture; the caller shows it.</summary>
    public static ZRDeleteObjectConfirm? getInstance(string thumbnail, ZRUIObject target)
    {
        // Without a registered pop-up the answer is null, and the caller has nothing to show.
        if (instance is not { } popUp)
        {
            return null;
        }

        // The same instance is reused, so object, picture and texts of the last question are all
        // overwritten here. The elements are used without null checks because Build assigns them.
        popUp.ObjectToDelete = target;
        popUp.deleteItemImg!.PicturePath = thumbnail;
        popUp.titleLabel!.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("WARNING_LABEL", true);
        popUp.descLabel!.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("DELETE_MESSAGE", true);
        popUp.cancelButtonLabel!.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("CANCEL_BUTTON_LABEL", true);
        popUp.confirmButtonLabel!.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("DELETE_BUTTON_LABEL", true);
        return popUp;
    }

    public void confirmButtonPressed()
    {
        // The object leaves the grid before the references to it are dropped, so neither this
        // pop-up nor the controller goes on holding a deleted object.
        ObjectToDelete?.removeSelfFromGrid(zr_kRemoveOperationType.zr_kRemoveOperationTypeDelete);
        ObjectToDelete = null;
        if (controller is { } c)
        {
            c.proposedObject_ = null;
        }

        ZRGameStatePopUps.current.removeCurrentPopUp();
        SoundManager.shared_instance?.playButtonTapMusic();
    }

    /// <summary>
    /// Does the same as closeButtonPressed apart from the sound; both leave the object on the farm
    /// through putBack.
    /// </summary>
    public void cancelButtonPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        SoundManager.shared_instance?.playButtonTapMusic();
        putBack();
    }

    public void closeButtonPressed()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
        putBack();
    }

    internal static ZRDeleteObjectConfirm Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRDeleteObjectConfirm", new Vector2(560f, 440f));
        var popUp = holder.AddComponent(new ZRDeleteObjectConfirm { PopupGUI = gui });

        UIImage ribbon = UIFactory.Image(frame.Node, "Ribbon", ShellWidgets.Ribbon);
        ShellWidgets.Place(ribbon, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(420f, 100f));
        popUp.titleLabel = ShellWidgets.Label(ribbon.Node, "Title", "", 34f, ShellWidgets.Cream, bold: true);
        // Shrinking without wrapping keeps a long translated title on one line inside the ribbon.
        popUp.titleLabel.Overflow = TextOverflow.Shrink;
        popUp.titleLabel.Wrap = false;
        popUp.titleLabel.Rect.Stretch(60, 10, 60, 24);

        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;

        popUp.deleteItemImg = UIFactory.Image(frame.Node, "DeleteItem", null);
        popUp.deleteItemImg.PreserveAspect = true;
        // The picture takes no pointer events, being there only to be looked at.
        popUp.deleteItemImg.RaycastTarget = false;
        ShellWidgets.Place(popUp.deleteItemImg, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(130f, 120f));
        popUp.descLabel = ShellWidgets.Label(frame.Node, "DescLabel", "", 26f, ShellWidgets.Ink);
        popUp.descLabel.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(popUp.descLabel, new Vector2(0.5f, 0f), new Vector2(0f, 275f), new Vector2(470f, 70f));

        UIButton cancel = ShellWidgets.Button(frame.Node, "CancelButton", ShellWidgets.GreenButton, "", 28f);
        // Cancel and confirm sit at -120 and 120 with a width of 200 each, which leaves a gap of
        // 40 between them.
        ShellWidgets.Place(cancel, new Vector2(0.5f, 1f), new Vector2(-120f, -40f), new Vector2(200f, 76f));
        popUp.cancelButtonLabel = ShellWidgets.LabelOf(cancel);
        cancel.Click += popUp.cancelButtonPressed;
        UIButton confirm = ShellWidgets.Button(frame.Node, "ConfirmButton", ShellWidgets.RedButton, "", 28f);
        ShellWidgets.Place(confirm, new Vector2(0.5f, 1f), new Vector2(120f, -40f), new Vector2(200f, 76f));
        popUp.confirmButtonLabel = ShellWidgets.LabelOf(confirm);
        confirm.Click += popUp.confirmButtonPressed;
        return popUp;
    }

    /// <summary>
    /// The latest pop-up to awake replaces an earlier one in the session.
    /// </summary>
    protected override void Awake() => GameSession.Current.Farm.DeleteConfirm = this;

    protected override void OnDestroy()
    {
        // Only the registered instance clears the entry, so destroying a replaced pop-up leaves
        // its successor in place.
        if (instance == this)
        {
            GameSession.Current.Farm.DeleteConfirm = null;
        }
    }

    /// <summary>
    /// The object stays where it stands: the move it was in ends there, so it is drawn in its place again
    /// and no object is left half-moved.
    /// </summary>
    private void putBack()
    {
        // Taken into a local and cleared first, so the question is closed even when there is no
        // controller to return to.
        ZRUIObject? target = ObjectToDelete;
        ObjectToDelete = null;
        if (controller is not { } c)
        {
            return;
        }

        // The move is ended only for an object that still exists and is still the one being moved;
        // otherwise confirmMove would act on something else.
        if (target is { IsDestroyed: false } && ReferenceEquals(c.proposedObject_, target))
        {
            // The touch state goes back to idle before the move is confirmed.
            target.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
            c.confirmMove();
        }

        // Runs whether or not the test above held, so the controller is left with no moved object.
        c.proposedObject_ = null;
    }
}
