using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Production;

namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>
/// The face both special offers share: a title, the discount under the offer's picture, one slot for each
/// part with its picture and amount, and the buy button. Every text shrinks to its box.
/// </summary>
internal sealed class SpecialOfferView
{
    public const string Picture = "UI/Offers/special";
    public static readonly Vector2 FrameSize = new(760f, 560f);

    private const float SlotY = 330f;
    private const float SlotStep = 110f;
    private const float SlotSize = 100f;

    private readonly List<(UIImage slot, UIImage icon, UIText count)> slots = [];

    private SpecialOfferView(UIImage frame)
    {
        Frame = frame;
        Title = ShellWidgets.TitleRibbon(frame, "", 540f);
        // A downloaded title may be long: it takes two lines on the ribbon before it shrinks.
        Title.Wrap = true;
        ShellWidgets.Picture(frame.Node, "Picture", Picture, StorageScreenParts.Top, new Vector2(0f, 150f), new Vector2(170f, 130f));
        Discount = StorageScreenParts.Label(frame.Node, "Discount", 34f, StorageScreenParts.Top, new Vector2(0f, 240f), new Vector2(420f, 46f), bold: true);
        Discount.Color = StorageScreenParts.ShortColour;
        for (int i = 0; i < OnlineOfferDocument.MaxItems; i++)
        {
            UIImage slot = ShellWidgets.Picture(frame.Node, "Part" + i, StorageScreenParts.Slot, StorageScreenParts.Top, new Vector2(0f, SlotY), new Vector2(SlotSize));
            UIImage icon = ShellWidgets.Picture(slot.Node, "Icon", null, StorageScreenParts.Centre, new Vector2(0f, -12f), new Vector2(60f, 60f));
            UIText count = StorageScreenParts.Label(slot.Node, "Count", 22f, StorageScreenParts.Bottom, new Vector2(0f, -16f), new Vector2(SlotSize - 8f, 28f), bold: true);
            slots.Add((slot, icon, count));
        }

        Buy = StorageScreenParts.Button(frame.Node, "PurchaseButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -62f), new Vector2(300f, 84f), 30f);
        Close = ShellWidgets.CloseButton(frame);
    }

    public UIImage Frame { get; }

    public UIText Title { get; }

    public UIText Discount { get; }

    public UIButton Buy { get; }

    public UIButton Close { get; }

    public UIText BuyLabel => ShellWidgets.LabelOf(Buy);

    /// <summary>The amounts the slots show, in order ("x 50", ...).</summary>
    public IReadOnlyList<string> shownAmounts => [.. slots.Where(static s => s.slot.Node.ActiveSelf).Select(static s => s.count.Text)];

    public static (Node holder, Node gui, SpecialOfferView view) Build(Node canvas, string name)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, name, FrameSize);
        return (holder, gui, new SpecialOfferView(frame));
    }

    /// <summary>The picture of a part: the gem or coin of the display, else the item's thumbnail.</summary>
    public static string pictureOf(string key) => key switch
    {
        OnlineOfferDocument.GemsKey => HudArt.Gem,
        OnlineOfferDocument.CoinsKey => HudArt.Coin,
        _ => StorageCatalogue.thumbnailPath(key),
    };

    /// <summary>Shows the parts centred in a row, one slot each; parts beyond the slots are not shown.</summary>
    public void showParts(IReadOnlyList<OfferItems> parts)
    {
        int count = Math.Min(parts.Count, slots.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            (UIImage slot, UIImage icon, UIText label) = slots[i];
            slot.Node.SetActive(i < count);
            if (i < count)
            {
                ShellWidgets.Place(slot, StorageScreenParts.Top, new Vector2((i - ((count - 1) / 2f)) * SlotStep, SlotY), new Vector2(SlotSize));
                icon.PicturePath = pictureOf(parts[i].key);
                label.Text = "x " + StorageScreenParts.Number(parts[i].value);
            }
        }
    }

    /// <summary>Where the pop-up stands in the world: the grant's flights start there.</summary>
    public Vector2 worldPoint() => Engagement.ZRBezierEffectControlLayer.worldPointOfScreen(Engagement.ZRBezierEffectControlLayer.screenPointOf(Frame.Node));
}
