/*
 * Feeds hand-written offer records to the custom offer manager and checks the list it keeps and
 * the purchases it makes. Read turns JSON fragments into one document, and Record builds a valid
 * fragment that a test can extend or spoil. The purchase tests tap an offer, run one frame of the
 * shop fixture and compare gems, coins and stored items with the amounts held before.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Shop;
using Tillvane.Game.Shop.CustomOffers;
using Tillvane.Game.Tests.Shop;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The offers of the updates document: which records are listed, what a purchase pays, and that no tap locks the panel.</summary>
public sealed class CustomOfferTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static ZRCustomOfferManager Manager => ShopFixture.Shop.CustomOffers;

    /// <summary>
    /// The fragments are joined as raw text, so a caller can also slip in records that are not
    /// offers, such as 5 or {}. The version passed along is 3, which the list test reads back.
    /// </summary>
    private static void Read(params string[] records) =>
        Manager.populateOffersData(OXJsonUtil.createOXArrayFromString("[" + string.Join(", ", records) + "]"), 3);

    /// <summary>
    /// Extra fields are appended as raw JSON without a leading comma. With no offer_type among them
    /// the record is read as type 1.
    /// </summary>
    private static string Record(string fields = "", string bundle = InAppProducts.customOffer_Axe) =>
        "{\"bundleId\": \"" + bundle + "\", \"price\": 0.99, \"des\": {\"des_en\": \"An offer\"}" + (fields.Length > 0 ? ", " + fields : "") + "}";

    [Fact]
    public void RecordsWithoutPriceOrProductOfTypeMinusOneOrEmptyAreNotListedAndTheRestKeepTheirOrder()
    {
        // Six of the eight records are dropped: no product, no price, type -1, an empty object, a
        // bare number, and a gems value that is not a number. The first and the last remain, in
        // that order.
        Read(
            Record("\"offer_type\": 2", "first"),
            """{"price": 1}""",
            """{"bundleId": "no.price"}""",
            Record("\"offer_type\": -1"),
            "{}",
            "5",
            Record("\"gems\": \"many\""),
            Record(bundle: "last"));

        Assert.Equal(["first", "last"], Manager.offerModels.Select(static m => m.packageBundleId_));
        Assert.Equal((2, 1), (Manager.offerModels[0].offerType_, Manager.offerModels[1].offerType_));
        Assert.Equal("An offer", Manager.offerModels[1].descriptionTxt_);
        Assert.Equal(3, Manager.version);

        // A document without offers leaves those read before.
        Manager.populateOffersData(null, 4);
        Manager.populateOffersData(new OXArray(), 5);
        Assert.Equal(2, Manager.offerModels.Count);
    }

    // Gems, coins and item count of a record (null: left out) → what a purchase adds of each.
    public static TheoryData<int?, int?, int?, int, int, int> Payments => new()
    {
        { 100, 2000, 5, 100, 2000, 5 },
        // A missing amount reads −1: it is never paid, nor taken.
        { null, null, null, 0, 0, 0 },
        { 0, -3, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void APurchasePaysEachRewardOnceAndOnlyItsPositiveAmounts(int? gems, int? coins, int? count, int gemsPaid, int coinsPaid, int itemsPaid)
    {
        // Each field brings its own leading comma because it follows itemKeys, and a null value
        // yields no text, which leaves the field out of the record.
        string Field(string name, int? value) => value is { } v ? ", \"" + name + "\": " + v : "";
        // The gem icon and the coin item stand in the key list beside 3_5_1, yet gems and coins
        // must rise just once, by their own amounts. With 100, 2000 and 5 the user gains exactly
        // those.
        Read(Record("\"itemKeys\": [\"large_gem_icon\", \"2_2_1\", \"3_5_1\"]" + Field("gems", gems) + Field("coins", coins) + Field("itemCount", count)));
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (long heldGems, long heldCoins, int heldItems) = (ShopFixture.User.getBucks(), ShopFixture.User.getCoins(), storage.getCountForKey("3_5_1"));

        Manager.handleCellTap(Manager.offerModels[0]);
        ShopFixture.Frame();

        Assert.Equal((heldGems + gemsPaid, heldCoins + coinsPaid, heldItems + itemsPaid),
            (ShopFixture.User.getBucks(), ShopFixture.User.getCoins(), storage.getCountForKey("3_5_1")));
        // A finished purchase leaves nothing behind: the manager holds no model being bought and
        // the store has no purchase awaiting confirmation.
        Assert.Null(Manager.buyingModel_);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void TappingAnOfferWithoutPurchaseLeavesTheOtherBuyButtonsWorking()
    {
        // The first offer has type 2, whose tap starts no purchase, so its 9 items must never
        // arrive. The second has the default type and pays its 4.
        Read(Record("\"offer_type\": 2, \"itemKeys\": [\"3_5_1\"], \"itemCount\": 9", InAppProducts.customOffer_Dynamite),
            Record("\"itemKeys\": [\"3_5_2\"], \"itemCount\": 4"));
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (int dynamite, int axes) = (storage.getCountForKey("3_5_1"), storage.getCountForKey("3_5_2"));

        Manager.handleCellTap(Manager.offerModels[0]);
        ShopFixture.Frame();
        // The first tap may leave no delegate in the purchase overlay. The second tap then goes
        // through as usual, which is the point of the test.
        Assert.False(ShopFixture.Shop.InAppOverlay.hasDelegate);
        Manager.handleCellTap(Manager.offerModels[1]);
        ShopFixture.Frame();

        Assert.Equal((dynamite, axes + 4), (storage.getCountForKey("3_5_1"), storage.getCountForKey("3_5_2")));
    }
}
