using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Shop.CustomOffers;

/// <summary>
/// The offers the maker puts into the updates document, as models for the offers panel, and the buyer of
/// the one tapped. Only an offer bought through the store can be bought; tapping any other leaves every
/// button of the panel working.
/// </summary>
public sealed class ZRCustomOfferManager : OXObject, ZRInAppOverlayDelegate
{
    public const string CurrencyAction = "DAILYLOGIN";

    private readonly List<ZRCustomOfferModel> offerModels_ = [];

    /// <summary>The document's offer version as last read.</summary>
    public int version { get; private set; }

    /// <summary>The accepted offers, in document order.</summary>
    public IReadOnlyList<ZRCustomOfferModel> offerModels => offerModels_;

    /// <summary>The offer being bought; none once it is paid.</summary>
    public ZRCustomOfferModel? buyingModel_ { get; private set; }

    /// <summary>
    /// Takes the document's offers: an absent or empty list keeps those read before; otherwise the list is
    /// rebuilt from the records that pass, in order. A record that is no object, an empty one, or one with
    /// a field of the wrong type is skipped.
    /// </summary>
    public void populateOffersData(OXArray? offers, int offerVersion)
    {
        version = offerVersion;
        if (offers is null || offers.count() == 0)
        {
            return;
        }

        string suffix = "_" + KWLanguageCodes.getLanguageStringFromCode(
            GameSession.Current.Platform.KeyValueStore.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        offerModels_.Clear();
        foreach (OXObject record in offers.Items)
        {
            if (record is not OXMap { } map || map.count() == 0)
            {
                continue;
            }

            try
            {
                if (ZRCustomOfferModel.populate(map, suffix) is { } model)
                {
                    offerModels_.Add(model);
                }
            }
            catch (OXTypeMismatchException error)
            {
                GameSession.Current.Log.Engine("ZRCustomOfferManager:: an offer record is skipped: " + error.Message);
            }
        }
    }

    /// <summary>A cell's buy button: an offer bought through the store starts its purchase; any other is not for sale.</summary>
    public void handleCellTap(ZRCustomOfferModel? model)
    {
        if (model is null)
        {
            return;
        }

        if (!model.isStoreOffer)
        {
            GameSession.Current.Log.Engine("ZRCustomOfferManager:: the offer of type " + model.offerType_ + " has no purchase.");
            return;
        }

        buyingModel_ = model;
        GameSession.Current.Shop.InAppOverlay.buyItem(model.packageBundleId_, this, false);
    }

    /// <summary>
    /// Pays the offer being bought once: its gems, coins and items, each only when its amount is positive
    /// (a missing amount reads −1 and pays nothing). Then every pop-up goes.
    /// </summary>
    public void customItemPurchased()
    {
        if (buyingModel_ is { } model)
        {
            buyingModel_ = null;
            pay(model);
            ZRControlLayer.Instance?.updatePlayerHud();
        }

        ZRGameStatePopUps.current.removeAllPopUps();
    }

    public void inAppSuccessForIdentifier() => customItemPurchased();

    public void inAppPurchaseSuccessForIdentifier() => customItemPurchased();

    public void inAppSuccessForIdentifierBeforeForcePost() => customItemPurchased();

    public void inAppFailedForIdentifier()
    {
    }

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    private static void pay(ZRCustomOfferModel model)
    {
        foreach (string key in model.itemKeys_)
        {
            switch (key)
            {
                case ZRCustomOfferModel.GemsKey:
                    addCurrency(model.numberOfGems_, kGPremiumItemType.kItemGem);
                    break;
                case ZRCustomOfferModel.CoinsKey:
                    addCurrency(model.numberOfCoins_, kGPremiumItemType.kItemCoin);
                    break;
                default:
                    if (model.itemsCount_ > 0)
                    {
                        ZRCentralStorageWrapper.sharedStorageWrapper(true)?.addItem(key, model.itemsCount_);
                    }

                    break;
            }
        }
    }

    private static void addCurrency(int amount, kGPremiumItemType kind)
    {
        if (amount > 0)
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", amount, kGArithmaticOperationType.kGArithmaticAdd, kind, CurrencyAction, "");
        }
    }
}
