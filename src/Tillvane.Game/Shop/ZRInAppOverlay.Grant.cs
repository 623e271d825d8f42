/*
 * Pays out a successful purchase and tells its buyer. The controller sets currentProductIdentifier
 * first, then calls updatePurchasesOnSuccess, which sends catalogue packs to grantPack and timed
 * packs to grantTimedPack; any other product is left to the buyer's callback or, without a buyer,
 * to a registered grant. Both grant methods add currency through addCurrency, leave the amounts in
 * coins_ and gems_ for later readers, and start a flight of icons that is only display.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Shop;

// The central grant of a successful purchase.
public sealed partial class ZRInAppOverlay
{
    private void updatePurchasesOnSuccess(InAppTransactionProduct transaction)
    {
        // Every purchase, whatever it bought, ends interstitial advertisements.
        GameSession.Current.Platform.KeyValueStore.SetInt(AppShell.Scenes.LoadingHandler.AdsKey, 1);
        shop.Log.LogInAppPurchased(currentProductIdentifier);
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        // The catalogue is asked before the timed packs, and a sale id finds its base pack here,
        // so an id ending in "_sale_20" pays the same amount as the pack without it.
        if (getInAppItem(currentProductIdentifier) is { } item)
        {
            grantPack(state, item);
        }
        else if (InAppProducts.isTimedPack(currentProductIdentifier))
        {
            grantTimedPack(state, currentProductIdentifier);
        }

        // Read once into a local because the callback may make the controller forget its buyer.
        // Testing the field afterwards would then take the purchase for one nobody heard and pay
        // it a second time through the registered grant.
        ZRInAppOverlayDelegate? buyer = delegate_;
        buyer?.inAppSuccessForIdentifierBeforeForcePost();
        if (buyer is null && !grantsItself(currentProductIdentifier))
        {
            // Nobody listens for it (a replay, or a buyer that went away): its owner's registered grant pays it.
            shop.Grants.grantOf(currentProductIdentifier)?.Invoke(transaction);
        }

        // Comes after the callback, so a buyer reading the count there does not yet see this
        // purchase.
        state.getUserStats().incrementInappCount();
    }

    private void grantPack(ZRGameState state, ZRKWInAppItem item)
    {
        var kind = (kGPremiumItemType)item.getPremiumItemType();
        // A starter pack listed in the catalogue is paid from the timed pack's content; the points
        // of the catalogue item play no part.
        if (kind == kGPremiumItemType.kItemStarterPack)
        {
            grantTimedPack(state, InAppProducts.starterPack);
            return;
        }

        if (kind is not (kGPremiumItemType.kItemGem or kGPremiumItemType.kItemCoin))
        {
            return;
        }

        int amount = packAmount(item);
        if (amount <= 0)
        {
            return;
        }

        if (kind == kGPremiumItemType.kItemGem)
        {
            gems_ = amount;
            addCurrency(amount, kind, "INAPPGEMS");
            fly(amount, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon);
        }
        else
        {
            state.getUserStats().updateMaxPurchasedCoins(amount);
            coins_ = amount;
            addCurrency(amount, kind, "INAPPCOINS");
            fly(amount, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon);
        }
    }

    /// <summary>
    /// What a pack grants: its amount as remote configuration tunes it, the catalogue's own amount when the
    /// tuned one is 0 or missing. A pack that names no amount at all grants nothing, and says so in the log.
    /// </summary>
    public static int packAmount(ZRKWInAppItem item)
    {
        // A tuned 120 over a catalogue 100 gives 120; a tuned 0 over 100 gives 100 and a log line;
        // 0 in both gives 0, at which grantPack stops. The shop's cards call this too, so filling
        // a row can also write these log lines.
        if (item.getPoints() > 0)
        {
            return item.getPoints();
        }

        if (item.getCataloguePoints() > 0)
        {
            GameSession.Current.Log.Engine("The tuned amount of " + item.getBundleIdentifier() + " is " + item.getPoints() + "; the catalogue's " + item.getCataloguePoints() + " is granted.");
            return item.getCataloguePoints();
        }

        GameSession.Current.Log.Error("The pack " + item.getBundleIdentifier() + " names no amount: the purchase granted nothing.");
        return 0;
    }

    private void grantTimedPack(ZRGameState state, string productId)
    {
        // The content is looked up at the moment of the grant. Without any, only the payment is
        // skipped: the buyer's callback, the count and the report still follow.
        if (GameSession.Current.Shop.Offers.timedPackModel(productId) is not { } pack)
        {
            GameSession.Current.Log.Engine("The timed pack " + productId + " has no content now: the purchase granted nothing.");
            return;
        }

        bool isStarter = productId == InAppProducts.starterPack;
        // A pack whose reward is not soft currency counts as 0 coins and 0 gems, which addCurrency
        // and fly both ignore.
        int coins = pack.isSoftCurrencyReward ? pack.coins : 0;
        int gems = pack.isSoftCurrencyReward ? pack.gems : 0;
        ZRUserState stats = state.getUserStats();
        stats.updateMaxPurchasedCoins(coins);
        stats.updateMaxPurchasedGems(gems);
        // Every timed pack other than the starter pack is logged under the SPECIALPACK names.
        addCurrency(coins, kGPremiumItemType.kItemCoin, isStarter ? "STARTERPACKINAPPCOINS" : "SPECIALPACKINAPPCOINS");
        addCurrency(gems, kGPremiumItemType.kItemGem, isStarter ? "STARTERPACKINAPPGEMS" : "SPECIALPACKINAPPGEMS");
        ZRUser user = state.getUser();
        user.updatePurchasedCoins(kGArithmaticOperationType.kGArithmaticAdd, coins);
        user.updatePurchasedBucks(kGArithmaticOperationType.kGArithmaticAdd, gems);
        (coins_, gems_) = (coins, gems);
        fly(gems, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon);
        fly(coins, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon);
        // Tested apart from the currency flag, so a special pack can pay currency and items
        // together; no other timed pack pays items here.
        if (productId == InAppProducts.specialPack && pack.isItemsReward)
        {
            foreach ((string key, int count) in pack.items)
            {
                ZRCentralStorageWrapper.sharedStorageWrapper(true)?.addItem(key, count);
            }
        }
    }

    private static void addCurrency(int amount, kGPremiumItemType kind, string action)
    {
        // Lets callers pass 0 for a currency the pack lacks without an empty transaction being
        // logged.
        if (amount > 0)
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", amount, kGArithmaticOperationType.kGArithmaticAdd, kind, action, "");
        }
    }

    // From the middle of the screen, where the shop stands, to the counter.
    private void fly(int amount, kBezierEffectType kind, string icon)
    {
        // With the coin and gem shop closed, as for a timed pack bought elsewhere, there is no
        // starting point and the flight is left out; the currency has already been added by then.
        if (amount > 0 && shop.CurrencyShop is { } screen)
        {
            ZRBezierEffectControlLayer.flyFromScreen(ZRBezierEffectControlLayer.screenPointOf(screen.Node), amount, kind, icon, 0f);
        }
    }
}
