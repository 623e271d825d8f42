namespace Tillvane.Game.Foundation;

/// <summary>The "currency,price" texts of speed-up and construction costs: only the first record counts.</summary>
public static class ZRKWPrice
{
    /// <summary>(currency, price) of the first record, or (0, 0) for an empty text.</summary>
    public static (int Currency, int Price) firstOf(string? text)
    {
        string[] records = KWRecordList.records(text);
        if (records.Length == 0)
        {
            return (0, 0);
        }

        int[] fields = KWRecordList.intFields(records[0], 2);
        return (fields[0], fields[1]);
    }
}
