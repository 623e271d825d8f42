/*
 * Checks that a tool pack product ends up as the right number of the right tool in storage, by
 * three routes: a direct grant, a purchase from the pop-up, and a purchase through the shop's
 * overlay. The purchase tests start the buy, run a frame through the fixture so the store can
 * answer, then read storage and the store's list of unconfirmed purchases. Storage is reached
 * through a shared instance, so each test compares with the count held beforehand.
 */
using Tillvane.Game.Production;
using Tillvane.Game.Shop;
using Tillvane.Game.Shop.ToolOffers;
using Tillvane.Game.Tests.Shop;

namespace Tillvane.Game.Tests.ToolOffers;

/// <summary>A tool pack adds the tools of the product bought.</summary>
public sealed class ToolPackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test object for each case, so each case gets its own fixture and disposes
    /// it afterwards.
    /// </summary>
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    public static TheoryData<string, string, int> Packs => new()
    {
        { InAppProducts.customOffer_Dynamite, "3_5_1", 15 },
        { InAppProducts.customOffer_Axe, "3_5_2", 25 },
        { InAppProducts.customOffer_Marker, "3_5_11", 20 },
        { InAppProducts.customOffer_Net, "3_5_14", 15 },
        { InAppProducts.customOffer_Hook, "3_5_13", 15 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void AGrantAddsTheToolsOfTheProduct(string product, string tool, int count)
    {
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        int held = storage.getCountForKey(tool);

        Assert.Equal(tool, ToolPacks.grant(product, null)?.toolKey);
        Assert.Equal(held + count, storage.getCountForKey(tool));
    }

    [Fact]
    public void EveryToolProductHasOnePackAndOtherProductsNone()
    {
        Assert.Equal(13, ToolPacks.All.Select(p => p.productId).Distinct().Count());
        Assert.All(ToolPacks.All, p => Assert.Contains(p.productId, InAppProducts.Consumables));
        // A product without a tool pack gives null, which is how a caller tells that nothing was
        // granted here.
        Assert.Null(ToolPacks.grant(InAppProducts.bag_of_gems, null));
    }

    [Fact]
    public void APurchaseFromThePopUpAddsThePackBoughtNotThePackTappedLast()
    {
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (int nets, int axes) = (storage.getCountForKey("3_5_14"), storage.getCountForKey("3_5_2"));
        var popUp = new NewCustomOfferPopup();

        popUp.purchase(customOfferType._Net);
        // A second tap while the store still asks is refused, but it is the pack tapped last.
        popUp.purchase(customOfferType._Axe);
        ShopFixture.Frame();

        // The pop-up now names the axe although the net was bought, so the grant has to go by the
        // product the store reports and not by this field.
        Assert.Equal(customOfferType._Axe, popUp.typeOfPurchase);
        Assert.Equal((nets + 15, axes), (storage.getCountForKey("3_5_14"), storage.getCountForKey("3_5_2")));
        // The purchase must also be confirmed once its tools are added, so none is left open in
        // the store.
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void AToolPackBoughtWithNoPopUpListeningIsStillAdded()
    {
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        int held = storage.getCountForKey("3_5_2");

        // No tool pop-up is created in this test, so the tools must arrive without one handling
        // the result.
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.customOffer_Axe, null, false);
        ShopFixture.Frame();

        Assert.Equal(held + 25, storage.getCountForKey("3_5_2"));
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }
}
