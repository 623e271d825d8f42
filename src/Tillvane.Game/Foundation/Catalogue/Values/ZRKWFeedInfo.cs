namespace Tillvane.Game.Foundation;

/// <summary>The feed a habitat or pet house takes: "store,category,item,quantity".</summary>
public sealed class ZRKWFeedInfo : OXObject
{
    private readonly int storeId_;
    private readonly int catId_;
    private readonly int prodId_;
    private readonly int quantity_;

    public ZRKWFeedInfo(string record)
    {
        int[] fields = KWRecordList.intFields(record, 4);
        storeId_ = fields[0];
        catId_ = fields[1];
        prodId_ = fields[2];
        quantity_ = fields[3];
    }

    public int getStoreId() => storeId_;

    public int getCategoryId() => catId_;

    public int getProductId() => prodId_;


    public int getQuantity() => quantity_;
}
