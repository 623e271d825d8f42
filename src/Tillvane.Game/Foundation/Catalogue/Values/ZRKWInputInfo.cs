namespace Tillvane.Game.Foundation;

/// <summary>One input a maker consumes for a batch: "store,category,item,quantity".</summary>
public sealed class ZRKWInputInfo : OXObject
{
    private readonly int storeId_;
    private readonly int catId_;
    private readonly int itemId_;
    private readonly int quantity_;

    public ZRKWInputInfo(string record)
    {
        int[] fields = KWRecordList.intFields(record, 4);
        storeId_ = fields[0];
        catId_ = fields[1];
        itemId_ = fields[2];
        quantity_ = fields[3];
    }


    public int getQuantity() => quantity_;

    /// <summary>The catalogue key of the good.</summary>
    public string getId() => KWRecordList.buildKey(storeId_, catId_, itemId_);
}
