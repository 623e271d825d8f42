/*
 * Fills one reusable row of the shop list with a catalogue item and keeps the purchase rule's
 * answer, which decides whether the row can be dragged out. Work starts in updateCell: it clears
 * the ticket rows, stores the item, asks ZRShopPurchaseRule for the standing and ZRShopPrices for
 * the price, then passes on to showTickets and manageLevelUpSettings. That last step must stay
 * after the description is written, because it replaces the text of a locked item.
 * ShopCellItemDrag later reads currentItem, itemImage and isPurchasable to decide whether a drag
 * may create the object.
 */
using System.Globalization;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// One item of the shop list: picture, name, description and price, and what the purchase rule
/// (<see cref="ZRShopPurchaseRule"/>) answers for it at the player's level: locked until its unlock level,
/// limited to the level's count, or free to place from the inventory.
/// </summary>
public sealed class ZRShopCell : Behaviour
{
    public const string GemIconName = "Common/gem_icon_small";
    public const string CoinIconName = "Common/coin_icon_small";
    /// <summary>
    /// Sizes both ticket arrays and the builder's loop, so a pet's cost shows at most four entries.
    /// Raising it also needs room on the card, where each ticket takes 50 units of width.
    /// </summary>
    public const int TicketRows = 4;

    private const float LockedAlpha = 0.5f;

    /// <summary>
    /// Null until updateCell is given an item. A drag remembers this value when it starts and picks
    /// nothing if it has changed since, because the row then shows something else.
    /// </summary>
    public ZRKWGridProduct? currentItem { get; private set; }

    public ZRKWGridProduct? currentShopItem { get; private set; }

    /// <summary>The purchase rule's answer for the item shown; none before an item was shown.</summary>
    public ZRShopItemStanding? standing { get; private set; }

    /// <summary>
    /// False before the first item. True for Unlimited, BelowLimit and InInventory, so an item with
    /// a held copy can be dragged out even below its unlock level.
    /// </summary>
    public bool isPurchasable_ => standing?.IsPurchasable ?? false;

    public bool isSpecialDecoration_ { get; private set; }

    /// <summary>The list position the cell shows.</summary>
    public int index { get; set; } = -1;

    /// <summary>The price icon the cell shows, by its catalogue name.</summary>
    public string priceIconName { get; private set; } = CoinIconName;

    public UIText? itemNameLabel { get; set; }

    public UIText? itemDescLabel { get; set; }

    public UIText? itemPriceLabel { get; set; }

    public UIImage? itemPriceImage { get; set; }

    public UIImage? itemImage { get; set; }

    public Node? itemPriceBgBar { get; set; }

    public Node? lockIcon { get; set; }

    public Node? dropArrow { get; set; }

    public UIText? itemCountLabel { get; set; }

    public Node? itemCountLabelBG { get; set; }

    public UIText? inventoryTextLabel { get; set; }

    public UIText? inventoryCountLabel { get; set; }

    public Node? newImg { get; set; }

    public UIText? newLabel { get; set; }

    public Node? glowImg { get; set; }

    public Node? bubbleIcon { get; set; }

    public UIText? bubbleLabel { get; set; }

    public UIImage?[] ticketIcons { get; } = new UIImage?[TicketRows];

    public UIText?[] ticketCounts { get; } = new UIText?[TicketRows];

    /// <summary>The art of a price icon name.</summary>
    public static string priceIconPicture(string name) => name == GemIconName ? HudArt.Gem : HudArt.Coin;

    public bool isPurchasable() => isPurchasable_;

    public bool getSepecialDecorationFlag() => isSpecialDecoration_;

    /// <summary>Shows an item; <paramref name="isUpdated"/> lets the cell mark an item new at the player's level.</summary>
    public void updateCell(ZRKWGridProduct? item, bool isUpdated)
    {
        // The ticket rows are hidden before the null check because showTickets only turns rows on,
        // and returns early for an item that is not a pet.
        for (int i = 0; i < TicketRows; i++)
        {
            show(ticketIcons[i]?.Node, false);
            show(ticketCounts[i]?.Node, false);
        }

        currentItem = item;
        currentShopItem = item;
        if (item is null)
        {
            // Without an item the labels, the picture and the standing keep their previous values.
            return;
        }

        isSpecialDecoration_ = item.getType() == (int)zr_kObjectType.zr_kObjectTypeSpecialDecoration;
        setText(itemNameLabel, item.getName());
        setText(itemDescLabel, item.getDescription());

        // The price asked for is that of the next copy: with 2 already used, the position is 3.
        // The position counts only in the reskin mode, where an incremental cost of at least 1
        // replaces the catalogue price.
        ZRShopItemStanding answer = ZRShopPurchaseRule.standingOf(item);
        (int price, kGPremiumItemType currency) = ZRShopPrices.priceOf(item, answer.Used + 1);
        // Any currency other than gems gets the coin icon.
        priceIconName = currency == kGPremiumItemType.kItemGem ? GemIconName : CoinIconName;
        if (itemPriceImage is { } icon)
        {
            icon.PicturePath = priceIconPicture(priceIconName);
        }

        // Written for pets and held items too; manageLevelUpSettings hides the bar under it for
        // those.
        setText(itemPriceLabel, price.ToString(CultureInfo.InvariantCulture));
        if (itemImage is { } picture)
        {
            picture.PicturePath = picturePath(item);
        }

        showTickets(item);
        manageLevelUpSettings(item, answer, isUpdated);
    }

