namespace Tillvane.Game.Foundation;

/// <summary>One good a tree or habitat yields: "store,category,item,quantity".</summary>
public sealed class ZRKWOutputInfo(string record) : KWItemQuantityRecord(record)
{
    public int getStoreId() => StoreNumber;

    public int getCatId() => CategoryNumber;

    public int getProdId() => ItemNumber;

    /// <summary>The catalogue key of the good.</summary>
    public string getId() => ItemKey;
}
