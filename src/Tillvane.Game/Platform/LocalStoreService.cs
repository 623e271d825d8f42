namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop store: every registered product can be bought for nothing, after the game's own
/// confirmation dialog. A test sets <see cref="NextOutcome"/> to play a cancel, a failure or a deferral.
/// A subscription runs for a week from the purchase.
/// </summary>
public sealed class LocalStoreService : IStoreService
{
    public static readonly TimeSpan SubscriptionPeriod = TimeSpan.FromDays(7);

    private readonly MainThreadQueue mainThread;
    private readonly IClock clock;
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> receipts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> subscriptionEnds = new(StringComparer.Ordinal);
    private readonly List<string> unconfirmed = new();
    private int receiptCounter;

    public LocalStoreService(MainThreadQueue mainThread, IClock clock)
    {
        this.mainThread = mainThread;
        this.clock = clock;
    }

    /// <summary>The outcome of the next purchases of known products.</summary>
    public PurchaseOutcome NextOutcome { get; set; } = PurchaseOutcome.Success;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> UnconfirmedPurchases => unconfirmed;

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
        var outcome = NextOutcome;
        mainThread.Post(() => onDone(Complete(productId, outcome)));
    }

    public void ConfirmPendingPurchase(string productId) => unconfirmed.Remove(productId);

    public bool HasReceipt(string productId) => receipts.ContainsKey(productId);

    public SubscriptionInfo GetSubscriptionInfo(string productId) =>
        subscriptionEnds.TryGetValue(productId, out var end) && end > clock.UtcNow
            ? new SubscriptionInfo(true, false, end)
            : SubscriptionInfo.None;

    private PurchaseResult Complete(string productId, PurchaseOutcome outcome)
    {
        if (!IsInitialized || !products.TryGetValue(productId, out var product))
        {
            return new PurchaseResult(productId, PurchaseOutcome.Failed, "ProductUnavailable");
        }
        switch (outcome)
        {
            case PurchaseOutcome.Cancelled:
                return new PurchaseResult(productId, outcome, "UserCancelled");
            case PurchaseOutcome.Failed:
                return new PurchaseResult(productId, outcome, "PaymentDeclined");
            case PurchaseOutcome.Deferred:
                return new PurchaseResult(productId, outcome, "Deferred");
        }

        var receipt = $"local-{productId}-{++receiptCounter}";
        receipts[productId] = receipt;
        if (!unconfirmed.Contains(productId))
        {
            unconfirmed.Add(productId);
        }
        if (product.Kind == StoreProductKind.Subscription)
        {
            subscriptionEnds[productId] = clock.UtcNow + SubscriptionPeriod;
        }
        return new PurchaseResult(productId, PurchaseOutcome.Success, Receipt: receipt);
    }
}
