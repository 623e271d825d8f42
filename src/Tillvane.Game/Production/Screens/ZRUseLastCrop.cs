/*
 * Asks the player to confirm or cancel before the last of a crop is used. Build lays out three
 * picture slots and two buttons, and getInstance fills them from a warning model, hiding unused
 * slots and centring the rest. Each button gives its own feedback and then hands the answer to the
 * model, which carries out the consequences. Awake registers the window in the session, where
 * getInstance looks it up.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// The warning before an action uses the last pieces of a crop no patch is growing: up to three crop
/// pictures, the message, and the player's answer. It shows a <see cref="ZRUseLastCropModel"/>.
/// </summary>
public sealed class ZRUseLastCrop : ZRBasePopUp
{
    /// <summary>
    /// Filled by Build, so the entries are null only until then. The length also sets how many
    /// entries getInstance reads from the model.
    /// </summary>
    private readonly UIImage?[] pictures_ = new UIImage?[3];

    public static ZRUseLastCrop? instance_ => GameSession.Current.Production.UseLastCrop;

    public ZRUseLastCropModel? warning { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? descLabel { get; private set; }

    public UIText? cancelLabel { get; private set; }

    public UIImage? useItemImg1 => pictures_[0];

    public UIImage? useItemImg2 => pictures_[1];

    public UIImage? useItemImg3 => pictures_[2];

    /// <summary>Shows a warning model; the caller adds the pop-up.</summary>
    public static ZRUseLastCrop? getInstance(ZRUseLastCropModel model)
    {
        if (instance_ is not { } popUp)
        {
            return null;
        }

        // Replaces any earlier warning, so a later button press answers the one on screen.
        popUp.warning = model;
        popUp.titleLabel!.Text = model.titleText;
        popUp.descLabel!.Text = model.msgString;
        popUp.cancelLabel!.Text = StorageScreenParts.Text("CANCEL_BUTTON_LABEL");
        // Needed before the loop because each position depends on the total. One picture stands at
        // x = 0, two at -65 and 65, three at -130, 0 and 130. The slot index is used, not a
        // running count, so pictures must fill the model's list from the front to be centred: a
        // lone picture in slot 1 would land at 130.
        int shown = model.pictures.Count(static path => path is not null);
        for (int i = 0; i < popUp.pictures_.Length; i++)
        {
            UIImage picture = popUp.pictures_[i]!;
            // The model must supply at least three entries, with null for an unused one. A null
            // hides the slot and also clears its path, so no crop from an earlier warning remains.
            picture.Node.SetActive(model.pictures[i] is not null);
            picture.PicturePath = model.pictures[i];
            // The shown pictures stand centred side by side.
            picture.Rect.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * 130f, 190f);
        }

        return popUp;
    }

    internal static ZRUseLastCrop Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRUseLastCrop", new Vector2(600f, 500f));
        var popUp = holder.AddComponent(new ZRUseLastCrop { PopupGUI = gui });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        ShellWidgets.Picture(frame.Node, "WarningIcon", StorageScreenParts.Warning, new Vector2(0f, 0f), new Vector2(90f, 190f), new Vector2(70f, 70f));
        for (int i = 0; i < popUp.pictures_.Length; i++)
        {
            // Slots start without a picture, placed as if all three were shown; getInstance
            // recomputes x for the actual number.
            popUp.pictures_[i] = ShellWidgets.Picture(frame.Node, "UseItemImg" + StorageScreenParts.Number(i + 1), null, StorageScreenParts.Top, new Vector2((i - 1) * 130f, 190f), new Vector2(110f, 110f));
        }

        popUp.descLabel = StorageScreenParts.Label(frame.Node, "DescLabel", 26f, StorageScreenParts.Top, new Vector2(0f, 315f), new Vector2(500f, 80f));
        UIButton cancel = StorageScreenParts.Button(frame.Node, "CancelButton", ShellWidgets.RedButton, StorageScreenParts.Bottom, new Vector2(-120f, -50f), new Vector2(200f, 76f));
        popUp.cancelLabel = ShellWidgets.LabelOf(cancel);
        cancel.Click += popUp.cancelButtonPressed;
        UIButton confirm = StorageScreenParts.Button(frame.Node, "ConfirmButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(120f, -50f), new Vector2(200f, 76f));
        // The confirm button carries a tick picture instead of a text, so getInstance has only the
        // cancel label to fill.
        ShellWidgets.Picture(confirm.Node, "Tick", StorageScreenParts.Tick, StorageScreenParts.Centre, new Vector2(0f, -4f), new Vector2(52f, 52f));
        confirm.Click += popUp.confirmButtonPressed;
        return popUp;
    }

    public void confirmButtonPressed()
    {
        // The feedback does not depend on a model being set, whereas the answer does.
        StorageScreenParts.Tap();
        warning?.confirmButtonPressed();
    }

    public void cancelButtonPressed()
    {
        // Uses the cancel feedback rather than the tap that confirming gives.
        StorageScreenParts.Cancel();
        warning?.cancelButtonPressed();
    }

    protected override void Awake() => GameSession.Current.Production.UseLastCrop = this;

    protected override void OnDestroy()
    {
        // The slot is emptied only by the window it holds, so a replacement stays registered.
        if (instance_ == this)
        {
            GameSession.Current.Production.UseLastCrop = null;
        }
    }

}
