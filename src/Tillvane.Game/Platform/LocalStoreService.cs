using System.Globalization;
using System.Text.Json;

namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop store: nothing is charged. Each purchase is answered by <see cref="Approval"/> (the game's
/// test-purchase dialogue, or a script that answers from a queue) on a later frame. A ledger in the data
/// folder ("store.json") keeps the purchases answered as successful and not yet confirmed, the deferred ones,
/// the receipts and the subscription dates, so an unconfirmed purchase is delivered again after a restart and
/// a receipt (remove-ads) is still found. A purchase deferred in an earlier run counts as approved at the next
/// start. A subscription runs for a week from the purchase.
/// </summary>
public sealed class LocalStoreService : IStoreService
{
    public const string FileName = "store.json";
    public const string StoreName = "LocalStore";

    public static readonly TimeSpan SubscriptionPeriod = TimeSpan.FromDays(7);

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly MainThreadQueue mainThread;
    private readonly IClock clock;
    private readonly string? ledgerPath;
    private readonly Action<string> log;
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private Ledger ledger = new();

    /// <param name="folder">Where the ledger is kept; without one the store forgets everything when the game ends.</param>
    public LocalStoreService(MainThreadQueue mainThread, IClock clock, IDataFolder? folder = null, Action<string>? log = null)
    {
        this.mainThread = mainThread;
        this.clock = clock;
        this.log = log ?? PlatformLog.Console;
        if (folder is not null)
        {
            ledgerPath = Path.Combine(folder.Path, FileName);
            Load();
        }
    }

    /// <summary>Who answers purchases; a script that lets every purchase succeed until the game sets its dialogue.</summary>
    public IPurchaseApproval Approval { get; set; } = new ScriptedPurchaseApproval();

    public bool IsInitialized { get; private set; }

    public event Action<PurchaseResult>? DeferredApproved;

    public IReadOnlyList<PurchaseResult> UnconfirmedPurchases =>
        ledger.Transactions.Where(static t => t.State == Entry.Unconfirmed).Select(resultOf).ToList();

    /// <summary>The products whose purchase waits for approval, oldest first.</summary>
    public IReadOnlyList<string> DeferredPurchases =>
        ledger.Transactions.Where(static t => t.State == Entry.Deferred).Select(static t => t.Product).ToList();

    public void Initialize(IReadOnlyList<StoreProduct> list, Action<bool> onDone)
    {
        foreach (var product in list)
        {
            products[product.Id] = product;
        }
        mainThread.Post(() =>
        {
            IsInitialized = true;
            onDone(true);
        });
    }

    public StoreProduct? FindProduct(string productId) => products.GetValueOrDefault(productId);

    public void Purchase(string productId, Action<PurchaseResult> onDone)
    {
        if (!IsInitialized || !products.TryGetValue(productId, out var product))
        {
            mainThread.Post(() => onDone(new PurchaseResult(productId, PurchaseOutcome.Failed, "ProductUnavailable")));
            return;
        }

        Approval.Ask(product, outcome => mainThread.Post(() => onDone(Complete(product, outcome))));
    }

    /// <summary>Approves the oldest deferred purchase of a product: it is delivered as a success on a later frame.</summary>
    public bool ApproveDeferred(string productId)
    {
        if (ledger.Transactions.FirstOrDefault(t => t.State == Entry.Deferred && t.Product == productId) is not { } entry)
        {
            return false;
        }

        var result = Approve(entry);
        Save();
        mainThread.Post(() => DeferredApproved?.Invoke(result));
        return true;
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (ledger.Transactions.RemoveAll(t => t.Id == transactionId && t.State == Entry.Unconfirmed) > 0)
        {
            Save();
        }
    }

    public bool HasReceipt(string productId) => ledger.Receipts.ContainsKey(productId);

    public SubscriptionInfo GetSubscriptionInfo(string productId) =>
        ledger.Subscriptions.TryGetValue(productId, out var end) && end > clock.UtcNow
            ? new SubscriptionInfo(true, false, end)
            : SubscriptionInfo.None;

    private PurchaseResult Complete(StoreProduct product, PurchaseOutcome outcome)
    {
        switch (outcome)
        {
            case PurchaseOutcome.Cancelled:
                return new PurchaseResult(product.Id, outcome, "UserCancelled");
            case PurchaseOutcome.Failed:
                return new PurchaseResult(product.Id, outcome, "PaymentDeclined");
            case PurchaseOutcome.Deferred:
                ledger.Transactions.Add(new Entry(NextId(), product.Id, Entry.Deferred, ""));
                Save();
                return new PurchaseResult(product.Id, outcome, "Deferred");
        }

        var entry = new Entry(NextId(), product.Id, Entry.Deferred, "");
        ledger.Transactions.Add(entry);
        var result = Approve(entry);
        // On the disk before the game hears of it: a purchase the game never granted is delivered again.
        Save();
        return result;
    }

    private PurchaseResult Approve(Entry entry)
    {
        entry.State = Entry.Unconfirmed;
        entry.Receipt = ReceiptFor(entry);
        ledger.Receipts[entry.Product] = entry.Receipt;
        if (products.GetValueOrDefault(entry.Product)?.Kind == StoreProductKind.Subscription)
        {
            ledger.Subscriptions[entry.Product] = clock.UtcNow + SubscriptionPeriod;
        }
        return resultOf(entry);
    }

    private string NextId() => "local-" + (++ledger.Next).ToString(CultureInfo.InvariantCulture);

    // The shape of a store receipt: the store, the transaction, and the store's own payload of purchase data and signature.
    private static string ReceiptFor(Entry entry)
    {
        string data = JsonSerializer.Serialize(new Dictionary<string, string> { ["orderId"] = entry.Id, ["productId"] = entry.Product });
        string payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = data, ["signature"] = "local" });
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = StoreName, ["TransactionID"] = entry.Id, ["Payload"] = payload });
    }

    private static PurchaseResult resultOf(Entry entry) => new(entry.Product, PurchaseOutcome.Success, Receipt: entry.Receipt, TransactionId: entry.Id);

    private void Save()
    {
        if (ledgerPath is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(ledgerPath, JsonSerializer.SerializeToUtf8Bytes(ledger, JsonOptions));
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            log($"Could not write {ledgerPath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (ledgerPath is null || !File.Exists(ledgerPath))
        {
            return;
        }

        try
        {
            ledger = JsonSerializer.Deserialize<Ledger>(DataFileReader.ReadBytes(ledgerPath), JsonOptions) ?? new Ledger();
            ledger.Transactions.RemoveAll(static t => t is null || string.IsNullOrEmpty(t.Id) || string.IsNullOrEmpty(t.Product));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException || AtomicFile.IsFileError(e))
        {
            ledger = new Ledger();
            DamagedFile.SetAside(ledgerPath, clock, log, $"could not be read ({e.Message}), starting with no purchases");
            return;
        }

        // What was deferred in an earlier run has been paid for since.
        var deferred = ledger.Transactions.Where(static t => t.State == Entry.Deferred).ToList();
        foreach (var entry in deferred)
        {
            Approve(entry);
        }
        if (deferred.Count > 0)
        {
            Save();
        }
    }

    private sealed class Ledger
    {
        public int Next { get; set; }

        public List<Entry> Transactions { get; set; } = [];

        public Dictionary<string, string> Receipts { get; set; } = new(StringComparer.Ordinal);

        public Dictionary<string, DateTime> Subscriptions { get; set; } = new(StringComparer.Ordinal);
    }

    private sealed class Entry(string id, string product, string state, string receipt)
    {
        public const string Unconfirmed = "unconfirmed";
        public const string Deferred = "deferred";

        public string Id { get; set; } = id;

        public string Product { get; set; } = product;

        public string State { get; set; } = state;

        public string Receipt { get; set; } = receipt;
    }
}
