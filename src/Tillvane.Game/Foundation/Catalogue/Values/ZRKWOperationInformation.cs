namespace Tillvane.Game.Foundation;

/// <summary>An item and a count, "key,quantity": what opening an expansion takes. The key is kept as text.</summary>
public sealed class ZRKWOperationInformation : OXObject
{
    private readonly string key_;
    private readonly int quantity;

    public ZRKWOperationInformation(string record)
    {
        string[] fields = KWRecordList.fields(record);
        if (fields.Length < 2)
        {
            throw new FormatException($"The record \"{record}\" needs a key and a quantity.");
        }

        key_ = fields[0];
        quantity = KWUtil.getIntField(fields[1]);
    }

    public string getKey() => key_;

    public int getQuantity() => quantity;
}
