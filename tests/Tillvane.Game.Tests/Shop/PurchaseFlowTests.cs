/*
 * Buys packs through InAppOverlay against the local store and checks the balances, the save, the
 * confirmation, the events and what the buyer hears. buyItem only opens the purchase;
 * ShopFixture.Frame delivers the store's answer, so most tests assert once before it and once
 * after. ShopFixture.Script queues the outcomes the store will give, and a purchase with nothing
 * queued succeeds. A RecordingBuyer lists the calls it receives, and the overlay keeps one current
 * buyer, which a later buyItem or removeDelegate can change.
 */
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>A purchase from the tap to the store's confirmation: what is granted, saved, counted, reported and heard by the buyer.</summary>
public sealed class PurchaseFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with its
    /// own fixture and Dispose ends it.
    /// </summary>
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // Product, gems and coins it grants, the cart it is reported under, whether it raises the largest-coin statistic.
    public static TheoryData<string, int, int, string, bool> Packs => new()
    {
        { InAppProducts.bag_of_gems, 30, 0, ZRInAppOverlay.GemCart, false },
        { InAppProducts.trunk_of_gems, 400, 0, ZRInAppOverlay.GemCart, false },
        { InAppProducts.bag_of_coins, 0, 1000, ZRInAppOverlay.CoinCart, true },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void ABoughtPackIsGrantedSavedAndOnlyThenConfirmed(string product, int gems, int coins, string cart, bool raisesCoinRecord)
    {
        var buyer = new RecordingBuyer();
        (long gemsBefore, long coinsBefore) = (ShopFixture.User.getBucks(), ShopFixture.User.getCoins());

        ShopFixture.Shop.InAppOverlay.buyItem(product, buyer, false);
        // Opening the purchase must not reach the buyer yet; the answer comes with the next frame.
        Assert.Empty(buyer.Heard);
        ShopFixture.Frame();

        Assert.Equal((gemsBefore + gems, coinsBefore + coins), (ShopFixture.User.getBucks(), ShopFixture.User.getCoins()));
        // The saved balances must equal those in memory. If a purchase were confirmed without
        // being in the save, a restart would lose it, as the store would no longer offer it.
        Assert.Equal((gemsBefore + gems, coinsBefore + coins), fixture.Saved);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
        Assert.Empty(ShopFixture.Shop.Purchaser.completedProducts);
        // The buyer is called twice, once when the grant is made but not yet saved, and once when
        // all is done.
        Assert.Equal(["before save", "purchase success"], buyer.Heard);
        Assert.Equal(1, fixture.Test.Store.GetInt(LoadingHandler.AdsKey, 0));
        Assert.Equal(1, ShopFixture.Stats.getInappCount());
        // Only a coin pack moves its record, here from 0 to 1000. The gem record stays at 0 even
        // for the 400-gem pack.
        Assert.Equal(raisesCoinRecord ? coins : 0, ShopFixture.Stats.getMaxCoinsPurchased());
        Assert.Equal(0, ShopFixture.Stats.getMaxGemsPurchased());

        string shortId = ZRInAppAndAdsLog.shortId(product);
        Assert.Equal([shortId + "_Purch", "in_app_purchased", "inapp_purchased_manual"], fixture.Events);
        // Index 1 is in_app_purchased, which carries the cart; index 2 names the product through a
        // parameter key, the short identifier.
        Assert.Equal(cart, fixture.EventLines[1].GetProperty("params").GetProperty("cart_type").GetString());
        Assert.True(fixture.EventLines[2].GetProperty("params").TryGetProperty(shortId, out _));

        // The next start finds nothing to grant again.
        fixture.Restart();
        ShopFixture.FarmLoaded();
        Assert.Equal((gemsBefore + gems, coinsBefore + coins), (ShopFixture.User.getBucks(), ShopFixture.User.getCoins()));
    }

    [Theory]
    [InlineData(PurchaseOutcome.Cancelled)]
    [InlineData(PurchaseOutcome.Failed)]
    public void ACancelledOrFailedPurchaseGrantsNothingAndTellsTheBuyer(PurchaseOutcome outcome)
    {
        var buyer = new RecordingBuyer();
        long gems = ShopFixture.User.getBucks();
        ShopFixture.Script.Enqueue(outcome);

        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, buyer, false);
        // The store's sheet holds the game out of focus until it answers, as on a phone.
        Assert.True(GameSession.Current.Services.Focus.IsAway);
        ShopFixture.Frame();

        Assert.False(GameSession.Current.Services.Focus.IsAway);
        Assert.Equal(["failed"], buyer.Heard);
        Assert.Equal(gems, ShopFixture.User.getBucks());
        Assert.Equal(0, fixture.Test.Store.GetInt(LoadingHandler.AdsKey, 0));
        // The overlay lets go of the buyer after a failure, so a later answer cannot reach it.
        Assert.False(ShopFixture.Shop.InAppOverlay.hasDelegate);
        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void AProductTheStoreDoesNotSellFailsAtOnce()
    {
        var buyer = new RecordingBuyer();

        ShopFixture.Shop.InAppOverlay.buyItem("com.tolv.tillgrove.no_such_pack", buyer, false);

        // No frame runs in between: the refusal comes inside buyItem itself, and nothing is left
        // waiting that could block the next purchase.
        Assert.Equal(["failed"], buyer.Heard);
        Assert.False(ShopFixture.Shop.Purchaser.isAwaitingAnswer);
    }

    [Fact]
    public void ADeferredPurchaseWaitsIgnoresASecondTapAndIsGrantedOnceToTheBuyerThereWhenApproved()
    {
        var first = new RecordingBuyer();
        long gems = ShopFixture.User.getBucks();
        // The first outcome answers the first tap. The second is a trap: if the second tap reached
        // the store, its buyer would hear a failure.
        ShopFixture.Script.Enqueue(PurchaseOutcome.Deferred, PurchaseOutcome.Cancelled);

        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, first, false);
        ShopFixture.Frame();
        Assert.Empty(first.Heard);
        Assert.Equal([InAppProducts.bag_of_gems], ShopFixture.Shop.Purchaser.pendingProducts);

        // Tapped again while deferred: the store is not asked (the scripted cancel stays queued).
        var second = new RecordingBuyer();
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, second, false);
        ShopFixture.Frame();
        Assert.Empty(second.Heard);

        // Approval comes from outside, as when a parent agrees later; the grant still waits for
        // the next frame.
        Assert.True(ShopFixture.Store.ApproveDeferred(InAppProducts.bag_of_gems));
        ShopFixture.Frame();

        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
        // The second tap opened no purchase but did replace the buyer, so the approval is reported
        // to the second one and the first hears nothing.
        Assert.Equal(["before save", "purchase success"], second.Heard);
        Assert.Empty(first.Heard);
        Assert.Empty(ShopFixture.Shop.Purchaser.pendingProducts);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void ASecondPurchaseWhileTheFirstIsOpenIsRefusedAndTheFirstBuyerStillHearsOfItsOwn()
    {
        var first = new RecordingBuyer();
        var second = new RecordingBuyer();
        (long gems, long coins) = (ShopFixture.User.getBucks(), ShopFixture.User.getCoins());

        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, first, false);
        // No frame has run since the first purchase, so it is still open. The refusal must reach
        // the second buyer without displacing the first or the current product.
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_coins, second, false);
        Assert.Equal(["failed"], second.Heard);
        ShopFixture.Frame();

        Assert.Equal(["before save", "purchase success"], first.Heard);
        Assert.Equal((gems + 30, coins), (ShopFixture.User.getBucks(), ShopFixture.User.getCoins()));
        Assert.Equal(InAppProducts.bag_of_gems, ShopFixture.Shop.InAppOverlay.currentProductIdentifier);
    }

    [Fact]
    public void ABuyerThatLetsGoInsideTheGrantHearsNothingMoreAndOneThatClosedStillLeavesTheGrant()
    {
        // This buyer detaches itself during the call before the save, so the success call that
        // would follow has nobody to go to.
        var leaving = new RecordingBuyer(letsGoBeforeSave: true);
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, leaving, false);
        ShopFixture.Frame();
        Assert.Equal(["before save"], leaving.Heard);

        var closed = new RecordingBuyer();
        long gems = ShopFixture.User.getBucks();
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, closed, false);
        // Removing the buyer while the purchase is open cancels only the reporting: the 30 gems
        // still arrive.
        ShopFixture.Shop.InAppOverlay.removeDelegate();
        ShopFixture.Frame();
        Assert.Empty(closed.Heard);
        Assert.Equal(gems + 30, ShopFixture.User.getBucks());
    }

    [Fact]
    public void ASaleVariantResolvesToItsBasePackAndAnUnknownIdToNone()
    {
        ZRInAppOverlay controller = ShopFixture.Shop.InAppOverlay;

        // Assert.Same demands the very same object, so a sale identifier shares its base pack's
        // item and any amount set on it. The next check rules out that both are null.
        Assert.Same(controller.getInAppItem(InAppProducts.bag_of_coins), controller.getInAppItem(InAppProducts.bag_of_coins + "_sale_30"));
        Assert.NotNull(controller.getInAppItem(InAppProducts.bag_of_coins));
        Assert.Null(controller.getInAppItem(InAppProducts.dailyLogin));
        Assert.Contains(InAppProducts.bag_of_gems + "_sale_20", controller.configureProducts());
    }
}
