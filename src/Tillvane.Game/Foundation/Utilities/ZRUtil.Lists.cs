using System.Globalization;

namespace Tillvane.Game.Foundation;

// Small operations on value lists, maps and texts.
public static partial class ZRUtil
{
    /// <summary>Appends every element of the second list to the base list, in order.</summary>
    public static void mergeOXArrays(OXArray? baseList, OXArray? secondList)
    {
        if (baseList is null || secondList is null || secondList.count() == 0)
        {
            return;
        }

        // A copy first, so merging a list into itself doubles it instead of running forever.
        foreach (OXObject element in secondList.Items.ToArray())
        {
            baseList.addValue(element);
        }
    }

    /// <summary>A new map with the same keys bound to the same value objects (a shallow copy).</summary>
    public static OXMap? cloneMap(OXMap? map)
    {
        if (map is null)
        {
            return null;
        }

        var copy = new OXMap();
        foreach (KeyValuePair<string, OXObject?> entry in map.getDictionary())
        {
            copy.setKeyValue(entry.Key, entry.Value);
        }

        return copy;
    }

    /// <summary>
    /// Sorts a list of number texts by their integer values, ascending (a bubble sort; the lists are short).
    /// Exchanged positions get new texts; a text that is not a number reads as 0.
    /// </summary>
    public static void sortArrayOfStringValues(OXArray? list)
    {
        if (list is null)
        {
            return;
        }

        int count = list.count();
        for (int pass = 0; pass < count; pass++)
        {
            bool exchanged = false;
            for (int i = 1; i < count; i++)
            {
                long earlier = integerOf(list.getValueAtIndex(i - 1));
                long later = integerOf(list.getValueAtIndex(i));
                if (later < earlier)
                {
                    list.replaceValueAtIndex(i - 1, new OXString(later.ToString(CultureInfo.InvariantCulture)));
                    list.replaceValueAtIndex(i, new OXString(earlier.ToString(CultureInfo.InvariantCulture)));
                    exchanged = true;
                }
            }

            if (!exchanged)
            {
                return;
            }
        }
    }

    /// <summary>The text before the last occurrence of the separator; the whole text when it does not occur.</summary>
    public static string getChoppedStringByString(string text, string separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        int at = string.IsNullOrEmpty(separator) ? -1 : text.LastIndexOf(separator, StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }

    private static long integerOf(OXObject value)
    {
        if (value is OXString text)
        {
            return long.TryParse(text.getValue(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed) ? parsed : 0;
        }

        try
        {
            return OXValueConversion.TextMapDiscrete(value, 0);
        }
        catch (OXTypeMismatchException)
        {
            return 0;
        }
    }
}
