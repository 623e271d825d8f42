namespace Tillvane.Game.Foundation;

/// <summary>A rare item kept in storage: a tool or an upgrade material. Its operation values stay 0.</summary>
public sealed class ZRKWObstacleProduct : ZRKWOperationProduct
{
    private int type_;

    public void populateRareItemsData(RareItemRecord record, KWObject? parent)
    {
        populateOperationGood(record, parent);
        type_ = record.type;
    }

    public int getType() => type_;
}
