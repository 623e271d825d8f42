namespace Tillvane.Game.Foundation;

/// <summary>The feed a habitat or pet house takes: "store,category,item,quantity".</summary>
public sealed class ZRKWFeedInfo(string record) : KWItemQuantityRecord(record)
{
    public int getStoreId() => StoreNumber;

    public int getCategoryId() => CategoryNumber;

    public int getProductId() => ItemNumber;
}
