using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>
/// Pays a special offer one part at a time, 2.5 seconds apart, each with its flight from where the pop-up
/// stood. It runs on the farm's controller, so it goes on after the pop-up has closed.
/// </summary>
public static class SpecialOfferGrant
{
    public const float StepSeconds = 2.5f;
    public const float ItemFlightInterval = 1.5f;
    public const string GemsAction = "Christmas_OfferBucks";
    public const string CoinsAction = "Christmas_OfferCoins";

    /// <summary>
    /// The end of a bought special offer, after its pop-up has closed: the purchase logged under its id,
    /// interstitials off, the buyer let go, the bundle's payment started and the offer's number kept.
    /// </summary>
    public static void bought(string logId, IReadOnlyList<OfferItems> parts, Vector2 from, int offerNumber)
    {
        ShopSession shop = GameSession.Current.Shop;
        Platform.IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        shop.Log.LogInAppPurchased(logId);
        store.SetInt(Services.ZRAdsManager.AdsKey, 1);
        shop.InAppOverlay.setDelegateNil();
        start(parts, from);
        store.SetInt(Constants.CURRENT_SPECIAL_OFFER_NUMBER, offerNumber);
    }

    /// <summary>Starts paying the parts in order; parts of no amount are passed over without a wait.</summary>
    public static void start(IReadOnlyList<OfferItems> parts, Vector2 from) =>
        payFrom([.. parts.Where(static p => p.value > 0)], 0, from);

    /// <summary>Pays one part now: gems and coins to the counters, anything else into storage without a capacity check.</summary>
    public static void pay(OfferItems part, Vector2 from)
    {
        ArgumentNullException.ThrowIfNull(part);
        switch (part.key)
        {
            case OnlineOfferDocument.GemsKey:
            case OnlineOfferDocument.CoinsKey:
                bool gems = part.key == OnlineOfferDocument.GemsKey;
                CurrencyFlight.pay(gems, part.value, from, gems ? GemsAction : CoinsAction, 0f);
                break;
            default:
                ZRCentralStorageWrapper.sharedStorageWrapper(true)?.addItem(part.key, part.value, from.X, from.Y, true, ItemFlightInterval);
                break;
        }
    }

    private static void payFrom(IReadOnlyList<OfferItems> parts, int index, Vector2 from)
    {
        if (index >= parts.Count)
        {
            return;
        }

        pay(parts[index], from);
        if (index + 1 < parts.Count)
        {
            ZRMainController.runLater(StepSeconds, () => payFrom(parts, index + 1, from));
        }
    }
}
