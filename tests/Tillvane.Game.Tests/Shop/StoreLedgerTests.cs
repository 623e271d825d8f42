/*
 * Checks that the desktop store's ledger carries purchases, receipts and subscriptions from one
 * run of the store to the next. A later start is simulated by building another LocalStoreService
 * over the same folder, queue and clock, so what the second one knows it has read from the file. A
 * ledger that cannot be read must not stop the store: it is set aside, logged, and selling goes
 * on.
 */
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Platform;

namespace Tillvane.Game.Tests.Shop;

/// <summary>The desktop store's ledger in the data folder: what a later start of the store finds in it.</summary>
public sealed class StoreLedgerTests : IDisposable
{
    private const string Pack = "com.tolv.tillgrove.bag_of_gems";
    private const string Weekly = "com.tolv.tillgrove.dailyitems";

    private readonly TempDataFolder folder = new();
    private readonly MainThreadQueue queue = new();
    private readonly ManualClock clock = new(new DateTime(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Answers are used up in the order given, one for each purchase. With none queued a purchase
    /// succeeds, as the last test relies on.
    /// </summary>
    private LocalStoreService Started(params PurchaseOutcome[] answers)
    {
        var store = new LocalStoreService(queue, clock, folder, log.Add);
        ((ScriptedPurchaseApproval)store.Approval).Enqueue(answers);
        store.Initialize([new StoreProduct(Pack, StoreProductKind.Consumable), new StoreProduct(Weekly, StoreProductKind.Subscription)], _ => { });
        queue.RunPending();
        return store;
    }

    private PurchaseResult Buy(LocalStoreService store, string product)
    {
        PurchaseResult? answer = null;
        store.Purchase(product, r => answer = r);
        queue.RunPending();
        return answer!;
    }

    [Fact]
    public void UnconfirmedAndDeferredPurchasesReceiptsAndTheSubscriptionOutliveTheGame()
    {
        // Four purchases, local-1 to local-4: one left unconfirmed, one deferred, one confirmed,
        // and a subscription left unconfirmed. The next start therefore lists 1, 2 and 4, but not
        // 3.
        LocalStoreService first = Started(PurchaseOutcome.Success, PurchaseOutcome.Deferred, PurchaseOutcome.Success, PurchaseOutcome.Success);
        PurchaseResult unconfirmed = Buy(first, Pack);
        Assert.Equal(PurchaseOutcome.Deferred, Buy(first, Pack).Outcome);
        first.ConfirmPendingPurchase(Buy(first, Pack).TransactionId);
        Buy(first, Weekly);

        LocalStoreService next = Started();

        // The deferred one was paid for meanwhile: it comes back unconfirmed beside the one never confirmed.
        Assert.Equal([unconfirmed.TransactionId, "local-2", "local-4"], next.UnconfirmedPurchases.Select(static p => p.TransactionId));
        Assert.Empty(next.DeferredPurchases);
        Assert.True(next.HasReceipt(Pack));
        Assert.True(next.GetSubscriptionInfo(Weekly).IsSubscribed);
        // The end is exclusive: exactly one period after the purchase the subscription has already
        // lapsed.
        clock.Advance(LocalStoreService.SubscriptionPeriod);
        Assert.False(Started().GetSubscriptionInfo(Weekly).IsSubscribed);
    }

    /// <summary>
    /// The last two rows are valid JSON of the wrong shape, an array and a next that is no number,
    /// and count as damaged too.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"next\": \"x\"}")]
    public void ALedgerThatCannotBeReadIsSetAsideAndTheStoreStartsEmpty(string text)
    {
        File.WriteAllText(Path.Combine(folder.Path, LocalStoreService.FileName), text);

        LocalStoreService store = Started();

        Assert.Empty(store.UnconfirmedPurchases);
        Assert.Single(log);
        Assert.Contains(Directory.GetFiles(folder.Path), static f => f.Contains(DamagedFile.Marker, StringComparison.Ordinal));
        Assert.Equal(PurchaseOutcome.Success, Buy(store, Pack).Outcome);
    }
}
