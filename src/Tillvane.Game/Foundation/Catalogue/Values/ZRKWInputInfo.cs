namespace Tillvane.Game.Foundation;

/// <summary>One input a maker consumes for a batch: "store,category,item,quantity".</summary>
public sealed class ZRKWInputInfo(string record) : KWItemQuantityRecord(record)
{
    /// <summary>The catalogue key of the good.</summary>
    public string getId() => ItemKey;
}
