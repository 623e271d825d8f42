namespace Tillvane.Game.Shop;

/// <summary>What the store purchaser and the store wrapper call back: the purchase failed, or it succeeded and is to be granted.</summary>
public interface OXInAppCWrapperDelegate
{
    /// <summary>The purchase of the product was cancelled, failed, or could not start.</summary>
    void failedToPurchaseProduct(string productId);

    /// <summary>The purchase succeeded: grant it. Answers true when an item was provided.</summary>
    bool productPurchasedSuccessfully(InAppTransactionProduct transaction);
}
