using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The price of a shop item, the one rule the shop cell, the drop check and the payment share: the
/// catalogue price in the item's buy currency, replaced in the reskin mode by the incremental cost of the
/// copy being bought when that cost is at least 1.
/// </summary>
public static class ZRShopPrices
{
    /// <summary>The price of the <paramref name="position"/>-th copy of a product and its currency.</summary>
    public static (int Price, kGPremiumItemType Currency) priceOf(KWProduct product, int position)
    {
        ArgumentNullException.ThrowIfNull(product);
        int currency = ZRUtil.getBuyCurrencyType(product);
        int price = product.getBuyBucketForCurrency(currency)?.getValue() ?? 0;
        if (KWGameConfig.sharedInstance().isHollowmereReskin())
        {
            int incremental = ZRIncrementalCostManager.getIncrementalCostForItem(product.getKey(), position, currency);
            if (incremental >= 1)
            {
                price = incremental;
            }
        }

        return (price, (kGPremiumItemType)currency);
    }

    /// <summary>How many of a product the player already has on the farm (and in the managers that own them).</summary>
    public static int usedCount(KWProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        int type = product is ZRKWProduct typed ? typed.getType() : 0;
        return ZRLevelManager.sharedZRLevelManager(true)!.getStoreItemUsedCountForItemAndLevel(product.getKey(), type);
    }
}
