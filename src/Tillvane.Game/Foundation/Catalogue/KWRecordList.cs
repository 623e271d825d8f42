using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The catalogue's small list texts: records separated by "|", fields by ",", empty pieces dropped
/// ("3,1,1,1|3,1,2,1"). Numbers go through the <see cref="KWUtil"/> field parsers, so they are invariant
/// decimal and a malformed one is an authoring error that raises.
/// </summary>
public static class KWRecordList
{
    /// <summary>The non-empty records of the text; none for a null or empty text.</summary>
    public static string[] records(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(KWConstants.KW_PARSE_RECORD_SAPERTOR, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The non-empty fields of one record.</summary>
    public static string[] fields(string? record) =>
        string.IsNullOrEmpty(record) ? [] : record.Split(KWConstants.KW_PARSE_FIELD_SEPERATOR, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Every field of the record read as a decimal integer.</summary>
    public static int[] intFields(string record)
    {
        string[] pieces = fields(record);
        var numbers = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            numbers[i] = KWUtil.getIntField(pieces[i]);
        }

        return numbers;
    }

    /// <summary>
    /// Every field of the record as an integer; a record of fewer than <paramref name="required"/> fields is an
    /// authoring error of the built-in documents.
    /// </summary>
    public static int[] intFields(string record, int required)
    {
        int[] numbers = intFields(record);
        if (numbers.Length < required)
        {
            throw new FormatException($"The record \"{record}\" needs {required} fields.");
        }

        return numbers;
    }

    /// <summary>
    /// A catalogue key from store, category and item numbers: each part only when it is above 0, so 3,1,4 gives
    /// "3_1_4" and 3,1,0 gives "3_1".
    /// </summary>
    public static string buildKey(int storeId, int categoryId, int itemId)
    {
        string key = storeId > 0 ? storeId.ToString(CultureInfo.InvariantCulture) : "";
        if (categoryId > 0)
        {
            key += KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR + categoryId.ToString(CultureInfo.InvariantCulture);
        }

        if (itemId > 0)
        {
            key += KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR + itemId.ToString(CultureInfo.InvariantCulture);
        }

        return key;
    }

    /// <summary>
    /// One value per record of the text, in text order; null (no list) for an empty text, as the game's readers
    /// expect.
    /// </summary>
    public static OXArray? toArray(string? text, Func<string, OXObject> create)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        string[] pieces = records(text);
        var list = new OXArray(pieces.Length);
        foreach (string record in pieces)
        {
            list.addValue(create(record));
        }

        return list;
    }

    /// <summary>Points "x,y" with decimal fractions, read with "." whatever the machine's culture.</summary>
    public static ZRPoint point(string record)
    {
        string[] pieces = fields(record);
        if (pieces.Length < 2)
        {
            throw new FormatException($"The point \"{record}\" needs x and y.");
        }

        return new ZRPoint(KWUtil.getFloatField(pieces[0]), KWUtil.getFloatField(pieces[1]));
    }
}
