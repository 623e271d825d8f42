namespace Tillvane.Game.Foundation;

/// <summary>One good a tree or habitat yields: "store,category,item,quantity".</summary>
public sealed class ZRKWOutputInfo : OXObject
{
    private readonly int store_id_;
    private readonly int category_id_;
    private readonly int product_id_;
    private readonly int quantity_;

    public ZRKWOutputInfo(string record)
    {
        int[] fields = KWRecordList.intFields(record, 4);
        store_id_ = fields[0];
        category_id_ = fields[1];
        product_id_ = fields[2];
        quantity_ = fields[3];
    }

    public int getStoreId() => store_id_;

    public int getCatId() => category_id_;

    public int getProdId() => product_id_;


    public int getQuantity() => quantity_;

    /// <summary>The catalogue key of the good.</summary>
    public string getId() => KWRecordList.buildKey(store_id_, category_id_, product_id_);
}
