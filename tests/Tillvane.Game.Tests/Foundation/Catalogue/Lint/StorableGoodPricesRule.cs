using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// Every good that storage keeps can be bought: a shortfall in a need list or an upgrade is sold to the player
/// at the good's buy price, and a good without one leaves the action stuck.
/// </summary>
internal sealed class StorableGoodPricesRule : ICatalogueRule
{
    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records)
        {
            if (KWObject.getObjectForKey(entry.Key) is not ZRKWStorageOperationProduct good)
            {
                continue;
            }

            KWBuyBucket? bucket = good.getBuyBucketForCurrency(ZRUtil.getBuyCurrencyType(good));
            if (bucket is null)
            {
                yield return $"{entry.Where}: a storable good without a buy price in \"_buy_buckets\"";
            }
            else if (bucket.getValue() <= 0)
            {
                yield return $"{entry.Where}: buy price {bucket.getValue()} is not positive";
            }
        }
    }
}
