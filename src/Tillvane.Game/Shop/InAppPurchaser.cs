using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>
/// The one part of the game that talks to the store: registers the products, starts purchases, keeps the
/// deferred ones and the purchases that completed while no buyer listened, and confirms a purchase to the
/// store only once its grant is saved, so a purchase is never lost and never granted twice. It lives with
/// the session, so it serves the title screen and the farm alike.
/// </summary>
public sealed partial class InAppPurchaser
{
    private readonly IStoreService store;
    private readonly ShopSession shop;
    private readonly List<string> m_PendingProducts = [];
    private readonly List<InAppTransactionProduct> m_CompletedProducts = [];
    private bool initializing;

    // The product whose answer the store owes; a second purchase is refused until it comes.
    private string? awaitingAnswer;

    // Set once the farm has asked for the replay: purchases parked after it are granted at once.
    private OXInAppCWrapperDelegate? replayTarget;

    internal InAppPurchaser(IStoreService store, ShopSession shop)
    {
        this.store = store;
        this.shop = shop;
    }

    /// <summary>Whether the store has registered the products.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>The buyer given to the latest <see cref="BuyProduct"/>.</summary>
    public OXInAppCWrapperDelegate? Delegate { get; private set; }

    /// <summary>Whether a purchase was started and the store has not answered it yet.</summary>
    public bool isAwaitingAnswer => awaitingAnswer is not null;

    /// <summary>The ids of deferred purchases, waiting for approval.</summary>
    public IReadOnlyList<string> pendingProducts => m_PendingProducts;

    /// <summary>Purchases that completed with no buyer listening, waiting for the farm's replay.</summary>
    public IReadOnlyList<InAppTransactionProduct> completedProducts => m_CompletedProducts;

    /// <summary>
    /// Registers the products with the store, once. What the store still holds unconfirmed from an earlier
    /// run (a purchase not granted, or granted and not confirmed) is parked for the farm's replay.
    /// </summary>
    public void initialize()
    {
        if (isInitialized || initializing)
        {
            return;
        }

        initializing = true;
        store.DeferredApproved += onDeferredApproved;
        string? prices = GameSession.Current.Platform.Resources.ReadText(InAppProducts.PriceList);
        store.Initialize(InAppProducts.withPrices(prices, GameSession.Current.Log.Engine), ok =>
        {
            initializing = false;
            isInitialized = ok;
            if (!ok)
            {
                GameSession.Current.Log.Engine("The store could not register the products; purchases fail until the next start.");
                return;
            }

            foreach (PurchaseResult unconfirmed in store.UnconfirmedPurchases)
            {
                park(transactionOf(unconfirmed));
            }

            replayIfAsked();
        });
    }

    /// <summary>Starts a purchase for a buyer; the answer reaches it later (Algorithms of the store purchaser).</summary>
    public void BuyProduct(string productId, OXInAppCWrapperDelegate? buyer)
    {
        Delegate = buyer;
        if (!isInitialized)
        {
            refuse(productId);
            return;
        }

        if (m_PendingProducts.Contains(productId))
        {
            return;
        }

        if (store.FindProduct(productId) is null)
        {
            refuse(productId);
            return;
        }

        awaitingAnswer = productId;
        purchaseFlowStarted();
        store.Purchase(productId, onAnswer);
    }

    /// <summary>
    /// Hands every parked purchase to the farm's grant (the purchase controller) and confirms those whose
    /// grant was saved. Purchases that arrive later with no buyer are granted the same way at once.
    /// </summary>
    public void SyncCompletedPurchases(OXInAppCWrapperDelegate callbackDelegate)
    {
        replayTarget = callbackDelegate;
        replayIfAsked();
    }

    /// <summary>Whether the store holds a receipt for the product; false before the store is ready.</summary>
    public bool ifInAppisPurchased(string productId) => isInitialized && store.FindProduct(productId) is not null && store.HasReceipt(productId);

    /// <summary>Whether the weekly subscription is subscribed or in its free trial; false before the store is ready.</summary>
    public bool CheckIfSubscriptionExist()
    {
        if (!isInitialized)
        {
            return false;
        }

        SubscriptionInfo info = store.GetSubscriptionInfo(InAppProducts.SubSciptionOffer);
        return info.IsSubscribed || info.IsFreeTrial;
    }

    /// <summary>The product's price, 0 when it is not registered.</summary>
    public float GetItemPrice(string productId) => (float)(store.FindProduct(productId)?.LocalizedPrice ?? 0m);

    /// <summary>The product's currency code, empty when it is not registered.</summary>
    public string GetItemCurrency(string productId) => store.FindProduct(productId)?.CurrencyCode ?? "";

    // Where a purchase leaves the game for the store and where it comes back: the advertising facade's
    // pause of app-open advertisements belongs here once it exists.
    // The store's sheet takes the focus while it asks, as on a phone, and gives it back with the answer.
    private static void purchaseFlowStarted()
    {
        GameSession.Current.Log.Engine("Purchase started");
        GameSession.Current.Services.Focus.Leave();
    }

    private static void purchaseFlowEnded()
    {
        GameSession.Current.Log.Engine("Purchase ended");
        GameSession.Current.Services.Focus.Return();
    }

    private void onAnswer(PurchaseResult result)
    {
        if (awaitingAnswer == result.ProductId)
        {
            awaitingAnswer = null;
        }

        purchaseFlowEnded();
        switch (result.Outcome)
        {
            case PurchaseOutcome.Success:
                processPurchase(result);
                break;
            case PurchaseOutcome.Deferred:
                if (!m_PendingProducts.Contains(result.ProductId))
                {
                    m_PendingProducts.Add(result.ProductId);
                }

                break;
            default:
                GameSession.Current.Log.Engine("Purchase of " + result.ProductId + " did not go through: " + result.Reason);
                Delegate?.failedToPurchaseProduct(result.ProductId);
                break;
        }
    }

    private void onDeferredApproved(PurchaseResult result) => processPurchase(result);

    private void processPurchase(PurchaseResult result)
    {
        InAppTransactionProduct transaction = transactionOf(result);
        if (Delegate is not { } buyer)
        {
            park(transaction);
            replayIfAsked();
            return;
        }

        m_PendingProducts.Remove(result.ProductId);
        if (alreadyGranted(transaction))
        {
            confirmSaved([transaction]);
            return;
        }

        // A buyer that provided nothing (the title screen's handler, asked about another product) leaves it for the farm's grant.
        if (!buyer.productPurchasedSuccessfully(transaction))
        {
            park(transaction);
            replayIfAsked();
            return;
        }

        markGranted(transaction);
        shop.Log.logPriceEvent(transaction);
        acknowledge([transaction]);
    }

    private void park(InAppTransactionProduct transaction)
    {
        if (!m_CompletedProducts.Any(p => p.transactionId == transaction.transactionId))
        {
            m_CompletedProducts.Add(transaction);
        }
    }

    private void refuse(string productId)
    {
        GameSession.Current.Log.Engine("Purchase of " + productId + " cannot start: " + (isInitialized ? "the store does not sell it." : "the store is not ready."));
        Delegate?.failedToPurchaseProduct(productId);
        string title = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.DAILY_BONUS_WATCH_AD_MSG_TRY_AGAIN, true);
        string message = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_NO_INTERNET_ISSUE, true);
        if (ZRGameState.sharedGameState(false) is { } state && MessageBox.MakeToast(title, message, "No_Video", false) is { } toast)
        {
            state.getPopUpManager().addAndShowPopUp(toast);
        }
    }

    private InAppTransactionProduct transactionOf(PurchaseResult result) => new(store.FindProduct(result.ProductId), result);
}
