namespace Tillvane.Game.Shop;

/// <summary>The farm's door to the store purchaser: buys for a buyer and relays the purchaser's answers to it.</summary>
public sealed class OXInAppCWrapper : OXInAppCWrapperDelegate
{
    private readonly ShopSession shop;
    private OXInAppCWrapperDelegate? delegate_;

    internal OXInAppCWrapper(ShopSession shop) => this.shop = shop;

    public void buyProductWithIdentifier(string productId, OXInAppCWrapperDelegate buyer)
    {
        delegate_ = buyer;
        shop.Purchaser.BuyProduct(productId, this);
    }

    public void failedToPurchaseProduct(string productId) => delegate_?.failedToPurchaseProduct(productId);

    /// <summary>Relays a success; false when nobody is there to grant it.</summary>
    public bool productPurchasedSuccessfully(InAppTransactionProduct transaction)
    {
        if (delegate_ is not { } buyer)
        {
            return false;
        }

        buyer.productPurchasedSuccessfully(transaction);
        return true;
    }
}
