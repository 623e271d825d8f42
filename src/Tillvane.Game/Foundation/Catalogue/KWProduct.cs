namespace Tillvane.Game.Foundation;

/// <summary>A priced item: buy and sell prices, the application versions that show it, flags and unlock level.</summary>
public class KWProduct : KWItem
{
    public DateTime? OfferTimeLeft;
    public int oldPrice;

    protected OXMapI buyBuckets_ = new();
    protected OXMapI sellBuckets_ = new();
    protected float minVersion_ = 1;
    protected float maxVersion_ = -1;
    protected bool isActive_;
    protected OXMapI? visibleTo_;
    protected bool isNew_;
    protected int visibleFromLevel_;

    /// <summary>The lowest version that shows the product: at least 1.</summary>
    public static float minimumVersionOf(int recordValue) => recordValue > 1 ? recordValue : 1;

    /// <summary>The highest version that shows the product: -1 (no bound) below 1.</summary>
    public static float maximumVersionOf(int recordValue) => recordValue >= 1 ? recordValue : -1;

    /// <summary>Fills the item part, then prices, version window, visibility, flags and unlock level.</summary>
    public void populateData(KWProductInfo info, KWObject? parent)
    {
        populateData(info.objectInfo, parent);
        buyBuckets_ = new OXMapI();
        oldPrice = 0;
        foreach (string record in KWRecordList.records(info.buyBuckets))
        {
            int[] fields = KWRecordList.intFields(record, 4);
            buyBuckets_.setKeyValue(fields[0], new KWBuyBucket(fields[0], fields[1], fields[2], fields[3] != 0));
        }

        sellBuckets_ = new OXMapI();
        foreach (string record in KWRecordList.records(info.sellBuckets))
        {
            int[] fields = KWRecordList.intFields(record, 2);
            sellBuckets_.setKeyValue(fields[0], new KWSellBucket(fields[0], fields[1]));
        }

        minVersion_ = minimumVersionOf(info.minVersion);
        maxVersion_ = maximumVersionOf(info.maxVersion);
        if (info.visibleTo == 0)
        {
            visibleTo_ = null;
        }
        else if (info.visibleTo != -1)
        {
            visibleTo_ = new OXMapI();
            visibleTo_.setKeyValue(info.visibleTo, OXNull.Instance);
        }

        isNew_ = info.isNew > 0;
        isActive_ = info.isActive > 0;
        visibleFromLevel_ = info.visibleFromLevel;
    }

    public OXMapI getBuyBuckets() => buyBuckets_;

    public OXMapI getSellBuckets() => sellBuckets_;

    public int getVisibleFromLevel() => visibleFromLevel_;

    public float getMinVersion() => minVersion_;

    public float getMaxVersion() => maxVersion_;

    public bool isActive() => isActive_;

    public bool isNew() => isNew_;

    public OXMapI? getVisibleTo() => visibleTo_;

    public int GetOldPrice() => oldPrice;

    public DateTime? GetOfferTimeLeft() => OfferTimeLeft;

    /// <summary>The price in that currency, or null when the product has none.</summary>
    public KWBuyBucket? getBuyBucketForCurrency(int currency) => buyBuckets_.getValueForKey(currency) as KWBuyBucket;
}
