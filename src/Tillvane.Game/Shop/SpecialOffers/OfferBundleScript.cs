using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>
/// The downloaded-offer pop-up: title, discount and bundle come from the online offer document fetched when
/// the farm scene starts. It is opened from the offers panel. Its buy button stays off until an offer is
/// loaded, and a purchase pays the offer that was shown when it was bought.
/// </summary>
public sealed class OfferBundleScript : ZRBasePopUp, ZRInAppOverlayDelegate
{
    private SpecialOfferView? view;
    private OfferJson? buying;

    public IReadOnlyList<string> shownAmounts => view?.shownAmounts ?? [];

    /// <summary>Whether the buy button answers: only with an offer loaded.</summary>
    public bool canBuy => view?.Buy.Interactable ?? false;

    public string Title => view?.Title.Text ?? "";

    public string PercentOff => view?.Discount.Text ?? "";

    // The session's downloaded offer, which outlives the pop-up.
    private readonly OnlineOffer online = GameSession.Current.Shop.OnlineOffer;

    /// <summary>The scene's pop-up with its labels refreshed; none while no farm scene runs.</summary>
    public static OfferBundleScript? getInstance()
    {
        if (GameSession.Current.Shop.OfferBundlePopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.Update_PurchaseLabel();
        return popUp;
    }

    /// <summary>The content host: a remote value when one is set (a test server), else the built-in configuration's.</summary>
    public static string contentHost()
    {
        string host = GameSession.Current.Services.Facade?.getValueString(OnlineOffer.HostRemoteKey, "") ?? "";
        return host.Length > 0 ? host : KWGameConfig.sharedInstance().getOnlineOfferHost();
    }

    /// <summary>The texts and parts of the loaded offer; until one is loaded the buy button is off.</summary>
    public void Update_PurchaseLabel()
    {
        if (view is null)
        {
            return;
        }

        view.BuyLabel.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("SPECIAL_OFFER_PURCHASE_BUTTON_TEXT", true);
        view.Buy.Interactable = online.Data is not null;
        if (online.Data?.Offer is not { } offer)
        {
            view.Title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("SPECIAL_OFFER_TITLE", true);
            view.Discount.Text = "";
            view.showParts([]);
            return;
        }

        view.Title.Text = offer.title;
        view.Discount.Text = offer.percentOff.Length > 0 ? offer.percentOff + "%" : "";
        view.showParts(offer.Items);
    }

    public void PurChaseChristmasOffer()
    {
        if (online.Data is not { } offer)
        {
            GameSession.Current.Log.Engine("The downloaded offer is not loaded yet: nothing to buy.");
            return;
        }

        buying = offer;
        ShopSession shop = GameSession.Current.Shop;
        shop.Log.LogInAppClicked(InAppProducts.christmas_offer);
        SoundManager.shared_instance?.playButtonTapMusic();
        shop.InAppOverlay.buyItem(InAppProducts.christmas_offer, this, false);
    }

    public void OnCloseButton()
    {
        SoundManager.shared_instance?.playCancelEffect();
        if (PopupGUI is { ActiveSelf: true })
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }
    }

    public void inAppPurchaseSuccessForIdentifier()
    {
        if (buying?.Offer is not { } offer)
        {
            return;
        }

        buying = null;
        System.Numerics.Vector2 from = view?.worldPoint() ?? default;
        OnCloseButton();
        SpecialOfferGrant.bought(offer.Sku.Length > 0 ? offer.Sku : InAppProducts.christmas_offer, offer.Items, from, offer.OfferId);
    }

    public void inAppSuccessForIdentifier()
    {
    }

    public void inAppFailedForIdentifier() => buying = null;

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    public void inAppSuccessForIdentifierBeforeForcePost()
    {
    }

    internal static OfferBundleScript Build(Node canvas)
    {
        (Node holder, Node gui, SpecialOfferView view) = SpecialOfferView.Build(canvas, nameof(OfferBundleScript));
        var popUp = holder.AddComponent(new OfferBundleScript { PopupGUI = gui, view = view });
        view.Buy.Click += popUp.PurChaseChristmasOffer;
        view.Close.Click += popUp.OnCloseButton;
        view.Buy.Interactable = false;
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Shop.OfferBundlePopUp ??= this;

    // One download per start of the farm scene; an open pop-up shows the offer as soon as it is in.
    protected override void Start()
    {
        online.Loaded += Update_PurchaseLabel;
        if (GameSession.Current.Shop.OfferBundlePopUp == this)
        {
            _ = online.download(contentHost());
        }
    }

    protected override void OnDestroy()
    {
        online.Loaded -= Update_PurchaseLabel;
        if (GameSession.Current.Shop.OfferBundlePopUp == this)
        {
            GameSession.Current.Shop.OfferBundlePopUp = null;
        }
    }
}
