namespace Tillvane.Game.Platform;

public enum StoreProductKind
{
    Consumable,
    Subscription,
}

/// <summary>A product as registered by the game and priced by the store.</summary>
public sealed record StoreProduct(string Id, StoreProductKind Kind, decimal LocalizedPrice = 0m, string CurrencyCode = "USD", string LocalizedTitle = "");

public enum PurchaseOutcome
{
    /// <summary>Paid; the game grants it and then confirms it.</summary>
    Success,
    /// <summary>Waiting for payment elsewhere; the store delivers it again, as a success, once approved.</summary>
    Deferred,
    Cancelled,
    Failed,
}

/// <param name="Reason">Why a purchase did not succeed ("UserCancelled", "ProductUnavailable", ...); empty on success.</param>
/// <param name="Receipt">The store's receipt text on success; empty otherwise.</param>
/// <param name="TransactionId">The store's id of this one purchase: confirmed by it, and delivered again under it until confirmed.</param>
public sealed record PurchaseResult(string ProductId, PurchaseOutcome Outcome, string Reason = "", string Receipt = "", string TransactionId = "");

/// <summary>A subscription as the store sees it.</summary>
public sealed record SubscriptionInfo(bool IsSubscribed, bool IsFreeTrial, DateTime? ExpiresUtc)
{
    public static readonly SubscriptionInfo None = new(false, false, null);
}

/// <summary>The store purchasing service. Answers arrive on the main thread on a later frame.</summary>
public interface IStoreService
{
    /// <summary>Whether the product list has been registered and answered.</summary>
    bool IsInitialized { get; }

    /// <summary>Registers the products; answers true once the store knows them.</summary>
    void Initialize(IReadOnlyList<StoreProduct> products, Action<bool> onDone);

    /// <summary>The registered product, or null.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Starts a purchase; the answer names the outcome.</summary>
    void Purchase(string productId, Action<PurchaseResult> onDone);

    /// <summary>A deferred purchase was approved: it arrives here as a success, on the main thread.</summary>
    event Action<PurchaseResult>? DeferredApproved;

    /// <summary>Tells the store the game has granted a purchase, so it is not delivered again.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Successful purchases not yet confirmed, oldest first; the game grants them at start.</summary>
    IReadOnlyList<PurchaseResult> UnconfirmedPurchases { get; }

    /// <summary>Whether the product has a receipt (was bought).</summary>
    bool HasReceipt(string productId);

    SubscriptionInfo GetSubscriptionInfo(string productId);
}
