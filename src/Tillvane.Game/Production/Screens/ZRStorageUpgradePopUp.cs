/*
 * Draws an upgrade model in one of two layouts, chosen by whether the model carries an expansion.
 * Without one it shows a building's capacities and fill bar; with one those are hidden and only
 * the title, tool rows and confirm button remain. Build creates the widgets and wires the clicks,
 * and getInstance stores a model and calls refresh. Clicks are passed to the model, which holds
 * the rules; buying a tool also redraws, because this window does not poll for changes.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// The upgrade pop-up of the barn or the silo, also the cost pop-up of a land tile: three tool rows with
/// held and required counts, buying a missing tool, the capacity now and after the upgrade, and the
/// upgrade itself. It shows a <see cref="ZRStorageUpgradeModel"/>.
/// </summary>
public sealed class ZRStorageUpgradePopUp : ZRBasePopUp
{
    /// <summary>
    /// Fixed at three slots and filled by Build. Slot i belongs to row number i + 1, the number
    /// handed to the model when a tool is bought.
    /// </summary>
    private readonly UpgradeToolRowView[] rows_ = new UpgradeToolRowView[3];

    public static ZRStorageUpgradePopUp? instance_ => GameSession.Current.Production.StorageUpgradePopUp;

    public ZRStorageUpgradeModel? upgrade { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? storageLabel { get; private set; }

    public UIText? upgradeVal { get; private set; }

    public Node? statusBar { get; private set; }

    public UIImage? statusBarMid { get; private set; }

    public UIText? statusLabel { get; private set; }

    public UIText? statusLeftLabel { get; private set; }

    public UIImage? arrowIcon { get; private set; }

    public UIButton? confirmButton { get; private set; }

    /// <summary>The used count's colour when the storage still has room.</summary>
    public static Rgba RoomColour => ShellWidgets.Cream;

    /// <summary>Shows an upgrade model; the caller adds the pop-up.</summary>
    public static ZRStorageUpgradePopUp? getInstance(ZRStorageUpgradeModel model)
    {
        // Null when no window is registered in the session, either before Awake or after
        // OnDestroy.
        if (instance_ is not { } popUp)
        {
            return null;
        }

        // Stored before refresh, which reads this property and would otherwise redraw the previous
        // model or nothing.
        popUp.upgrade = model;
        popUp.refresh();
        return popUp;
    }

    /// <summary>The tool row views, row 1 first.</summary>
    internal IReadOnlyList<UpgradeToolRowView> rowViews => rows_;

    internal static ZRStorageUpgradePopUp Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRStorageUpgradePopUp", new Vector2(860f, 640f));
        var popUp = holder.AddComponent(new ZRStorageUpgradePopUp { PopupGUI = gui });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        var top = StorageScreenParts.Top;
        popUp.storageLabel = StorageScreenParts.Label(frame.Node, "StorageLabel", 28f, top, new Vector2(-150f, 122f), new Vector2(300f, 44f), TextAlign.Right, bold: true);
        popUp.arrowIcon = ShellWidgets.Picture(frame.Node, "Arrow", StorageScreenParts.Arrow, top, new Vector2(40f, 122f), new Vector2(64f, 44f));
        popUp.upgradeVal = StorageScreenParts.Label(frame.Node, "UpgradeVal", 32f, top, new Vector2(150f, 122f), new Vector2(140f, 44f), TextAlign.Left, bold: true);
        popUp.upgradeVal.Color = new Rgba(70, 140, 40);
        popUp.statusBarMid = StorageScreenParts.FillBar(frame.Node, top, new Vector2(0f, 176f), new Vector2(440f, 40f));
        // The fill image's parent is the whole bar. The two count labels are created beneath it,
        // so switching this one node off hides the bar and both counts together.
        popUp.statusBar = popUp.statusBarMid.Node.Parent;
        popUp.statusLeftLabel = StorageScreenParts.Label(popUp.statusBar!, "StatusLeftLabel", 26f, StorageScreenParts.Centre, new Vector2(-50f, -2f), new Vector2(100f, 36f), TextAlign.Right, bold: true);
        popUp.statusLabel = StorageScreenParts.Label(popUp.statusBar!, "StatusLabel", 26f, StorageScreenParts.Centre, new Vector2(50f, -2f), new Vector2(100f, 36f), TextAlign.Left, bold: true);
        popUp.statusLabel.Color = RoomColour;
        for (int i = 0; i < popUp.rows_.Length; i++)
        {
            // A fresh copy for each pass. The lambda below captures the variable itself, and a for
            // loop shares its i between passes, so using i + 1 inside it would give 4 for all
            // three buttons after the loop ends.
            int number = i + 1;
            // Rows are spaced 250 apart around the middle: i = 0, 1, 2 gives x = -250, 0, 250.
            popUp.rows_[i] = UpgradeToolRowView.Create(frame.Node, number, new Vector2((i - 1) * 250f, 350f));
            popUp.rows_[i].Buy.Click += () => popUp.increasePriceButtonPressed(number);
        }

        popUp.confirmButton = StorageScreenParts.Button(frame.Node, "ConfirmButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -52f), new Vector2(260f, 80f));
        popUp.confirmButton.Click += popUp.confirmButtonPressed;
        return popUp;
    }

    public void increasePriceButtonPressed(int rowNumber)
    {
        // The model acts first, then the redraw picks up the held counts and the confirm state it
        // left behind. Row numbers start at 1.
        upgrade?.increasePriceButtonPressed(rowNumber);
        refresh();
    }

    /// <summary>
    /// No redraw follows here, unlike buying a tool; the model alone decides what is shown next.
    /// </summary>
    public void confirmButtonPressed() => upgrade?.confirmButtonPressed();

    public void closeButtonPressed() => upgrade?.closeButtonPressed();

    /// <summary>Shows the model again: title, capacities, bar and rows.</summary>
    public void refresh()
    {
        if (upgrade is not { } model)
        {
            return;
        }

        titleLabel!.Text = model.titleText;
        // A model without an expansion describes a barn or silo; one with an expansion describes a
        // land tile, which has no capacity to show.
        bool building = model.expansion is null;
        foreach (Behaviour part in new Behaviour[] { storageLabel!, upgradeVal!, arrowIcon! })
        {
            part.Node.SetActive(building);
        }

        statusBar!.SetActive(building);
        // The capacity values are read only for a building. The skipped labels keep their old
        // texts, which is harmless because the nodes holding them were just hidden.
        if (building)
        {
            storageLabel!.Text = model.storageText;
            upgradeVal!.Text = StorageScreenParts.Number(model.info.upgradedCap);
            statusBarMid!.FillAmount = model.fill;
            statusLeftLabel!.Text = StorageScreenParts.Number(model.info.usedCap);
            statusLeftLabel.Color = model.isUsedCountRed ? StorageScreenParts.ShortColour : RoomColour;
            statusLabel!.Text = "/" + StorageScreenParts.Number(model.info.storageCap);
        }

        for (int i = 0; i < rows_.Length; i++)
        {
            // Every view is updated, even with fewer model rows: with two rows, the third view
            // gets null instead of keeping a tool from the previous model. Rows beyond the third
            // are not shown.
            rows_[i].Show(i < model.rows.Count ? model.rows[i] : null);
        }

        confirmButton!.Interactable = model.isConfirmEnabled;
        ShellWidgets.LabelOf(confirmButton).Text = StorageScreenParts.Text(building ? "UPGRADE_LABEL" : "EXPAND_LAND_TITLE");
    }

    protected override void Awake() => GameSession.Current.Production.StorageUpgradePopUp = this;

    protected override void OnDestroy()
    {
        // Leaves the slot alone if another window has registered itself since.
        if (instance_ == this)
        {
            GameSession.Current.Production.StorageUpgradePopUp = null;
        }
    }

}
