using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Shop.Offers;

namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>
/// The special-offer pop-up: a fixed bundle of gems, coins and tools at 75% off, sold as the online offer
/// product. It opens after lost match-3 games and on the return prompt's turns, and pays its bundle itself.
/// </summary>
public sealed class NewChristmasPopup : ZRBasePopUp, ZRInAppOverlayDelegate
{
    public const string Discount = "75% ";

    /// <summary>The number written under "CURRENT_SPECIAL_OFFER_NUMBER" when this offer is bought.</summary>
    public const int OfferNumber = 1;

    private SpecialOfferView? view;

    /// <summary>What the offer holds.</summary>
    public NewOfferModel christmasModel { get; } = TimedOfferContents.christmas();

    public IReadOnlyList<string> shownAmounts => view?.shownAmounts ?? [];

    /// <summary>The scene's pop-up with its texts and contents set; none while no farm scene runs.</summary>
    public static NewChristmasPopup? getInstance()
    {
        if (GameSession.Current.Shop.SpecialOfferPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.fill();
        return popUp;
    }

    /// <summary>The parts of the bundle in grant order: gems, coins, then the items.</summary>
    public static IReadOnlyList<OfferItems> partsOf(NewOfferModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var parts = new List<OfferItems>();
        if (model.isSoftCurrencyReward)
        {
            parts.Add(new OfferItems(OnlineOfferDocument.GemsKey, model.currency.gems));
            parts.Add(new OfferItems(OnlineOfferDocument.CoinsKey, model.currency.coins));
        }

        if (model.isItemsReward)
        {
            parts.AddRange(model.items.Select(static item => new OfferItems(item.id, item.count)));
        }

        return parts;
    }

    /// <summary>
    /// Opens the pop-up unless another pop-up shows (one opened by the same return to the game, on a canvas
    /// above the shop's, would hide it while it takes the touches); false when it did not open.
    /// </summary>
    public static bool show() =>
        ZRGameStatePopUps.current.canAdd() && getInstance() is { } popUp && ZRGameStatePopUps.current.addAndShowPopUp(popUp);

    public void PurChaseChristmasOffer()
    {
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

    public void inAppSuccessForIdentifier()
    {
        System.Numerics.Vector2 from = view?.worldPoint() ?? default;
        OnCloseButton();
        SpecialOfferGrant.bought(InAppProducts.christmas_offer, partsOf(christmasModel), from, OfferNumber);
    }

    public void inAppPurchaseSuccessForIdentifier() => inAppSuccessForIdentifier();

    public void inAppFailedForIdentifier()
    {
    }

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    public void inAppSuccessForIdentifierBeforeForcePost()
    {
    }

    internal static NewChristmasPopup Build(Node canvas)
    {
        (Node holder, Node gui, SpecialOfferView view) = SpecialOfferView.Build(canvas, nameof(NewChristmasPopup));
        var popUp = holder.AddComponent(new NewChristmasPopup { PopupGUI = gui, view = view });
        view.Buy.Click += popUp.PurChaseChristmasOffer;
        view.Close.Click += popUp.OnCloseButton;
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Shop.SpecialOfferPopUp ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Shop.SpecialOfferPopUp == this)
        {
            GameSession.Current.Shop.SpecialOfferPopUp = null;
        }
    }

    private void fill()
    {
        if (view is null)
        {
            return;
        }

        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        view.Discount.Text = Discount + texts.OX_LOCAL_VALUE("TEXT_OFF", true);
        view.Title.Text = texts.OX_LOCAL_VALUE("SPECIAL_OFFER_TITLE", true);
        view.BuyLabel.Text = texts.OX_LOCAL_VALUE("GET_NOW", true);
        view.showParts(partsOf(christmasModel));
    }
}
