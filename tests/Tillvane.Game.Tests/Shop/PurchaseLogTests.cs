/*
 * Checks how the purchase log shortens a product id for event names, and how it takes purchase
 * data and signature out of a store receipt. The receipt cases run twice over: first on
 * hand-written strings, good and broken, then on a receipt the desktop store itself issues, so the
 * reader and the store must agree on one format. Analytics is a silent double, since what the
 * tests look at is return values and log lines.
 */
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>How purchase events name a product, and what is read from a store receipt.</summary>
public sealed class PurchaseLogTests
{
    /// <summary>
    /// Either application prefix is dropped, then the dots that remain turn into underscores:
    /// online.offer gives online_offer. An id with a foreign prefix keeps it whole, as
    /// com_other_app_pack.
    /// </summary>
    [Theory]
    [InlineData("com.tolv.tillgrove.bag_of_gems", "bag_of_gems")]
    [InlineData("com.tolv.tillvane.sp_of_gems_1", "sp_of_gems_1")]
    [InlineData("com.tolv.tillvane.online.offer", "online_offer")]
    [InlineData("frm_spin_01", "frm_spin_01")]
    [InlineData("com.tolv.tillgrove.x", "x")]
    // The prefix alone is an id of its own, not an empty one.
    [InlineData("com.tolv.tillgrove.", "com_tolv_tillgrove_")]
    [InlineData("com.other.app.pack", "com_other_app_pack")]
    public void TheShortIdLosesWhicheverApplicationPrefixItHas(string productId, string shortId) =>
        Assert.Equal(shortId, ZRInAppAndAdsLog.shortId(productId));

    /// <summary>
    /// Payload is JSON held as a string inside JSON, hence the double escaping. The failing rows
    /// break at successive depths: no text, no JSON, no Payload, a broken Payload, and a json value
    /// that is a number.
    /// </summary>
    [Theory]
    [InlineData("{\"Store\":\"LocalStore\",\"TransactionID\":\"t1\",\"Payload\":\"{\\\"json\\\":\\\"data\\\",\\\"signature\\\":\\\"sig\\\"}\"}", "data", "sig", false)]
    [InlineData("", "", "", true)]
    [InlineData("not json", "", "", true)]
    [InlineData("{\"Store\":\"LocalStore\"}", "", "", true)]
    [InlineData("{\"Payload\":\"{broken\"}", "", "", true)]
    [InlineData("{\"Payload\":\"{\\\"json\\\":3}\"}", "", "", true)]
    public void AReceiptGivesItsPurchaseDataAndSignatureAndOneThatCannotBeReadIsLoggedAndEmpty(string receipt, string data, string signature, bool logged)
    {
        var lines = new List<string>();
        var log = new ZRInAppAndAdsLog(new NoAnalytics(), lines.Add);

        Assert.Equal((data, signature), log.receiptParts(receipt));
        // An unreadable receipt must log exactly one line; two would fail here as well.
        Assert.Equal(logged, lines.Count == 1);
    }

    [Fact]
    public void TheDesktopStoresReceiptsReadBackAsTheirOwnPurchase()
    {
        var queue = new MainThreadQueue();
        var store = new LocalStoreService(queue, new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        store.Initialize([new StoreProduct(InAppProducts.bag_of_gems, StoreProductKind.Consumable)], _ => { });
        // The store answers through the queue, so its calls are each followed by a run of it, and
        // bought is read after the second.
        queue.RunPending();
        PurchaseResult? bought = null;
        store.Purchase(InAppProducts.bag_of_gems, r => bought = r);
        queue.RunPending();

        (string data, string signature) = new ZRInAppAndAdsLog(new NoAnalytics(), _ => Assert.Fail("read")).receiptParts(bought!.Receipt);

        // Reaching this point means nothing was logged, because the log callback above fails the
        // test.
        Assert.Contains(bought.TransactionId, data, StringComparison.Ordinal);
        Assert.Contains(InAppProducts.bag_of_gems, data, StringComparison.Ordinal);
        Assert.NotEmpty(signature);
    }

    private sealed class NoAnalytics : IAnalyticsService
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
        {
        }
    }
}
