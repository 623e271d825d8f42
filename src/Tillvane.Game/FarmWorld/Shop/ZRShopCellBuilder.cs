/*
 * Builds the node tree of one shop row and returns the ZRShopCell wired to it. Create makes the
 * row, a card inside it and the card's widgets, then hands those that change to the cell's
 * properties. The cell is added before the select and drag components because each is given it on
 * creation. Nothing is hidden or filled with item data here, so a row looks unfinished until
 * updateCell runs with an item. The offsets depend on one another and on the width passed in, so
 * moving one widget can make it run into its neighbour.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The shop's cell template: a card with the item's picture on the left (the part that is dragged out),
/// its name, description and count on the right, and the price bar, inventory count or ticket prices at
/// the bottom; the lock, the drop arrow, the "new" ribbon, the glow and the count bubble over the picture.
/// </summary>
public static class ZRShopCellBuilder
{
    private const float PictureSize = 96f;
    /// <summary>
    /// Left edge of the text column. The picture spans 14 to 110 across the card, which leaves a
    /// gap of 18.
    /// </summary>
    private const float TextLeft = 128f;
    /// <summary>
    /// The name starts at 10 and is 30 high, so it ends exactly here; a taller name must push this
    /// down.
    /// </summary>
    private const float DescriptionTop = 40f;
    private const float DescriptionGap = 4f;
    private const float DescriptionMinSize = 12f;
    /// <summary>
    /// Used with the height below for both the bar and the description's bottom inset, so the two
    /// move together. It is kept positive and negated where the bar is placed.
    /// </summary>
    private const float PriceBarBottom = 8f;
    private const float PriceBarHeight = 36f;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from a right or
    /// bottom edge are negative to stay inside the card.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    /// <summary>
    /// The fixed columns set a floor for the width: the fourth ticket count ends at 128 + 150 + 26
    /// + 26 = 330, and the name gets the width less 202.
    /// </summary>
    public static ZRShopCell Create(Node content, float width, float height)
    {
        var row = UIFactory.Rect(content, "ShopCell");
        row.SizeDelta = new Vector2(width, height);
        var card = UIFactory.Image(row.Node, "Card", ZRShopSceneBuilder.Folder + "cell");
        // Slicing with a border of 26 keeps the frame's corners undistorted at whatever row size
        // is passed in.
        card.Type = UIImageType.Sliced;
        card.Border = SliceBorder.All(26);
        card.Rect.Stretch(0, 4, 0, 4);
        var cell = row.Node.AddComponent<ZRShopCell>();
        // Covers presses on the card outside the picture; the picture's own drag component selects
        // the cell itself.
        card.Node.AddComponent(new ShopCellItemSelect { shopcell = cell });

        // Spans 6 to 118 around a picture at 14 to 110, a rim of 8 on either side.
        var glow = image(card.Node, "Glow", ZRShopSceneBuilder.Folder + "glow", MiddleLeft, new Vector2(6f, 0f), new Vector2(PictureSize + 16f, PictureSize + 16f));
        // Made without the image helper, which turns raycasts off: the picture has to receive the
        // press that starts a drag.
        var picture = UIFactory.Image(card.Node, "ItemImage", null);
        picture.PreserveAspect = true;
        picture.Rect.Place(MiddleLeft, new Vector2(14f, 0f), new Vector2(PictureSize, PictureSize), MiddleLeft);
        picture.Node.AddComponent(new ShopCellItemDrag { shopcell = cell });
        var arrow = image(card.Node, "DropArrow", ZRShopSceneBuilder.Folder + "drop_arrow", MiddleLeft, new Vector2(PictureSize + 4f, 26f), new Vector2(26f, 26f));
        var locked = image(card.Node, "LockIcon", ZRShopSceneBuilder.Folder + "lock", MiddleLeft, new Vector2(PictureSize - 22f, 26f), new Vector2(40f, 44f));

        var newRibbon = image(card.Node, "NewImg", ZRShopSceneBuilder.Folder + "new_ribbon", TopLeft, new Vector2(2f, 2f), new Vector2(70f, 30f));
        var newLabel = label(newRibbon.Node, "NewLabel", 17f, Rgba.White, TextAlign.Centre, bold: true);
        newLabel.Rect.Stretch(4, 2, 12, 6);
        var bubble = image(card.Node, "BubbleIcon", "UI/Hud/badge", TopLeft, new Vector2(PictureSize - 10f, 4f), new Vector2(32f, 32f));
        // A child of the bubble, so updateCell can show or hide it by switching the icon alone.
        var bubbleLabel = label(bubble.Node, "BubbleLabel", 17f, Rgba.White, TextAlign.Centre, bold: true);
        bubbleLabel.Rect.Stretch(2, 2, 2, 4);

        float textWidth = width - TextLeft - 12f;
        var name = label(card.Node, "ItemNameLabel", 24f, ShellWidgets.Ink, TextAlign.Left, bold: true);
        name.Wrap = false;
        // The 62 held back clears the count badge. At a width of 400 the name spans 128 to 326 and
        // the badge 334 to 392.
        name.Rect.Place(TopLeft, new Vector2(TextLeft, 10f), new Vector2(textWidth - 62f, 30f));
        // Between the name and the price bar, never under it: wrapped, and smaller only when it must.
        var description = label(card.Node, "ItemDescLabel", 17f, new Rgba(116, 82, 50), TextAlign.Left);
        description.VerticalAlignment = VerticalAlign.Top;
        description.MinFontSize = DescriptionMinSize;
        // 8 + 36 + 4 = 48 up from the card's bottom. The inset stays the same when tickets or the
        // inventory text take the bar's place.
        float descriptionBottom = PriceBarBottom + PriceBarHeight + DescriptionGap;
        description.Rect.Stretch(TextLeft, DescriptionTop, 12f, descriptionBottom);

        var countBack = image(card.Node, "ItemCountLabelBG", ZRShopSceneBuilder.Folder + "count_back", TopRight, new Vector2(-8f, 8f), new Vector2(58f, 28f));
        var count = label(countBack.Node, "ItemCountLabel", 18f, ShellWidgets.Cream, TextAlign.Centre, bold: true);
        count.Rect.Stretch(4, 2, 4, 4);

        var priceBar = image(card.Node, "ItemPriceBgBar", ZRShopSceneBuilder.Folder + "price_bar", BottomRight, new Vector2(-10f, -PriceBarBottom), new Vector2(132f, PriceBarHeight));
        // Sticks out 8 past the bar's left end and so reaches 28 into it; the price text starts at
        // 32 to clear it.
        var priceIcon = image(priceBar.Node, "ItemPriceImage", AppShell.HudArt.Coin, MiddleLeft, new Vector2(-8f, 0f), new Vector2(36f, 36f));
        var price = label(priceBar.Node, "ItemPriceLabel", 22f, ShellWidgets.Ink, TextAlign.Right, bold: true);
        price.Rect.Stretch(32, 2, 12, 4);

        var inventoryText = label(card.Node, "InventoryTextLabel", 19f, new Rgba(58, 110, 40), TextAlign.Left, bold: true);
        // The 56 held back leaves room for the count: at a width of 400 this ends at 332 and the
        // count starts at 334.
        inventoryText.Rect.Place(BottomLeft, new Vector2(TextLeft, -10f), new Vector2(textWidth - 56f, 30f));
        var inventoryCount = label(card.Node, "InventoryCountLabel", 22f, new Rgba(58, 110, 40), TextAlign.Right, bold: true);
        inventoryCount.Rect.Place(BottomRight, new Vector2(-14f, -10f), new Vector2(52f, 30f));

        // Can be set after the drag component was added, because that component looks the picture
        // up through the cell only when a drag starts.
        cell.itemImage = picture;
        (cell.glowImg, cell.dropArrow, cell.lockIcon) = (glow.Node, arrow.Node, locked.Node);
        (cell.newImg, cell.newLabel, cell.bubbleIcon, cell.bubbleLabel) = (newRibbon.Node, newLabel, bubble.Node, bubbleLabel);
        (cell.itemNameLabel, cell.itemDescLabel) = (name, description);
        (cell.itemCountLabelBG, cell.itemCountLabel) = (countBack.Node, count);
        (cell.itemPriceBgBar, cell.itemPriceImage, cell.itemPriceLabel) = (priceBar.Node, priceIcon, price);
        (cell.inventoryTextLabel, cell.inventoryCountLabel) = (inventoryText, inventoryCount);
        // Tickets run along the bottom 50 apart: i = 2 puts the icon at 228 and its count at 254.
        // Node names count from 1, the cell's arrays from 0.
        for (int i = 0; i < ZRShopCell.TicketRows; i++)
        {
            string suffix = (i + 1).ToString(CultureInfo.InvariantCulture);
            var ticket = image(card.Node, "Ticket" + suffix + "Icon", "UI/Hud/tickets", BottomLeft, new Vector2(TextLeft + (i * 50f), -8f), new Vector2(26f, 26f));
            var ticketCount = label(card.Node, "Ticket" + suffix + "Count", 16f, ShellWidgets.Ink, TextAlign.Left, bold: true);
            ticketCount.Rect.Place(BottomLeft, new Vector2(TextLeft + 26f + (i * 50f), -8f), new Vector2(26f, 26f));
            ticketCount.Overflow = TextOverflow.Shrink;
            cell.ticketIcons[i] = ticket;
            cell.ticketCounts[i] = ticketCount;
        }

        return cell;
    }

    /// <summary>
    /// Raycasts are off so that a mark lying over the picture, such as the lock or the arrow, does
    /// not take the press meant for the drag or the card.
    /// </summary>
    private static UIImage image(Node parent, string name, string picture, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = UIFactory.Image(parent, name, picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Rect.Place(anchor, offset, size);
        return image;
    }

    /// <summary>
    /// The text starts empty for updateCell to fill. Shrinking keeps long names and translated
    /// texts inside their boxes.
    /// </summary>
    private static UIText label(Node parent, string name, float size, Rgba colour, TextAlign align, bool bold = false)
    {
        var text = ShellWidgets.Label(parent, name, "", size, colour, align, bold);
        text.Overflow = TextOverflow.Shrink;
        return text;
    }
}
