/*
 * Follows purchases the store still holds unconfirmed through restarts, checking balances, the
 * saved file and the store's own list. On a start the purchaser receives them and parks them in
 * completedProducts; FarmLoaded then hands them to the overlay, which grants them. Confirmation
 * has to come last, since a confirmed purchase is not delivered again and an unsaved grant would
 * be lost. The tests stop the game at different points of that path: before the answer is heard,
 * after the save, while deferred, and with no grant or an unwilling buyer.
 */
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>Purchases the store holds unconfirmed at a start: each is granted exactly once, and confirmed only once its grant is saved.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // The store answered, and the game ended before it heard: the ledger holds the purchase unconfirmed.
    private static PurchaseResult BoughtUnheard(string product)
    {
        // Buying straight from the store goes round the purchaser, so the callback merely keeps
        // the result, and nothing is granted or confirmed.
        PurchaseResult? answer = null;
        ShopFixture.Store.Purchase(product, result => answer = result);
        ShopFixture.Frame();
        return Assert.IsType<PurchaseResult>(answer);
    }

    [Fact]
    public void PurchasesLeftUnheardAreParkedAtTheNextStartAndGrantedOnceWhenTheFarmHasLoaded()
    {
        long gems = ShopFixture.User.getBucks();
        long coins = ShopFixture.User.getCoins();
        BoughtUnheard(InAppProducts.bag_of_gems);
        BoughtUnheard(InAppProducts.bag_of_coins);

        fixture.Restart();
        // The restart has delivered both, in the order they were bought, but they stay parked: the
        // balance is untouched until the farm has loaded.
        Assert.Equal([InAppProducts.bag_of_gems, InAppProducts.bag_of_coins], ShopFixture.Shop.Purchaser.completedProducts.Select(static p => p.productIdentifier));
        Assert.Equal(gems, ShopFixture.User.getBucks());

        ShopFixture.FarmLoaded();
        Assert.Equal((gems + 30, coins + 1000), (ShopFixture.User.getBucks(), ShopFixture.User.getCoins()));
        // The file must hold the same 30 gems and 1000 coins as memory, because the store has let
        // go of both purchases by now.
        Assert.Equal((gems + 30, coins + 1000), fixture.Saved);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
        Assert.Empty(ShopFixture.Shop.Purchaser.completedProducts);
        // A replay reports the grant, but no tap and no live price.
        Assert.DoesNotContain(fixture.Events, static e => e.EndsWith("_Open", StringComparison.Ordinal) || e == "inapp_purchased_manual");
        Assert.Equal(2, fixture.Events.Count(static e => e == "in_app_purchased"));

        // A second start finds nothing to deliver, so the balance stays at one grant.
        fixture.Restart();
        ShopFixture.FarmLoaded();
        Assert.Equal((gems + 30, coins + 1000), (ShopFixture.User.getBucks(), ShopFixture.User.getCoins()));
    }

    [Fact]
    public void APurchaseGrantedAndSavedButNeverConfirmedIsOnlyConfirmedWhenDeliveredAgain()
    {
        long gems = ShopFixture.User.getBucks();
        PurchaseResult bought = BoughtUnheard(InAppProducts.bag_of_gems);

        // As the game does before its save: granted, marked, saved; then the game stops before the store hears.
        ShopFixture.Shop.InAppOverlay.productPurchasedSuccessfully(new InAppTransactionProduct(null, bought));
        // The mark is set before the save so that gems and mark land in the same file. Saved
        // without it, the next delivery would look new and pay another 30 gems.
        ShopFixture.Stats.markPurchaseGranted(bought.TransactionId);
        fixture.Saver.forcePostGameState();

        fixture.Restart();
        // These 30 gems come from the saved file, as FarmLoaded has not run yet. The total must be
        // the same after it: the marked transaction id turns the second delivery into a bare
        // confirmation.
        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
        ShopFixture.FarmLoaded();

        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
        // Once the store has confirmed, the mark has done its work and is removed.
        Assert.False(ShopFixture.Stats.isPurchaseGranted(bought.TransactionId));
    }

    [Fact]
    public void AProductWithNoGrantStaysWithTheStoreUntilItsOwnerNamesOne()
    {
        BoughtUnheard(InAppProducts.dailyLogin);
        fixture.Restart();
        ShopFixture.FarmLoaded();

        // With no grant registered the purchase is neither confirmed nor counted as owned, so it
        // is delivered again at the next start.
        Assert.Single(ShopFixture.Store.UnconfirmedPurchases);
        Assert.Contains(fixture.Test.Log, static l => l.Contains(InAppProducts.dailyLogin, StringComparison.Ordinal) && l.Contains("stays with the store", StringComparison.Ordinal));
        Assert.Equal(0, fixture.Test.Store.GetInt(LoadingHandler.AdsKey, 0));

        fixture.Restart();
        var spins = new List<string>();
        // The grant must be registered before FarmLoaded, which is when parked purchases look for
        // one.
        ShopFixture.Shop.Grants.register(InAppProducts.dailyLogin, t => spins.Add(t.productIdentifier));
        ShopFixture.FarmLoaded();

        Assert.Equal([InAppProducts.dailyLogin], spins);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
        // The ads setting was 0 while the purchase waited and turns 1 with the grant, as does the
        // purchase count.
        Assert.Equal(1, fixture.Test.Store.GetInt(LoadingHandler.AdsKey, 0));
        Assert.Equal(1, ShopFixture.Stats.getInappCount());
    }

    [Fact]
    public void APurchaseArrivingUnheardAfterTheFarmLoadedIsGrantedAtOnce()
    {
        long gems = ShopFixture.User.getBucks();
        // Nothing is parked at this point, yet the call matters: after it, a purchase approved
        // later is granted on arrival, with no second FarmLoaded.
        ShopFixture.FarmLoaded();
        ShopFixture.Script.Enqueue(PurchaseOutcome.Deferred);
        ShopFixture.Shop.Purchaser.BuyProduct(InAppProducts.bag_of_gems, null);
        ShopFixture.Frame();

        ShopFixture.Store.ApproveDeferred(InAppProducts.bag_of_gems);
        ShopFixture.Frame();

        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void APurchaseDeferredWhenTheGameEndedIsApprovedAtTheNextStartAndGrantedOnce()
    {
        long gems = ShopFixture.User.getBucks();
        ShopFixture.Script.Enqueue(PurchaseOutcome.Deferred);
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, new RecordingBuyer(), false);
        ShopFixture.Frame();
        Assert.Equal([InAppProducts.bag_of_gems], ShopFixture.Store.DeferredPurchases);

        // The deferred purchase is approved during this start and granted by the load after it.
        // The second round shows that it is not paid again.
        fixture.Restart();
        ShopFixture.FarmLoaded();
        fixture.Restart();
        ShopFixture.FarmLoaded();

        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
        Assert.Empty(ShopFixture.Store.DeferredPurchases);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void APurchaseItsBuyerDidNotProvideIsLeftForTheFarmsGrantNotConfirmed()
    {
        long gems = ShopFixture.User.getBucks();

        ShopFixture.Shop.Purchaser.BuyProduct(InAppProducts.bag_of_gems, new ProvidesNothing());
        ShopFixture.Frame();
        Assert.Equal(gems, ShopFixture.User.getBucks());
        // The buyer returned false, so the purchase stays unconfirmed and no gems were paid; the
        // farm's own grant can still take it.
        Assert.Single(ShopFixture.Store.UnconfirmedPurchases);

        ShopFixture.FarmLoaded();
        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    // As the title screen's handler answers for anything but remove-ads.
    private sealed class ProvidesNothing : OXInAppCWrapperDelegate
    {
        public void failedToPurchaseProduct(string productId)
        {
        }

        /// <summary>
        /// False tells the purchaser that nothing was provided; true would let it confirm a
        /// purchase nobody has paid out.
        /// </summary>
        public bool productPurchasedSuccessfully(InAppTransactionProduct transaction) => false;
    }
}
