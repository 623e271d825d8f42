namespace Tillvane.Game.Foundation;

/// <summary>
/// A list-text record naming a catalogue good and a quantity: "store,category,item,quantity". The recipe,
/// output, feed and input records all read this form; each keeps the accessor names its readers use.
/// </summary>
public abstract class KWItemQuantityRecord : OXObject
{
    protected KWItemQuantityRecord(string record)
    {
        int[] fields = KWRecordList.intFields(record, 4);
        StoreNumber = fields[0];
        CategoryNumber = fields[1];
        ItemNumber = fields[2];
        Quantity = fields[3];
    }

    protected int StoreNumber { get; }

    protected int CategoryNumber { get; }

    protected int ItemNumber { get; }

    protected int Quantity { get; }

    public int getQuantity() => Quantity;

    /// <summary>The catalogue key of the good.</summary>
    protected string ItemKey => KWRecordList.buildKey(StoreNumber, CategoryNumber, ItemNumber);
}
