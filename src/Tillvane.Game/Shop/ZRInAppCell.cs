/*
 * Builds and refills one row of the coin and gem shop. Create lays out the cards once and wires
 * their buttons; updateCell later fills those same cards from a list of packs. A press runs
 * through select, which stores the column in this row and the row in the open shop, so the two
 * together identify the pack; the release goes to the shop's own handler. Callers count columns
 * from 1, while the array behind them counts from 0.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop;

/// <summary>One row of the coin and gem shop: up to three packs, each with its name, picture, amount and price.</summary>
public sealed class ZRInAppCell : Behaviour
{
    public const int Columns = 3;

    private static readonly Rgba CardColour = new(255, 241, 208);

    /// <summary>
    /// Holds indexes 0 to 2 for columns 1 to 3, so packAt, isShown and buttonAt subtract 1, and a
    /// column of 0 (nothing pressed) throws when passed to them.
    /// </summary>
    private readonly Column[] columns = new Column[Columns];

    /// <summary>The column being pressed, 1 to 3; 0 for none.</summary>
    public int selectedCell { get; private set; }

    /// <summary>The pack shown in a column (1 to 3), or none.</summary>
    public ZRKWInAppItem? packAt(int column) => columns[column - 1].Item;

    /// <summary>Whether a column (1 to 3) shows a pack.</summary>
    public bool isShown(int column) => columns[column - 1].Card.Node.ActiveSelf;

    /// <summary>The column's button, for a tap.</summary>
    public UIButton buttonAt(int column) => columns[column - 1].Button;

    internal static Node Create(Node content, Vector2 size, ZRInAppPopUp shop)
    {
        RectTransform row = UIFactory.Rect(content, "InAppCell");
        var cell = row.Node.AddComponent(new ZRInAppCell());
        // The 24 units taken off are a margin of 12 at each end. A row 624 wide gives slots of
        // 200, card centres at 112, 312 and 512, and cards of 184 with gaps of 16.
        float width = (size.X - 24f) / Columns;
        for (int i = 0; i < Columns; i++)
        {
            // Each pass needs its own copy for the press handler below: a lambda capturing i would
            // see the value left after the loop, 3, whichever card was pressed.
            int column = i + 1;
            Panel card = UIFactory.Panel(row.Node, "Column" + column.ToString(System.Globalization.CultureInfo.InvariantCulture), CardColour, 18f);
            ShellWidgets.Place(card, new Vector2(0f, 0.5f), new Vector2(12f + (width * (i + 0.5f)), 0f), new Vector2(width - 16f, size.Y - 14f));
            Node n = card.Node;
            UIText title = ShellWidgets.Label(n, "Title", "", 24f, ShellWidgets.Ink, TextAlign.Centre, bold: true);
            ShellWidgets.Place(title, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(width - 36f, 34f));
            UIImage image = ShellWidgets.Picture(n, "Image", null, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(110f, 96f));
            UIImage icon = ShellWidgets.Picture(n, "ItemType", null, new Vector2(0.5f, 1f), new Vector2(-70f, -78f), new Vector2(36f, 36f));
            UIText amount = ShellWidgets.Label(n, "Amount", "", 28f, ShellWidgets.Ink, TextAlign.Left, bold: true);
            ShellWidgets.Place(amount, new Vector2(0.5f, 1f), new Vector2(24f, -78f), new Vector2(150f, 36f));
            // The price sits on a green tag that reads as the pack's buy button; the whole card takes the tap.
            UIImage tag = UIFactory.Image(n, "Price", ShellWidgets.GreenButton);
            tag.Type = UIImageType.Sliced;
            tag.Border = SliceBorder.All(30);
            // The tag lies over the card, so as a raycast target it could take presses meant for
            // the card's button.
            tag.RaycastTarget = false;
            ShellWidgets.Place(tag, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(170f, 52f));
            UIText price = ShellWidgets.Styled(tag.Node, "Label", "", ShellWidgets.ButtonStyle.At(24f));
            price.Rect.Stretch(10, 4, 10, 8);
            UIButton button = n.AddComponent(new UIButton { PressedTint = new Rgba(235, 222, 196) });
            button.PointerDown += () => cell.select(column);
            button.PointerUp += shop.cellIcon_PointerUp;
            cell.columns[i] = new Column(card, title, image, icon, amount, price, button);
        }

        cell.selectedCell = 0;
        return row.Node;
    }

    /// <summary>Shows up to three packs; a column without one is hidden.</summary>
    public void updateCell(IReadOnlyList<ZRKWInAppItem> packs)
    {
        for (int i = 0; i < Columns; i++)
        {
            Column column = columns[i];
            // With two packs the third column gets null, which also clears the pack of an earlier
            // fill; packs past the third are ignored.
            column.Item = i < packs.Count ? packs[i] : null;
            column.Card.Node.SetActive(column.Item is not null);
            if (column.Item is not { } pack)
            {
                continue;
            }

            bool coins = pack.getPremiumItemType() == (int)kGPremiumItemType.kItemCoin;
            column.Icon.PicturePath = coins ? HudArt.Coin : HudArt.Gem;
            column.Title.Text = pack.getName();
            // The grant of a coin or gem pack uses the same function, so the card shows what the
            // purchase pays while the configuration stays unchanged.
            column.Amount.Text = ZRInAppOverlay.packAmount(pack).ToString(System.Globalization.CultureInfo.InvariantCulture);
            column.Image.PicturePath = ZRUtil.getThumnailImagePath(pack.getKey());
            column.Price.Text = ZRInAppPopUp.priceOf(pack.getBundleIdentifier());
        }
    }

    /// <summary>Drops the pressed column.</summary>
    public void deselect() => selectedCell = 0;

    /// <summary>
    /// Runs on pointer down, so the choice is stored before the release reaches the shop. With no
    /// shop open only the column is kept.
    /// </summary>
    private void select(int column)
    {
        selectedCell = column;
        if (GameSession.Current.Shop.CurrencyShop is { } shop)
        {
            shop.selectedCell = this;
        }
    }

    private sealed class Column(Panel card, UIText title, UIImage image, UIImage icon, UIText amount, UIText price, UIButton button)
    {
        public Panel Card { get; } = card;

        public UIText Title { get; } = title;

        public UIImage Image { get; } = image;

        public UIImage Icon { get; } = icon;

        public UIText Amount { get; } = amount;

        public UIText Price { get; } = price;

        public UIButton Button { get; } = button;

        /// <summary>
        /// Null exactly when updateCell has hidden the card; the other members are set once by
        /// Create.
        /// </summary>
        public ZRKWInAppItem? Item { get; set; }
    }
}
