namespace Tillvane.Game.Foundation;

/// <summary>One recipe of a maker: "store,category,item,quantity".</summary>
public sealed class ZRKWMakerOperations(string record) : KWItemQuantityRecord(record)
{
    public int getStoreId() => StoreNumber;

    public int getCatId() => CategoryNumber;

    public int getProdId() => ItemNumber;

    /// <summary>The catalogue key of the good.</summary>
    public string getId() => ItemKey;
}
