/*
 * Reads one slot text by position into three read-only numbers, so "1,20,15" gives currency 1,
 * price 20 and unlock level 15; the object compares that level with nothing itself.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A further queue slot of a maker: "currency,price,unlock level".</summary>
public sealed class ZRKWSlotsInfo : OXObject
{
    private readonly int price_type_;
    private readonly int price_;
    private readonly int unlock_level_;

    public ZRKWSlotsInfo(string record)
    {
        int[] fields = KWRecordList.intFields(record, 3);
        price_type_ = fields[0];
        price_ = fields[1];
        unlock_level_ = fields[2];
    }

    public int getPriceType() => price_type_;

    public int getPrice() => price_;

    public int getUnlockLevel() => unlock_level_;
}
