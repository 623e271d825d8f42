/*
 * Checks that the delivered product decides which multiplier the player gets, whether a shop
 * button or a replay started the purchase. Each case starts a purchase, runs one frame for the
 * store to deliver, then reads the user's factor and the keys written to the key-value store. Two
 * further tests cover buying 3X after 2X, and calling the grant directly with products that carry
 * no multiplier.
 */
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Shop;
using Tillvane.Game.Shop.Offers;
using Tillvane.Game.Tests.Shop;

namespace Tillvane.Game.Tests.Offers;

/// <summary>A bought multiplier is granted by the product the store delivered, whoever started the purchase.</summary>
public sealed class MultiplierGrantTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static NewOffersManager Offers => ShopFixture.Shop.Offers;

    /// <summary>
    /// The button cases go through the offers manager. The replayed ones call the purchase overlay
    /// directly with a null buyer, so the product id is all that tells 2X from 3X.
    /// </summary>
    public enum Start
    {
        Button2X,
        Button3X,
        // A purchase with no buyer waiting, as one replayed at the next start arrives: nothing set the multiplier type.
        Replayed3X,
        Replayed2X,
    }

    // How the purchase started → the factor granted, the status key and the purchased flag it writes.
    public static TheoryData<Start, int, string, string> Purchases => new()
    {
        { Start.Button2X, 2, NewOffersManager.Multiplier2XStatusKey, NewOffersManager.Multiplier2XPurchasedKey },
        { Start.Button3X, 3, NewOffersManager.Multiplier3XStatusKey, NewOffersManager.Multiplier3XPurchasedKey },
        { Start.Replayed3X, 3, NewOffersManager.Multiplier3XStatusKey, NewOffersManager.Multiplier3XPurchasedKey },
        { Start.Replayed2X, 2, NewOffersManager.Multiplier2XStatusKey, NewOffersManager.Multiplier2XPurchasedKey },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void TheProductBoughtDecidesTheMultiplierGranted(Start start, int factor, string statusKey, string purchasedKey)
    {
        switch (start)
        {
            case Start.Button2X: Offers.purchase2XMutlitplierPack(); break;
            case Start.Button3X: Offers.purchase3XMutlitplierPack(); break;
            case Start.Replayed3X: ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.Multiply3XOffer, null, false); break;
            case Start.Replayed2X: ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.Multiply2XOffer, null, false); break;
        }

        ShopFixture.Frame();

        var store = GameSession.Current.Platform.KeyValueStore;
        Assert.Equal(factor, ShopFixture.User.getMulitplicatinFactor());
        // The three values are the status set to Bought, the purchased flag at 1 and the ads flag
        // at 1. The first two keys differ between 2X and 3X, while the ads key is shared.
        Assert.Equal((NewOffersManager.Bought, 1, 1), (store.GetInt(statusKey, 0), store.GetInt(purchasedKey, 0), store.GetInt(LoadingHandler.AdsKey, 0)));
        // The purchase must also be confirmed to the store, even when no buyer was waiting for it.
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);

        // Counted once, by the purchase controller, like every other purchase.
        Assert.Equal(1, ShopFixture.Stats.getInappCount());
    }

    [Fact]
    public void AThreeXAfterATwoXReplacesTheFactorRatherThanMultiplyingIt()
    {
        Offers.purchase2XMutlitplierPack();
        ShopFixture.Frame();
        // The second purchase starts while the factor is already 2. The result has to be 3, where
        // multiplying would give 6.
        Offers.purchase3XMutlitplierPack();
        ShopFixture.Frame();

        Assert.Equal(3, ShopFixture.User.getMulitplicatinFactor());
    }

    /// <summary>
    /// An ordinary product and an empty id are treated alike: the grant returns false, the factor
    /// stays as it was and no 2X status key is created.
    /// </summary>
    [Theory]
    [InlineData(InAppProducts.starterPack)]
    [InlineData("")]
    public void AnyOtherProductGrantsNoMultiplier(string product)
    {
        int before = ShopFixture.User.getMulitplicatinFactor();

        Assert.False(Offers.grantMultiplierFor(product));
        Assert.Equal(before, ShopFixture.User.getMulitplicatinFactor());
        Assert.False(GameSession.Current.Platform.KeyValueStore.HasKey(NewOffersManager.Multiplier2XStatusKey));
    }
}
