/*
 * Draws one row of the offers panel and runs its buy button. Create builds the widgets once, then
 * refreshView or showOnlineOffer binds the row to an offer by setting texts, pictures, visibility
 * and the tap action. Both looks share the same widgets, so a binding has to set the visibility of
 * all that differ, or a row bound again would keep parts of its former look. A click goes through
 * BuyButtonClicked to the stored action, which leads to the offer manager or to the special
 * offer's pop-up.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Shop.SpecialOffers;

namespace Tillvane.Game.Shop.CustomOffers;

/// <summary>
/// One row of the offers panel: a custom offer in its package or plain look with its buy button, or the
/// downloaded special offer, whose button opens its pop-up.
/// </summary>
public sealed class ZRCustomOfferCell : Behaviour
{
    public const string ArtFolder = "UI/Offers/";
    public const string PlainBackground = "plain-cell";
    public const float Height = 290f;

    /// <summary>
    /// Create assigns these widgets right after adding the component; the other members rely on
    /// that and do not check for null.
    /// </summary>
    private UIImage background = null!;
    private UIText packageText = null!;
    private UIText plainText = null!;
    private UIImage icon = null!;
    private UIText number = null!;
    private UIButton buy = null!;
    /// <summary>
    /// Binding replaces this action while the click handler stays the one wired in Create, so
    /// binding a row again never stacks up handlers.
    /// </summary>
    private Action? tap;

    /// <summary>The offer this row shows; none for the downloaded offer's row.</summary>
    public ZRCustomOfferModel? model { get; private set; }

    /// <summary>
    /// Reads the visible label, because showOnlineOffer writes only the plain one and the package
    /// label may still hold an earlier offer's text.
    /// </summary>
    public string Description => packageText.Node.ActiveSelf ? packageText.Text : plainText.Text;

    /// <summary>
    /// A hidden number keeps its old text, so visibility decides whether it counts.
    /// </summary>
    public string Number => number.Node.ActiveSelf ? number.Text : "";

    public string IconPicture => icon.Node.ActiveSelf ? icon.PicturePath ?? "" : "";

    public string BackgroundPicture => background.PicturePath ?? "";

    public UIButton BuyButton => buy;

    /// <summary>The picture of a plain cell's first reward and its number.</summary>
    public static (string Picture, int Amount) rewardOf(ZRCustomOfferModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // Gems and coins have amounts of their own; any other key is taken as a storage item and
        // uses the model's shared item count.
        return model.getFirstKeyItem() switch
        {
            ZRCustomOfferModel.GemsKey => (HudArt.Gem, model.numberOfGems_),
            ZRCustomOfferModel.CoinsKey => (HudArt.Coin, model.numberOfCoins_),
            string key => (StorageCatalogue.thumbnailPath(key), model.itemsCount_),
        };
    }

    /// <summary>Shows a custom offer: types 1, 2 and 4 in their package picture, the others plain with their first reward.</summary>
    public void refreshView(ZRCustomOfferModel offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        model = offer;
        packageText.Text = offer.descriptionTxt_;
        plainText.Text = offer.descriptionTxt_;
        bool package = offer.isPackage;
        // A package with the image name "spring" gets "UI/Offers/spring"; a package without a
        // name, or a plain offer, gets "UI/Offers/plain-cell".
        background.PicturePath = ArtFolder + (package && offer.imageName_.Length > 0 ? offer.imageName_ : PlainBackground);
        packageText.Node.SetActive(package);
        plainText.Node.SetActive(!package);
        icon.Node.SetActive(!package);
        number.Node.SetActive(!package);
        if (!package)
        {
            (icon.PicturePath, int amount) = rewardOf(offer);
            // An amount of 50 reads "50X", formatted the same under every system culture.
            number.Text = string.Format(CultureInfo.InvariantCulture, "{0}X", amount);
        }

        caption("SPECIAL_OFFER_PURCHASE_BUTTON_TEXT");
        // Matches the check in handleCellTap, which refuses an offer that is not bought through
        // the store.
        buy.Interactable = offer.isStoreOffer;
        // Captures the offer itself and not the model property, so the action belongs to the offer
        // bound in this call.
        tap = () => GameSession.Current.Shop.CustomOffers.handleCellTap(offer);
    }

    /// <summary>Shows the downloaded special offer: its title and discount, and a button to its pop-up.</summary>
    public void showOnlineOffer(DialogBase offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        model = null;
        background.PicturePath = ArtFolder + PlainBackground;
        // Title "Harvest" with percentOff "30" gives "Harvest" and, on a second line, "30% " with
        // the localized word; an empty percentOff leaves the title alone.
        plainText.Text = offer.percentOff.Length > 0 ? offer.title + "\n" + offer.percentOff + "% " + text("TEXT_OFF") : offer.title;
        packageText.Node.SetActive(false);
        plainText.Node.SetActive(true);
        icon.Node.SetActive(true);
        icon.PicturePath = SpecialOfferView.Picture;
        number.Node.SetActive(false);
        caption("GET_NOW");
        // Switched on explicitly, since refreshView may have disabled the button for an earlier
        // offer.
        buy.Interactable = true;
        tap = static () =>
        {
            // The pop-up is looked up at the tap, not at binding; if there is none then, the tap
            // only makes its sound.
            if (OfferBundleScript.getInstance() is { } popUp)
            {
                ZRGameStatePopUps.current.addAndShowPopUp(popUp);
            }
        };
    }

    /// <summary>The buy button: the tap sound, then the row's action.</summary>
    public void BuyButtonClicked()
    {
        SoundManager.shared_instance?.playButtonTapMusic();
        tap?.Invoke();
    }

    internal static Node Create(Node content, float width)
    {
        var row = UIFactory.Rect(content, "CustomOfferCell");
        var cell = row.Node.AddComponent(new ZRCustomOfferCell());
        // At a width of 760 the card is 736 by 270, which leaves 24 across and 20 down free in the
        // row.
        var card = new Vector2(width - 24f, Height - 20f);
        cell.background = UIFactory.Image(row.Node, "Background", ArtFolder + PlainBackground);
        ShellWidgets.Place(cell.background, StorageScreenParts.Centre, Vector2.Zero, card);
        Node face = cell.background.Node;
        // The position is the label's centre, so half its width is added to the wanted left edge:
        // on a 736 card the label is 406 wide, centred at 243, and runs from 40 to 446, short of
        // the buy button that starts at 471.
        cell.packageText = StorageScreenParts.Label(face, "PackageText", 30f, new Vector2(0f, 0.5f), new Vector2(40f + ((card.X - 330f) / 2f), 0f), new Vector2(card.X - 330f, card.Y - 60f), TextAlign.Left);
        // Starts at 210 to clear the icon, which ends at 175, and ends at 446 like the package
        // label.
        cell.plainText = StorageScreenParts.Label(face, "PlainText", 28f, new Vector2(0f, 0.5f), new Vector2(210f + ((card.X - 500f) / 2f), 0f), new Vector2(card.X - 500f, card.Y - 60f), TextAlign.Left);
        cell.icon = ShellWidgets.Picture(face, "Icon", null, new Vector2(0f, 0.5f), new Vector2(110f, -20f), new Vector2(130f, 130f));
        cell.number = StorageScreenParts.Label(face, "Number", 30f, new Vector2(0f, 0.5f), new Vector2(110f, 80f), new Vector2(150f, 40f), bold: true);
        cell.buy = StorageScreenParts.Button(face, "Buy", ShellWidgets.GreenButton, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(230f, 84f), 28f);
        cell.buy.Click += cell.BuyButtonClicked;
        return row.Node;
    }

    private void caption(string key) => ShellWidgets.LabelOf(buy).Text = text(key);

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
