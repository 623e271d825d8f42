using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>A purchased store product handed to the granting code: its store entry (when registered) and the store's answer.</summary>
public sealed record InAppTransactionProduct(StoreProduct? Product, PurchaseResult Purchase)
{
    public string productIdentifier => Purchase.ProductId;

    public string transactionId => Purchase.TransactionId;

    public string receipt => Purchase.Receipt;

    public decimal localizedPrice => Product?.LocalizedPrice ?? 0m;

    public string isoCurrencyCode => Product?.CurrencyCode ?? "";

    public string localizedTitle => Product?.LocalizedTitle ?? "";
}
