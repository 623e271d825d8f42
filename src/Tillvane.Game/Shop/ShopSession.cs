using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>
/// The shop's share of a game session: the store purchaser and the wrapper in front of it, the purchase
/// controller (made on first use, from the catalogue then loaded), the table of grants, the purchase log and
/// the shop's screens of the running scene.
/// </summary>
public sealed class ShopSession
{
    private readonly PlatformServices platform;
    private InAppPurchaser? purchaser;
    private OXInAppCWrapper? wrapper;
    private ZRInAppOverlay? inAppOverlay;
    private ZRInAppAndAdsLog? log;
    private Offers.NewOffersManager? offers;
    private SpecialOffers.OnlineOffer? onlineOffer;

    public ShopSession(PlatformServices platform)
    {
        this.platform = platform;
        // Remove-ads is bought on the title screen; a replayed one turns advertisements off like a live one.
        Grants.register(InAppProducts.removeAds, _ =>
        {
            platform.KeyValueStore.SetInt(LoadingHandler.AdsKey, 1);
            platform.KeyValueStore.Flush();
        });

        // A tool pack or a VIP gift bought while its pop-up was gone (or replayed at start) is still paid.
        foreach (ToolOffers.ToolPack pack in ToolOffers.ToolPacks.All)
        {
            Grants.register(pack.productId, t => ToolOffers.ToolPacks.grant(t.productIdentifier, null));
        }

        Grants.register(InAppProducts.SubSciptionOffer, _ => new Vip.VipMembership(platform.KeyValueStore).boughtAndPaid(Vip.SubscriptionProduct.SubscriptionOffer));
        Grants.register(InAppProducts.MegaSubSciption, _ => new Vip.VipMembership(platform.KeyValueStore).boughtAndPaid(Vip.SubscriptionProduct.SubscriptionMegaOffer));

        // A multiplier bought with no buyer waiting (a purchase replayed after a restart) is granted by its product.
        foreach (string multiplier in (string[])[InAppProducts.Multiply2XOffer, InAppProducts.Multiply3XOffer])
        {
            Grants.register(multiplier, transaction => Offers.grantMultiplierFor(transaction.productIdentifier));
        }
    }

    public InAppPurchaser Purchaser => purchaser ??= new InAppPurchaser(platform.Store, this);

    public OXInAppCWrapper Wrapper => wrapper ??= new OXInAppCWrapper(this);

    /// <summary>The purchase controller; the farm's start makes it once the catalogue is there.</summary>
    public ZRInAppOverlay InAppOverlay => inAppOverlay ??= new ZRInAppOverlay(this);

    public PurchaseGrants Grants { get; } = new();

    /// <summary>The timed offers: starter, special, 2X, 3X and the level sale.</summary>
    public Offers.NewOffersManager Offers => offers ??= new Offers.NewOffersManager(platform.KeyValueStore, platform.Clock,
        static () => AppShell.ZRGameState.sharedGameState(false)?.getUser().getLevel() ?? 1);

    /// <summary>The downloaded special offer of this start.</summary>
    public SpecialOffers.OnlineOffer OnlineOffer => onlineOffer ??= new SpecialOffers.OnlineOffer(platform);

    /// <summary>The offers of the updates document, listed on the news and offers panel.</summary>
    public CustomOffers.ZRCustomOfferManager CustomOffers { get; } = new();

    public ZRInAppAndAdsLog Log => log ??= new ZRInAppAndAdsLog(platform.Analytics, line => GameSession.Current.Log.Engine(line));

    /// <summary>The running scene's acknowledgement panel, shown after a purchase.</summary>
    public InAppAcknowledgement? AckDialog { get; set; }

    /// <summary>The running scene's test-purchase dialogue of the desktop store.</summary>
    public TestPurchaseDialog? TestDialog { get; set; }

    /// <summary>The farm scene's pop-ups of the fixed offers, each under its offer.</summary>
    public Dictionary<Offers.TimedOffer, Offers.TimedOfferPopUp> OfferPopUps { get; } = [];

    /// <summary>Shows an offer's pop-up; false when the scene has none or the pop-up manager refused it.</summary>
    public bool showOfferPopUp(Offers.TimedOffer offer) => OfferPopUps.GetValueOrDefault(offer)?.show() ?? false;

    /// <summary>The farm scene's coin and gem shop.</summary>
    public ZRInAppPopUp? CurrencyShop { get; set; }

    /// <summary>The farm scene's return prompt (free tool or special offer).</summary>
    public ToolOffers.ZRRewardItemPopUp? RewardItemPopUp { get; set; }

    /// <summary>The farm scene's tool-offer pop-up.</summary>
    public ToolOffers.NewCustomOfferPopup? ToolOfferPopUp { get; set; }

    /// <summary>The farm scene's special-offer pop-up.</summary>
    public SpecialOffers.NewChristmasPopup? SpecialOfferPopUp { get; set; }

    /// <summary>The farm scene's downloaded-offer pop-up.</summary>
    public SpecialOffers.OfferBundleScript? OfferBundlePopUp { get; set; }

    /// <summary>The farm scene's news and offers panel.</summary>
    public CustomOffers.ZRCustomOfferLayer? OffersPanel { get; set; }

    /// <summary>The farm scene's VIP pop-up.</summary>
    public Vip.SubscriptionOfferHandler? VipPopUp { get; set; }

    /// <summary>Whether a purchase arriving with no buyer can be granted: by the controller, or by its owner's registered grant.</summary>
    public bool canGrantWithoutBuyer(string productId) => InAppOverlay.grantsItself(productId) || Grants.grantOf(productId) is not null;
}
