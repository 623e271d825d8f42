/*
 * Runs the downloaded offer from the server's answer to its payment, on a farm that ShopFixture
 * loads anew for each case. Serve plants a document in the canned downloader, Download asks for it
 * and lets one frame pass, and the offer's Data then tells which source won: the download, the
 * copy kept in the data folder, or the built-in offer. A purchase uses whatever offer is loaded,
 * so it needs a Download first.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Shop;
using Tillvane.Game.Shop.SpecialOffers;
using Tillvane.Game.Tests.Shop;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The downloaded offer on a loaded farm: what is loaded after each kind of answer, and its purchase.</summary>
public sealed class OnlineOfferTests : IDisposable
{
    private const string Host = "http://offers.test";
    /// <summary>
    /// Pays one part of each kind: gems, coins and a catalogue item. The refusal cases are made
    /// from this text by replacing a key or an amount.
    /// </summary>
    private const string Spring = """{"Offer": {"title": "Spring", "percentOff": "70", "OfferId": 7, "Sku": "sku.spring", "Items": [{"key": "2_1_1", "value": 50}, {"key": "2_1_2", "value": 500}, {"key": "3_5_1", "value": 5}]}}""";
    /// <summary>
    /// Differs from the other document in title and id, so the title alone shows which one was
    /// loaded.
    /// </summary>
    private const string Summer = """{"Offer": {"title": "Summer", "OfferId": 8, "Items": [{"key": "3_5_2", "value": 3}]}}""";
    private const string BuiltInTitle = "Harvest bundle";

    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Read from the shop at each use, not stored, so it follows the fixture's shop.
    /// </summary>
    private static OnlineOffer Offer => ShopFixture.Shop.OnlineOffer;

    /// <summary>
    /// Where a good download is kept; a case can write it beforehand to act as an earlier start.
    /// </summary>
    private string KeptFile => fixture.Test.PathOf(OnlineOfferDocument.FileName);

    private static void Serve(string document) =>
        ((CannedDocumentDownloader)GameSession.Current.Platform.Downloader).Serve(OnlineOffer.linkOf(Host), document);

    private static string? Download()
    {
        // The host is given with a slash here and without one in Serve; both must lead to the same
        // link, or the canned answer is not found.
        _ = Offer.download(Host + "/");
        // The answer is read only after this frame.
        ShopFixture.Frame();
        return Offer.Data?.Offer.title;
    }

    [Fact]
    public void AGoodDownloadIsShownAndKeptAndTheLinkIsThePathOnTheHost()
    {
        Serve(Spring);

        Assert.Null(Offer.Data);
        Assert.Equal("Spring", Download());
        Assert.True(Offer.isDownloaded);
        Assert.Equal(Spring, File.ReadAllText(KeptFile));
        Assert.Equal("http://offers.test/Tillvane/Android/v1.1_New//Custom_Offer_1.1.json", OnlineOffer.linkOf(Host + "/"));
    }

    // What was kept before (null: nothing) and what the server answers (null: no answer) → the offer shown.
    public static TheoryData<string?, string?, string> Fallbacks => new()
    {
        { Summer, null, "Summer" },
        { null, null, BuiltInTitle },
        // A refused download does not replace the kept copy.
        { Summer, Spring.Replace("3_5_1", "3_99_1", StringComparison.Ordinal), "Summer" },
        { null, Spring.Replace("\"value\": 50", "\"value\": 0", StringComparison.Ordinal), BuiltInTitle },
        // A kept copy that no longer passes (the catalogue lost its item) gives way to the built-in one.
        { Summer.Replace("3_5_2", "3_99_2", StringComparison.Ordinal), null, BuiltInTitle },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void AFailedOrRefusedDownloadReadsTheKeptCopyElseTheBuiltInOne(string? kept, string? served, string shown)
    {
        if (kept is not null)
        {
            // Written straight to the disk before the download, as the kept copy is what a failed
            // answer falls back to.
            File.WriteAllText(KeptFile, kept);
        }

        if (served is not null)
        {
            Serve(served);
        }

        Assert.Equal(shown, Download());
        Assert.False(Offer.isDownloaded);
        // The kept file must be exactly as before: the same text after a refusal, and no file
        // where there was none, so the built-in offer is not written out either.
        Assert.Equal(kept, File.Exists(KeptFile) ? File.ReadAllText(KeptFile) : null);
    }

    [Fact]
    public void NothingIsBoughtBeforeTheOfferHasLoaded()
    {
        var popUp = new OfferBundleScript();
        long gems = ShopFixture.User.getBucks();

        // No Download has run, so there is no offer to buy: no purchase is begun, nothing is paid
        // and no offer number is recorded.
        popUp.PurChaseChristmasOffer();
        ShopFixture.Frame();

        Assert.False(ShopFixture.Shop.InAppOverlay.hasDelegate);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
        Assert.Equal(gems, ShopFixture.User.getBucks());
        Assert.Equal(0, GameSession.Current.Platform.KeyValueStore.GetInt(Constants.CURRENT_SPECIAL_OFFER_NUMBER, 0));
    }

    [Fact]
    public void ABoughtOfferPaysEveryPartAndRecordsItsId()
    {
        Serve(Spring);
        Download();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (long gems, long coins, int dynamite) = (ShopFixture.User.getBucks(), ShopFixture.User.getCoins(), storage.getCountForKey("3_5_1"));

        new OfferBundleScript().PurChaseChristmasOffer();
        // The purchase completes within this frame; the amounts are compared with those taken
        // before it.
        ShopFixture.Frame();

        Assert.Equal((gems + 50, coins + 500, dynamite + 5), (ShopFixture.User.getBucks(), ShopFixture.User.getCoins(), storage.getCountForKey("3_5_1")));
        Assert.Equal(7, GameSession.Current.Platform.KeyValueStore.GetInt(Constants.CURRENT_SPECIAL_OFFER_NUMBER, 0));
        // The event name is built from the offer's Sku with its dot turned into an underscore:
        // sku.spring gives sku_spring_Purch.
        Assert.Contains("sku_spring_Purch", fixture.Events);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }
}
