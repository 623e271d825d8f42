/*
 * Builds two hidden panels of the object window and hands their live parts to the
 * ZRAttributeWindow passed in. Build makes the slot row under the bottom area and the boost panel
 * under the root, stores the nodes, labels and buttons in the window's fields, and wires the
 * clicks to the window's methods. Nothing is kept here: texts start empty and both panels start
 * inactive, so the window fills and shows them later through those fields.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The maker panels of the object window: the production slots with the slot purchase (in the bottom
/// touch area, where the third honeycomb would be) and the boost panel beside the recipes.
/// </summary>
internal static class MakerPanelBuilder
{
    /// <summary>A maker has at most this many production slots.</summary>
    public const int SlotCells = 5;

    /// <summary>
    /// Serves as anchor and as pivot; y grows downwards, so offsets from it run right and down.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 SlotSize = new(72f, 72f);

    public static void Build(ZRAttributeWindow window, Node root, Node bottomArea)
    {
        buildSlots(window, bottomArea);
        buildBoost(window, root);
    }

    private static void buildSlots(ZRAttributeWindow window, Node bottomArea)
    {
        UIImage panel = UIFactory.Image(bottomArea, "OutputPanel", ObjectWindowArt.Panel);
        panel.Type = UIImageType.Sliced;
        panel.Border = SliceBorder.All(40);
        panel.Rect.Place(TopLeft, Vector2.Zero, AttributeWindowLayout.OutputPanelSize, TopLeft);
        window.outputPanelRect = panel.Rect;

        var views = new List<OutputSlotView>();
        for (int i = 0; i < SlotCells; i++)
        {
            UIImage cell = UIFactory.Image(panel.Node, "Slot" + i, ObjectWindowArt.OutputSlot);
            // Cells are 72 wide on a step of 78, which leaves 6 between them: slot 0 starts at 20,
            // slot 4 at 20 + 312 = 332 and ends at 404. A change to SlotCells or SlotSize needs
            // the panel's width checked against the buy cell at its right end.
            cell.Rect.Place(MidLeft, new Vector2(20f + (78f * i), 0f), SlotSize, MidLeft);
            // A for loop has one variable for all its rounds, so the handler captures this copy;
            // capturing i itself would make each click report 5, its value after the loop.
            int slot = i;
            cell.Node.AddComponent(new UIButton()).Click += () => window.outputSlotTouched(slot);
            UIImage picture = UIFactory.Image(cell.Node, "Item", null);
            picture.PreserveAspect = true;
            // The picture and the label cover most of the cell, so they let touches through to the
            // button on the cell's own node.
            picture.RaycastTarget = false;
            picture.Rect.Stretch(10, 10, 10, 10);
            UIText label = ShellWidgets.Label(cell.Node, "Empty", "", 15f, ShellWidgets.Ink, bold: true);
            label.Rect.Stretch(4, 4, 4, 4);
            label.Overflow = TextOverflow.Shrink;
            label.RaycastTarget = false;
            cell.Node.SetActive(false);
            views.Add(new OutputSlotView(cell.Node, picture, label));
        }

        // The position in this list equals the slot number sent to outputSlotTouched, so the order
        // must stay as built.
        window.outputSpriesList = views;

        UIImage buy = UIFactory.Image(panel.Node, "BuySlot", ObjectWindowArt.OutputSlotBuy);
        // Anchor and pivot both sit at the right middle, so the -20 keeps the cell 20 inside the
        // right edge whatever the panel's width.
        buy.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), SlotSize, new Vector2(1f, 0.5f));
        UIButton buyButton = buy.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
        buyButton.Click += window.outputSlotBuyPressed;
        UIText price = ShellWidgets.Label(buy.Node, "Price", "", 18f, Rgba.White, TextAlign.Right, bold: true);
        // Hangs from the cell's bottom edge: 24 up with a height of 22 leaves 2 below. The price
        // spans 2 to 42 across and the gem 44 to 66, within the cell's 72.
        price.Rect.Place(new Vector2(0f, 1f), new Vector2(2f, -24f), new Vector2(40f, 22f), TopLeft);
        price.Wrap = false;
        price.RaycastTarget = false;
        window.outputSlotBuyPriceLabel = price;
        UIImage icon = WindowWidgets.Picture(buy.Node, "PriceIcon", ObjectWindowArt.Gem, new Vector2(0f, 1f), new Vector2(44f, -24f), new Vector2(22f, 22f), TopLeft);
        window.outputSlotPriceIcon = icon;
        buy.Node.SetActive(false);
        window.outputSlotBuySprite = buyButton;
        panel.Node.SetActive(false);
    }

    private static readonly Vector2 MidLeft = new(0f, 0.5f);

    // The boost panel in three rows that never meet: the bolt with the label, the bar, then the time
    // with the price button. The bar's fill sits inside a clip, so the mask's bounce never draws past the frame.
    private static void buildBoost(ZRAttributeWindow window, Node root)
    {
        UIImage panel = UIFactory.Image(root, "BoostUpWindow", ObjectWindowArt.BoostPanel);
        panel.Type = UIImageType.Sliced;
        panel.Border = SliceBorder.All(30);
        panel.Rect.Place(TopLeft, Vector2.Zero, AttributeWindowLayout.BoostSize, TopLeft);
        window.boostUpWindow = panel.Node;

        UIImage bolt = UIFactory.Image(panel.Node, "Icon", ObjectWindowArt.BoostIcon);
        bolt.RaycastTarget = false;
        bolt.Rect.Place(TopLeft, new Vector2(12f, 8f), new Vector2(40f, 40f), TopLeft);

        UIText label = ShellWidgets.Label(panel.Node, "BoostLabel", "", 22f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        label.Wrap = false;
        label.Overflow = TextOverflow.Shrink;
        label.Rect.Place(TopLeft, new Vector2(58f, 12f), new Vector2(160f, 30f), TopLeft);
        window.boostUpLabel = label;

        UIImage back = UIFactory.Image(panel.Node, "BoostBar", ObjectWindowArt.BarBack);
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(12);
        back.RaycastTarget = false;
        back.Rect.Place(TopLeft, new Vector2(14f, 52f), new Vector2(AttributeWindowLayout.BoostSize.X - 28f, 22f), TopLeft);
        RectTransform clip = UIFactory.Rect(back.Node, "BoostClip");
        clip.Stretch(3, 3, 3, 3);
        clip.Node.AddComponent<UIMask>();
        RectTransform mask = UIFactory.Rect(clip.Node, "BoostMask");
        mask.Stretch();
        // The pivot on the left edge lets the mask be scaled in width while its left end stays
        // put.
        mask.Pivot = new Vector2(0f, 0.5f);
        window.boostupTimerBGMask = mask.Node;
        UIImage fill = UIFactory.Image(mask.Node, "BoostFill", ObjectWindowArt.picture("Common/growBarMid_boost"));
        fill.Type = UIImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.Rect.Stretch(0, 0, 0, 0);
        window.boostupTimerSlider = fill;

        UIText time = ShellWidgets.Label(panel.Node, "BoostTime", "", 18f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        time.Wrap = false;
        time.Overflow = TextOverflow.Shrink;
        time.Rect.Place(TopLeft, new Vector2(16f, 88f), new Vector2(100f, 30f), TopLeft);
        window.boostUpTimeLabel = time;

        UIButton button = ShellWidgets.Button(panel.Node, "BoostButton", ShellWidgets.GreenButton, "", 18f);
        button.Node.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-12f, -10f), new Vector2(92f, 40f), new Vector2(1f, 1f));
        UIText price = ShellWidgets.LabelOf(button);
        // The button's own label becomes the price: it spans 8 to 52, right-aligned against the
        // gem at 56 to 84, inside the button's 92.
        price.Rect.Place(TopLeft, new Vector2(8f, 4f), new Vector2(44f, 30f), TopLeft);
        price.Alignment = TextAlign.Right;
        window.boostUpPriceLabel = price;
        UIImage gem = WindowWidgets.Picture(button.Node, "PriceIcon", ObjectWindowArt.Gem, TopLeft, new Vector2(56f, 6f), new Vector2(28f, 28f), TopLeft);
        window.boostUpSpeedUpPriceIcon = gem;
        button.Click += window.boostUpButtonPressed;
        window.boostUpButton = button;
        panel.Node.SetActive(false);
    }
}
