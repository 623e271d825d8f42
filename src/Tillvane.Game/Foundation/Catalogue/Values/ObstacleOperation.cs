namespace Tillvane.Game.Foundation;

/// <summary>The catalogue key of the tool that clears an obstacle or withered tree ("store,category,item").</summary>
public sealed class ObstacleOperation : OXObject
{
    private readonly int storeId_;
    private readonly int catId_;
    private readonly int prodId_;

    public ObstacleOperation(string record)
    {
        int[] fields = KWRecordList.intFields(record, 3);
        storeId_ = fields[0];
        catId_ = fields[1];
        prodId_ = fields[2];
    }

    public int getStoreId() => storeId_;

    public int getCategoryId() => catId_;

    public int getProductId() => prodId_;

    public string getKey() => KWRecordList.buildKey(storeId_, catId_, prodId_);
}
