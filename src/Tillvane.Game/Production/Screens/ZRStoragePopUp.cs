/*
 * Puts a storage model on screen and keeps the two in step. Build makes the widgets once, and
 * getInstance later hands the window a model, draws it through refresh and scrolls to the top. The
 * window is its own list data source, so the scroller asks it for row counts, heights and nodes,
 * all answered from the current model. Button presses go straight to the model, which decides what
 * happens. LateUpdate compares a signature of the model with the one last drawn and redraws when
 * they differ. Awake must have registered the window in the session before getInstance can find
 * it.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The storage window of the barn or the silo: the goods three to a row in a scrolling list, how full
/// the storage is, and the way to the upgrade. It shows a <see cref="ZRStoragePopUpModel"/>.
/// </summary>
public sealed class ZRStoragePopUp : ZRBasePopUp, IUIListDataSource
{
    /// <summary>Rows are drawn at this share of the model's row height, to fit the desktop canvas.</summary>
    public const float CellScale = 0.4f;

    private const float ListWidth = 780f;

    /// <summary>
    /// Signature of the model as last drawn. Written by refresh and compared in LateUpdate, so it
    /// must describe what is on screen, not merely the newest state.
    /// </summary>
    private int shownSignature_;

    public static ZRStoragePopUp? instance_ => GameSession.Current.Production.StoragePopUp;

    public ZRStoragePopUpModel? window { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? statusLabel { get; private set; }

    public UIText? statusLeftLabel { get; private set; }

    public UIImage? statusBarMid { get; private set; }

    public UIText? noItemLabel { get; private set; }

    public UIText? upgradeLabel { get; private set; }

    public UIText? storageLabel { get; private set; }

    public UIButton? upgradeButton { get; private set; }

    public UIText? noUpgradeLabel { get; private set; }

    public UIList? scroller { get; private set; }

    /// <summary>
    /// Zero until getInstance has set a model, so the list can be built and queried while the
    /// window is still empty.
    /// </summary>
    public int RowCount => window?.GetNumberOfCells() ?? 0;

    /// <summary>Fills and shows the window of a storage kind, only when nothing else is showing.</summary>
    public static void openStoragePanel(kGStorageType storageType, bool playSound)
    {
        ZRPopUpManager manager = ZRGameStatePopUps.current;
        // The check comes before getInstance, so a refused request leaves the model and contents
        // of the window untouched.
        if (manager.canAdd())
        {
            manager.addAndShowPopUp(getInstance(storageType, playSound));
            ZRStoragePopUpModel.playSaleNoteOnce();
        }
    }

    /// <summary>Fills the window for a storage kind; the caller shows it.</summary>
    public static ZRStoragePopUp? getInstance(kGStorageType storageType, bool playeSound)
    {
        // The session slot is empty before Awake has run and after OnDestroy; callers then get
        // null instead of a window.
        if (instance_ is not { } popUp)
        {
            return null;
        }

        // The order matters: refresh returns early without a model, and the list rows read the
        // same property. The jump comes after the reload, so a newly opened storage starts at its
        // first row rather than at the scroll position left by the previous one.
        popUp.window = ZRStoragePopUpModel.getInstance(storageType, playeSound);
        popUp.refresh();
        popUp.scroller?.JumpToIndex(0);
        return popUp;
    }

    internal static ZRStoragePopUp Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRStoragePopUp", new Vector2(880f, 640f));
        var popUp = holder.AddComponent(new ZRStoragePopUp { PopupGUI = gui });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        // Handlers are bound to the window's methods and not to a model, because no model exists
        // yet and each getInstance call replaces it.
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        var top = StorageScreenParts.Top;
        popUp.storageLabel = StorageScreenParts.Label(frame.Node, "StorageLabel", 26f, top, new Vector2(-300f, 118f), new Vector2(180f, 40f), TextAlign.Right, bold: true);
        popUp.statusBarMid = StorageScreenParts.FillBar(frame.Node, top, new Vector2(20f, 118f), new Vector2(420f, 44f));
        popUp.statusLeftLabel = StorageScreenParts.Label(frame.Node, "StatusLeftLabel", 28f, top, new Vector2(-40f, 118f), new Vector2(120f, 40f), TextAlign.Right, bold: true);
        popUp.statusLeftLabel.Color = ShellWidgets.Cream;
        popUp.statusLabel = StorageScreenParts.Label(frame.Node, "StatusLabel", 28f, top, new Vector2(80f, 118f), new Vector2(120f, 40f), TextAlign.Left, bold: true);
        popUp.statusLabel.Color = ShellWidgets.Cream;

        popUp.scroller = UIFactory.List(frame.Node, "Scroller", popUp, new Rgba(233, 214, 172));
        ShellWidgets.Place(popUp.scroller, StorageScreenParts.Centre, new Vector2(0f, 20f), new Vector2(ListWidth + 20f, 360f));
        popUp.noItemLabel = StorageScreenParts.Label(frame.Node, "NoItemLabel", 30f, StorageScreenParts.Centre, new Vector2(0f, 20f), new Vector2(600f, 60f));

        popUp.upgradeButton = StorageScreenParts.Button(frame.Node, "UpgradeButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -56f), new Vector2(260f, 80f));
        popUp.upgradeLabel = ShellWidgets.LabelOf(popUp.upgradeButton);
        popUp.upgradeButton.Click += popUp.upgradeButtonPressed;
        // Occupies the same spot as the upgrade button. refresh switches each by its own model
        // value, so the model should give a text only when the upgrade is disabled, or the two
        // overlap.
        popUp.noUpgradeLabel = StorageScreenParts.Label(frame.Node, "NoUpgradeLabel", 26f, StorageScreenParts.Bottom, new Vector2(0f, -56f), new Vector2(600f, 60f));
        return popUp;
    }

    /// <summary>
    /// The index is ignored: all rows share one height, which is why CreateRow may ask for row 0. A
    /// model height of 300 gives 300 * 0.4 = 120 here.
    /// </summary>
    public float RowHeight(int index) => (window?.GetCellViewSize() ?? ZRStoragePopUpModel.RowHeight) * CellScale;

    /// <summary>
    /// The cell gets a function that reads the window property, not the model itself, so a row
    /// created for one storage sees the new model after getInstance swaps it.
    /// </summary>
    public Node CreateRow(UIList list, Node content) => ZRStorageCell.Create(content, ListWidth, RowHeight(0), () => window);

    public void BindRow(Node row, int index)
    {
        if (window is not null)
        {
            row.GetComponent<ZRStorageCell>()!.bind(index, window.GetCellView(index));
        }
    }

    public void closeButtonPressed() => window?.closeButtonPressed();

    /// <summary>To the upgrade pop-up, which plays the tap as it fills.</summary>
    public void upgradeButtonPressed() => window?.upgradeButtonPressed();

    /// <summary>Shows the model again: texts, bar, buttons and every visible row.</summary>
    public void refresh()
    {
        if (window is not { } model)
        {
            return;
        }

        // The widgets are declared nullable only because Build assigns them after construction;
        // refresh relies on Build having run to its end.
        titleLabel!.Text = model.titleText;
        storageLabel!.Text = StorageScreenParts.Text("STORAGE_LABEL");
        upgradeLabel!.Text = StorageScreenParts.Text("UPGRADE_LABEL");
        noItemLabel!.Text = StorageScreenParts.Text("NO_ITEM_AVAILABLE");
        noItemLabel.Node.SetActive(model.isNoItemTextShown);
        statusBarMid!.FillAmount = model.fill;
        statusLeftLabel!.Text = StorageScreenParts.Number(model.info.usedCap);
        statusLabel!.Text = "/" + StorageScreenParts.Number(model.info.storageCap);
        upgradeButton!.Interactable = model.isUpgradeEnabled;
        upgradeButton.Node.SetActive(model.isUpgradeEnabled);
        noUpgradeLabel!.Text = model.noUpgradeText ?? "";
        noUpgradeLabel.Node.SetActive(model.noUpgradeText is not null);
        // Recorded on every redraw. Without this, LateUpdate would find a difference in each frame
        // and reload the list continuously.
        shownSignature_ = signature(model);
        scroller!.Reload();
    }

    protected override void Awake() => GameSession.Current.Production.StoragePopUp = this;

    /// <summary>A sale changes the model behind the window's back; the window follows it.</summary>
    protected override void LateUpdate()
    {
        // A hidden window is not redrawn. A change made meanwhile is caught by the first
        // LateUpdate after it becomes active, since the stored signature is still the old one.
        if (window is { } model && PopupGUI is { ActiveSelf: true } && signature(model) != shownSignature_)
        {
            refresh();
        }
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this window, so destroying an old one cannot
        // unregister a replacement.
        if (instance_ == this)
        {
            GameSession.Current.Production.StoragePopUp = null;
        }
    }

    // The counts shown and the capacity, folded into one number that changes whenever any of them does.
    private static int signature(ZRStoragePopUpModel model)
    {
        // HashCode is seeded per process, so the result is only good for comparison within one run
        // and must not be saved. The order of the goods counts too. Anything else refresh shows,
        // such as the title, is not followed unless it is added here.
        var hash = new HashCode();
        hash.Add(model.info.usedCap);
        hash.Add(model.info.storageCap);
        hash.Add(model.isUpgradeEnabled);
        foreach (OXObject value in model.storageItems.Items)
        {
            var good = (ZRStorageItemModel)value;
            hash.Add(good.metaId);
            hash.Add(good.count);
        }

        return hash.ToHashCode();
    }
}
