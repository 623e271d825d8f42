/*
 * Validates the text of a level table and returns its problems as messages, with an empty list
 * meaning none were found. The check method parses the text, walks the levels upward from 1 and
 * hands each entry, with the one before it, to checkEntry, which passes each item category on to
 * checkItems. All three append to one shared list, so a single run reports problems across the
 * whole table. Nothing is kept between calls.
 */
using System.Collections.Frozen;
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Checks of the level table as the game reads it. Each message names the level and the key. A level
/// that needs no experience while a later level exists could never be left, so it is an error.
/// </summary>
public static class ZRLevelTableLint
{
    /// <summary>
    /// Members that hold one whole number per level. Matching is ordinal, so a key that differs
    /// only in case is reported as unknown.
    /// </summary>
    private static readonly FrozenSet<string> Scalars = new HashSet<string>(StringComparer.Ordinal)
    {
        "xps", Constants.kG_KEY_COINS, Constants.kG_KEY_BUCKS, Constants.kG_KEY_ORDERS, "max_impossible_orders", "Delete_Order_Time", "Speedup_cost",
    }.ToFrozenSet(StringComparer.Ordinal);

    private static readonly FrozenSet<string> Categories = new HashSet<string>(StringComparer.Ordinal)
    {
        "storeItems", "siloItems", "obstacles", "Treeoutputs", "makeroutputs", "Animalfeed", "animaloutputs",
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <param name="text">The table's text.</param>
    /// <param name="isKnownItem">Whether the catalogue has an item of the key.</param>
    public static IReadOnlyList<string> check(string text, Func<string, bool> isKnownItem)
    {
        var problems = new List<string>();
        OXMap? table = null;
        try
        {
            table = OXJsonUtil.createOXMapFromString(text);
        }
        catch (OXTypeMismatchException)
        {
        }

        // Text that fails to parse as an object leaves the table null, so it gets the same single
        // message as an empty table.
        if (table is null || table.count() == 0)
        {
            return ["level: the table is not a JSON object of levels"];
        }

        // The bound is the number of top-level keys, so a gap shows up inside the range: keys 1, 2
        // and 4 give a count of 3, and level 3 is reported missing.
        for (int level = 1; level <= table.count(); level++)
        {
            string key = level.ToString(CultureInfo.InvariantCulture);
            if (table.getValueForKey(key) is not OXMap entry)
            {
                problems.Add($"level: levels must run 1 to {table.count()} without gaps; level {key} is missing or not an object");
                continue;
            }

            bool hasNext = level < table.count();
            checkEntry(key, entry, hasNext, table.getValueForKey((level - 1).ToString(CultureInfo.InvariantCulture)) as OXMap, isKnownItem, problems);
        }

        return problems;
    }

    private static void checkEntry(string level, OXMap entry, bool hasNext, OXMap? previous, Func<string, bool> isKnownItem, List<string> problems)
    {
        // The branches exclude each other, so a level gets at most one message from this chain.
        // The last level skips the first two, as no level follows it. Equal values pass the third:
        // 100 then 100 is accepted, 100 then 80 is reported.
        if (hasNext && entry.getValueForKey("xps") is not (OXInt or OXLong))
        {
            problems.Add($"level {level}: \"xps\" is missing although a next level exists");
        }
        else if (hasNext && SavedMapReader.readLong(entry, "xps", 0) <= 0)
        {
            problems.Add($"level {level}: \"xps\" must be above 0 while a next level exists");
        }
        else if (previous is not null && SavedMapReader.readLong(entry, "xps", 0) < SavedMapReader.readLong(previous, "xps", 0))
        {
            problems.Add($"level {level}: \"xps\" is lower than the level before");
        }

        foreach (KeyValuePair<string, OXObject?> field in entry.getDictionary())
        {
            if (Scalars.Contains(field.Key))
            {
                if (field.Value is not (OXInt or OXLong) || SavedMapReader.readLong(entry, field.Key, 0) < 0)
                {
                    problems.Add($"level {level}: \"{field.Key}\" must be a whole number of 0 or more");
                }
            }
            else if (Categories.Contains(field.Key) && field.Value is OXMap items)
            {
                checkItems(level, field.Key, items, previous?.getValueForKey(field.Key) as OXMap, isKnownItem, problems);
            }
            else
            {
                problems.Add($"level {level}: unknown member \"{field.Key}\"");
            }
        }
    }

    private static void checkItems(string level, string category, OXMap items, OXMap? before, Func<string, bool> isKnownItem, List<string> problems)
    {
        foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
        {
            if (!isKnownItem(item.Key))
            {
                problems.Add($"level {level}: \"{category}\" names \"{item.Key}\", which the catalogue does not have");
            }

            // Type and sign are checked before the comparison, so only a valid count is held
            // against the previous level. An item absent there reads as 0 and passes; 3 followed
            // by 2 is reported.
            if (item.Value is not (OXInt or OXLong) || SavedMapReader.readLong(items, item.Key, 0) < 0)
            {
                problems.Add($"level {level}: \"{category}\" \"{item.Key}\" must be a count of 0 or more");
            }
            else if (before is not null && SavedMapReader.readLong(items, item.Key, 0) < SavedMapReader.readLong(before, item.Key, 0))
            {
                problems.Add($"level {level}: \"{category}\" \"{item.Key}\" is lower than at the level before; counts are cumulative");
            }
        }
    }
}
