/*
 * Builds a tool card once and refills it from the model as often as needed. Create lays out the
 * nodes and passes them to the private constructor, and Show then writes one model row into them.
 * The tick and the buy button sit at the same spot at the bottom, so Show turns on one and turns
 * off the other. No click handler is attached here; a press on Buy reaches only what the owner
 * subscribes.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// One tool row of the upgrade pop-up: the tool's picture, held and required counts, and either the
/// buy button with the price of the missing pieces or the tick once nothing is missing.
/// </summary>
internal sealed class UpgradeToolRowView
{
    private UpgradeToolRowView(Node root, UIImage picture, UIText held, UIText required, UIButton buy, UIText price, UIImage priceIcon, UIImage tick)
    {
        Root = root;
        Picture = picture;
        Held = held;
        Required = required;
        Buy = buy;
        Price = price;
        PriceIcon = priceIcon;
        Tick = tick;
    }

    public Node Root { get; }

    public UIImage Picture { get; }

    public UIText Held { get; }

    public UIText Required { get; }

    public UIButton Buy { get; }

    public UIText Price { get; }

    public UIImage PriceIcon { get; }

    public UIImage Tick { get; }

    public static UpgradeToolRowView Create(Node parent, int number, Vector2 at)
    {
        var back = UIFactory.Image(parent, "Row" + StorageScreenParts.Number(number), StorageScreenParts.Row);
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(24);
        ShellWidgets.Place(back, StorageScreenParts.Top, at, new Vector2(220f, 250f));
        Node node = back.Node;
        var picture = ShellWidgets.Picture(node, "Picture", null, StorageScreenParts.Top, new Vector2(0f, 70f), new Vector2(100f, 100f));
        // The two 80-wide boxes are centred at -40 and +40 and aligned towards each other, so the
        // held and required counts meet in the middle and read as one figure such as "3/5".
        var held = StorageScreenParts.Label(node, "Held", 30f, StorageScreenParts.Top, new Vector2(-40f, 148f), new Vector2(80f, 40f), TextAlign.Right, bold: true);
        var required = StorageScreenParts.Label(node, "Required", 30f, StorageScreenParts.Top, new Vector2(40f, 148f), new Vector2(80f, 40f), TextAlign.Left, bold: true);
        var tick = ShellWidgets.Picture(node, "Tick", StorageScreenParts.Tick, StorageScreenParts.Bottom, new Vector2(0f, -40f), new Vector2(60f, 60f));
        var buy = StorageScreenParts.Button(node, "Buy", ShellWidgets.OrangeButton, StorageScreenParts.Bottom, new Vector2(0f, -40f), new Vector2(170f, 64f), 28f);
        var price = ShellWidgets.LabelOf(buy);
        // The wide right inset of 58 keeps the price text clear of the currency icon at the
        // button's right end.
        price.Rect.Stretch(14, 4, 58, 10);
        var priceIcon = ShellWidgets.Picture(buy.Node, "Icon", StorageScreenParts.Gem, new Vector2(1f, 0.5f), new Vector2(-34f, -3f), new Vector2(40f, 40f));
        return new UpgradeToolRowView(node, picture, held, required, buy, price, priceIcon, tick);
    }

    /// <summary>Shows a row of the model, or hides the whole row when there is none.</summary>
    public void Show(UpgradeToolRow? row)
    {
        // With no row the method stops after hiding the root; the old texts stay in the hidden
        // nodes until the next row overwrites them.
        Root.SetActive(row is not null);
        if (row is null)
        {
            return;
        }

        Picture.PicturePath = row.PicturePath;
        Held.Text = StorageScreenParts.Number(row.Held);
        Held.Color = row.IsMet ? StorageScreenParts.MetColour : StorageScreenParts.ShortColour;
        Required.Text = "/" + StorageScreenParts.Number(row.Required);
        Tick.Node.SetActive(row.IsMet);
        Buy.Node.SetActive(!row.IsMet);
        // A row that is not met but has no price still shows the button, disabled and with a dash
        // in place of the figure.
        Buy.Interactable = row.Price is not null;
        Price.Text = row.Price is { } price ? StorageScreenParts.Number(price) : "–";
        PriceIcon.PicturePath = StorageScreenParts.CurrencyPicture(row.Currency);
    }
}
