/*
 * Runs the sell panel as a thin view over a sale model that does the counting and selling. Build
 * creates the widgets once under the canvas and wires the buttons, and Awake registers the panel
 * with the session so that getInstance can find it. getInstance swaps in a model and redraws; the
 * count buttons then change the model and call refresh, which copies its state back into the
 * widgets. The model stays set after closing, until the next getInstance replaces it.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// The sell panel of one good: its picture and name, the quantity with its count buttons, the price in
/// coins and the sell button. It shows a <see cref="ZRItemSaleModel"/>.
/// </summary>
public sealed class ZRItemSaleLayer : ZRLayer
{
    /// <summary>
    /// Read from the session on each access, so it is null before Awake has registered a panel and
    /// again after that panel is destroyed.
    /// </summary>
    public static ZRItemSaleLayer? instance_ => GameSession.Current.Production.ItemSale;

    public ZRItemSaleModel? sale { get; private set; }

    /// <summary>
    /// The frame's node, kept because confirmSalePressed measures the start of the coins' flight
    /// from it.
    /// </summary>
    public Node? bgNode { get; private set; }

    public UIImage? spProduct { get; private set; }

    public UIText? lblTitle { get; private set; }

    public UIText? lblPrice { get; private set; }

    public UIText? lblQuantity { get; private set; }

    public UIText? lblBtnSell { get; private set; }

    public UIButton? btnIncreaseCount { get; private set; }

    public UIButton? btnDecreaseCount { get; private set; }

    /// <summary>Shows a sell model; the caller adds the panel.</summary>
    public static ZRItemSaleLayer? getInstance(ZRItemSaleModel model)
    {
        // With no panel registered the model is dropped and the caller gets null, so the result
        // must be checked before it is shown.
        if (instance_ is not { } panel)
        {
            return null;
        }

        panel.sale = model;
        // The one panel is reused for each sale, so without this redraw it would still show the
        // previous good and count.
        panel.refresh();
        return panel;
    }

    internal static ZRItemSaleLayer Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRItemSaleLayer", new Vector2(520f, 560f));
        // Awake only registers the component and touches no widget, so the labels and buttons can
        // be filled in on the lines below. They must all be set before the first refresh, which
        // uses them without null checks.
        var panel = holder.AddComponent(new ZRItemSaleLayer { PopupGUI = gui, bgNode = frame.Node });
        panel.lblTitle = StorageScreenParts.Ribbon(frame);
        ShellWidgets.CloseButton(frame).Click += panel.closeButtonPressed;
        var slot = ShellWidgets.Picture(frame.Node, "ProductSlot", StorageScreenParts.Slot, StorageScreenParts.Top, new Vector2(0f, 200f), new Vector2(170f, 160f));
        // The slot is a sliced frame that has to fill its 170 by 160 box, so keeping the picture's
        // own proportions is turned off.
        slot.PreserveAspect = false;
        slot.Type = UIImageType.Sliced;
        slot.Border = SliceBorder.All(24);
        panel.spProduct = ShellWidgets.Picture(slot.Node, "SpProduct", null, StorageScreenParts.Centre, Vector2.Zero, new Vector2(130f, 130f));
        var top = StorageScreenParts.Top;
        panel.btnDecreaseCount = countButton(frame.Node, "BtnDecreaseCount", StorageScreenParts.Minus, new Vector2(-140f, 330f));
        panel.btnDecreaseCount.Click += panel.decreaseItemCountPressed;
        panel.btnIncreaseCount = countButton(frame.Node, "BtnIncreaseCount", StorageScreenParts.Plus, new Vector2(140f, 330f));
        panel.btnIncreaseCount.Click += panel.increaseItemCountPressed;
        panel.lblQuantity = StorageScreenParts.Label(frame.Node, "LblQuantity", 40f, top, new Vector2(0f, 330f), new Vector2(180f, 60f), bold: true);
        ShellWidgets.Picture(frame.Node, "CoinIcon", StorageScreenParts.Coin, top, new Vector2(-50f, 400f), new Vector2(46f, 46f));
        panel.lblPrice = StorageScreenParts.Label(frame.Node, "LblPrice", 36f, top, new Vector2(30f, 400f), new Vector2(120f, 50f), TextAlign.Left, bold: true);
        UIButton sell = StorageScreenParts.Button(frame.Node, "BtnSell", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -50f), new Vector2(240f, 80f));
        panel.lblBtnSell = ShellWidgets.LabelOf(sell);
        sell.Click += panel.confirmSalePressed;
        return panel;
    }

    public void increaseItemCountPressed()
    {
        StorageScreenParts.Tap();
        sale?.increaseItemCountPressed();
        // Redrawn after the model has changed, since a new quantity also affects the price and
        // which count buttons are enabled.
        refresh();
    }

    public void decreaseItemCountPressed()
    {
        StorageScreenParts.Tap();
        sale?.decreaseItemCountPressed();
        refresh();
    }

    /// <summary>Sells, or asks first through the last-crop warning; the coins fly from the panel.</summary>
    public void confirmSalePressed()
    {
        // Before any model is set a press does nothing and makes no sound.
        if (sale is not { } model)
        {
            return;
        }

        StorageScreenParts.Tap();
        // The panel is on the screen; the coins' flight starts from the farm world point under it.
        Vector2 at = Engagement.ZRBezierEffectControlLayer.worldPointOfScreen(Engagement.ZRBezierEffectControlLayer.screenPointOf(bgNode));
        // The point goes into the model before the sale is confirmed, so it is already there when
        // the coins need a start.
        model.pointInLayer = (at.X, at.Y);
        // The panel neither redraws nor closes itself after this call; what follows is left to the
        // model.
        model.confirmSalePressed();
    }

    public void closeButtonPressed()
    {
        StorageScreenParts.Cancel();
        // This removes whatever pop-up the manager holds as current, so it relies on the panel
        // being that one. The delegate is told only afterwards.
        StorageScreenParts.Manager.removeCurrentPopUp();
        sale?.saleDelegate?.onHideAlert();
    }

    /// <summary>
    /// Passes the answer of a resource request on to the model; with no model it is ignored.
    /// </summary>
    public override void resourceNeededCallback(bool result, int gemUsed) => sale?.resourceNeededCallback(result, gemUsed);

    protected override void Awake() => GameSession.Current.Production.ItemSale = this;

    protected override void OnDestroy()
    {
        // Clears the entry only while it still points at this panel, so a newer panel that
        // registered before this one was destroyed stays registered.
        if (instance_ == this)
        {
            GameSession.Current.Production.ItemSale = null;
        }
    }

    private static UIButton countButton(Node parent, string name, string picture, Vector2 at)
    {
        var image = ShellWidgets.Picture(parent, name, picture, StorageScreenParts.Top, at, new Vector2(76f, 76f));
        // The button on this node needs pointer hits, so its picture is made a raycast target.
        image.RaycastTarget = true;
        return image.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200), DisabledTint = new Rgba(160, 160, 160, 170) });
    }

    /// <summary>
    /// Copies the whole visible state from the model rather than single changes, so it can follow
    /// any model call. Does nothing until a model is set.
    /// </summary>
    private void refresh()
    {
        if (sale is not { } model)
        {
            return;
        }

        lblTitle!.Text = model.titleText;
        lblBtnSell!.Text = model.sellButtonText;
        lblQuantity!.Text = model.quantityText;
        lblPrice!.Text = StorageScreenParts.Number(model.currentPrice);
        spProduct!.PicturePath = model.picturePath;
        btnIncreaseCount!.Interactable = model.isIncreaseEnabled;
        btnDecreaseCount!.Interactable = model.isDecreaseEnabled;
    }
}
