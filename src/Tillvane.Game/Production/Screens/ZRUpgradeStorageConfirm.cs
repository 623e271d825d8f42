/*
 * Shows the result of a finished storage upgrade and passes the OK press on to its model. Build
 * creates the widgets once with a provisional icon, and getInstance fills them from a model each
 * time the pop-up is needed. There is no separate refresh: the texts are copied once, so later
 * changes to the model do not appear until getInstance is called again. The session slot set in
 * Awake is how getInstance finds the window.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The confirmation of a finished upgrade with the storage's new capacity; OK leads back to the storage
/// window. It shows a <see cref="ZRUpgradeStorageConfirmModel"/>.
/// </summary>
public sealed class ZRUpgradeStorageConfirm : ZRBasePopUp
{
    public static ZRUpgradeStorageConfirm? instance_ => GameSession.Current.Production.UpgradeConfirm;

    public ZRUpgradeStorageConfirmModel? confirmation { get; private set; }

    /// <summary>
    /// Falls back to the silo while no model has been set, so it can be read at any time without a
    /// null check.
    /// </summary>
    public kGStorageType storageType => confirmation?.storageType ?? kGStorageType.kStorageSilo;

    public UIText? titleLabel { get; private set; }

    public UIText? descLabel { get; private set; }

    public UIText? storageLabel { get; private set; }

    public UIText? upgradeVal { get; private set; }

    public UIText? okButtonLabel { get; private set; }

    public UIImage? storageIcon { get; private set; }

    /// <summary>Shows a confirmation model; the caller adds the pop-up.</summary>
    public static ZRUpgradeStorageConfirm? getInstance(ZRUpgradeStorageConfirmModel model)
    {
        // Returns null when no window is registered, before any widget is touched.
        if (instance_ is not { } popUp)
        {
            return null;
        }

        // Kept as well as copied from, because okButtonPressed later needs the model to act on.
        popUp.confirmation = model;
        popUp.titleLabel!.Text = model.titleText;
        popUp.descLabel!.Text = model.descText;
        popUp.storageLabel!.Text = model.storageLabel;
        popUp.okButtonLabel!.Text = model.okButtonLabel;
        // The capacity is optional. A null hides the number and also empties its text, so the
        // figure from an earlier upgrade cannot linger; a capacity of 0 is still shown.
        popUp.upgradeVal!.Node.SetActive(model.upgradeVal is not null);
        popUp.upgradeVal.Text = model.upgradeVal is { } capacity ? StorageScreenParts.Number(capacity) : "";
        // Only the barn is tested for, so any other storage type gets the silo picture.
        popUp.storageIcon!.PicturePath = model.storageType == kGStorageType.kStorageBarn ? "UI/Hud/barn" : "UI/Hud/silo";
        return popUp;
    }

    internal static ZRUpgradeStorageConfirm Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRUpgradeStorageConfirm", new Vector2(600f, 520f));
        var popUp = holder.AddComponent(new ZRUpgradeStorageConfirm { PopupGUI = gui });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        popUp.descLabel = StorageScreenParts.Label(frame.Node, "DescLabel", 26f, StorageScreenParts.Top, new Vector2(0f, 140f), new Vector2(500f, 70f));
        var badge = ShellWidgets.Picture(frame.Node, "Badge", StorageScreenParts.Badge, StorageScreenParts.Top, new Vector2(0f, 260f), new Vector2(340f, 130f));
        // The silo is just a starting picture; getInstance sets the path on every call. The icon
        // and both capacity labels are children of the badge, so they move with it.
        popUp.storageIcon = ShellWidgets.Picture(badge.Node, "StorageIcon", "UI/Hud/silo", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f));
        popUp.storageLabel = StorageScreenParts.Label(badge.Node, "StorageLabel", 24f, StorageScreenParts.Centre, new Vector2(50f, -26f), new Vector2(200f, 36f), bold: true);
        popUp.upgradeVal = StorageScreenParts.Label(badge.Node, "UpgradeVal", 46f, StorageScreenParts.Centre, new Vector2(50f, 18f), new Vector2(200f, 56f), bold: true);
        popUp.upgradeVal.Color = new Engine.Backend.Rgba(70, 140, 40);
        UIButton ok = StorageScreenParts.Button(frame.Node, "OkButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -50f), new Vector2(220f, 80f));
        popUp.okButtonLabel = ShellWidgets.LabelOf(ok);
        ok.Click += popUp.okButtonPressed;
        return popUp;
    }

    public void okButtonPressed()
    {
        // Runs even when no model is set; only the step after it depends on the model.
        StorageScreenParts.Tap();
        confirmation?.okButtonPressed();
    }

    protected override void Awake() => GameSession.Current.Production.UpgradeConfirm = this;

    protected override void OnDestroy()
    {
        // Guards a newer window's registration: only the window currently in the slot may empty
        // it.
        if (instance_ == this)
        {
            GameSession.Current.Production.UpgradeConfirm = null;
        }
    }

}