    /// <summary>The thumbnail, with the remote Arabic theme's own pig and special decoration.</summary>
    public static string picturePath(ZRKWGridProduct item)
    {
        ArgumentNullException.ThrowIfNull(item);
        string path = ZRUtil.getThumnailImagePath(item.getKey());
        if (!GameSession.Current.Variables.isRemoteArabic)
        {
            return path;
        }

        if (item is ZRKWAnimalProduct animal && animal.getAnimalType() == 3)
        {
            return "1/4/3/1_2";
        }

        // Matched on the path as well as the type, so a special decoration with another thumbnail
        // keeps its own picture.
        return item.getType() == (int)zr_kObjectType.zr_kObjectTypeSpecialDecoration && path == "1/1/29/1_1" ? "1/1/29/1_2" : path;
    }

    private void showTickets(ZRKWGridProduct item)
    {
        if (item is not ZRKWPetProduct pet || pet.getCostInTickets() is not { } cost)
        {
            return;
        }

        int row = 0;
        foreach (KeyValuePair<string, OXObject?> entry in cost.getDictionary())
        {
            if (row >= TicketRows)
            {
                break;
            }

            int count = SavedMapReader.readInt(cost, entry.Key, 0);
            if (count > 0)
            {
                string thumbnail = ZRUtil.getThumnailImagePath(entry.Key);
                if (ticketIcons[row] is { } icon)
                {
                    // A key without a thumbnail gets the general ticket art. It is set explicitly
                    // because a reused row may still hold an earlier item's icon.
                    icon.PicturePath = thumbnail.Length > 0 ? thumbnail : "UI/Hud/tickets";
                    icon.Node.SetActive(true);
                }

                setText(ticketCounts[row], "x " + count.ToString(CultureInfo.InvariantCulture));
                show(ticketCounts[row]?.Node, true);
            }

            // Moves on for a zero count too, leaving that slot blank: counts of 2, 0 and 1 fill
            // slots 0 and 2. The limit of four therefore counts entries, not visible tickets.
            row++;
        }
    }

    // Shows the purchase rule's answer: the lock, the owned count against the limit or the held copies, and
    // on a purchasable cell of a tab with new items the "new" mark and the count of new copies.
    private void manageLevelUpSettings(ZRKWGridProduct item, ZRShopItemStanding answer, bool isUpdated)
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        string key = item.getKey();
        bool isPet = item.getType() == (int)zr_kObjectType.zr_kObjectTypePets;
        bool locked = answer.Status == ZRShopItemStatus.Locked;
        bool held = answer.Status == ZRShopItemStatus.InInventory;

        standing = answer;
        setText(newLabel, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_NEW_TEXT, true));
        show(lockIcon, locked);
        show(dropArrow, answer.IsPurchasable);
        // A pet shows its ticket cost instead, and a held copy is placed for free, so neither
        // needs the price bar.
        show(itemPriceBgBar, !isPet && !held);
        show(itemCountLabel?.Node, answer.ShowsCount);
        show(itemCountLabelBG, answer.ShowsCount);
        show(inventoryTextLabel?.Node, held);
        show(inventoryCountLabel?.Node, held);
        if (itemImage is { } picture)
        {
            // Colour and alpha are set on each update, locked or not; otherwise a row reused after
            // a locked item would stay half transparent.
            picture.Color = Rgba.White;
            picture.Alpha = locked ? LockedAlpha : 1f;
        }

        if (locked)
        {
            // Takes the place of the item description that updateCell has just written.
            setText(itemDescLabel, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_UNLOCK_AT_LEVEL, true) + " " + answer.UnlockLevel.ToString(CultureInfo.InvariantCulture));
        }

        if (answer.ShowsCount)
        {
            setText(itemCountLabel, answer.Used.ToString(CultureInfo.InvariantCulture) + "/" + answer.Limit.ToString(CultureInfo.InvariantCulture));
        }

        if (held)
        {
            setText(inventoryTextLabel, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_SLIDE_SHOP_INVENTORY_LABEL, true));
            setText(inventoryCountLabel, answer.Held.ToString(CultureInfo.InvariantCulture));
        }

        // The marks are cleared ahead of the early return, so a reused row cannot carry them over
        // to an item that is locked, at its limit or not to be marked.
        show(newImg, false);
        show(newLabel?.Node, false);
        show(glowImg, false);
        show(bubbleIcon, false);
        if (!answer.IsPurchasable || !isUpdated)
        {
            return;
        }

        ZRLevelController levels = ZRLevelController.sharedZRLevelController(true)!;
        if (ZRLevelManager.sharedZRLevelManager(true)!.isItemNewForLevel(key, ZRLevelManager.playerLevel(), levels.getFromUserLevel()))
        {
            show(newImg, true);
            show(newLabel?.Node, true);
            show(glowImg, true);
        }

        int fresh = levels.getBubbleCountForItem(key);
        if (fresh > 0)
        {
            show(bubbleIcon, true);
            setText(bubbleLabel, fresh.ToString(CultureInfo.InvariantCulture));
            // Reported only after the bubble has been switched on; a cell that returned above has
            // shown no count and reports none.
            levels.itemBubbleCountShown(key);
        }
    }

    /// <summary>
    /// A missing label is skipped, as show does with a missing node, so updateCell does not require
    /// a full set of widgets.
    /// </summary>
    private static void setText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void show(Node? node, bool visible) => node?.SetActive(visible);
}
