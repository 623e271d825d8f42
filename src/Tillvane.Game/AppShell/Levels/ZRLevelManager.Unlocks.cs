/*
 * Works out what each level unlocks by comparing its table entry with the one before, and turns
 * the result into rows for the level-up window. buildUnlockMap stores the differences as short
 * texts in levelUnlockItemMap_, and getUnlockedDtoItemsForLevelR reads them back, so a level has
 * no rows until its map is built. The texts are the contract between the two: an "N" marks a new
 * item and the digits give the count, which unlockCount parses.
 */
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRLevelManager
{
    // The unlock categories in the order the level-up window fills its rows.
    private static readonly IReadOnlyList<string> WindowCategories = ["storeItems", "makeroutputs", "Treeoutputs", "Animalfeed", "siloItems", "obstacles"];

    /// <summary>Every row the level-up window shows for the level, by item key; null when nothing is known.</summary>
    public OXMap? getUnlockedDtoItemsForLevelR(int level)
    {
        // Null means no map was built for the level; a built map without usable items gives an
        // empty result instead.
        if (levelUnlockItemMap_.getValueForKey(levelKey(level)) is not OXMap unlocks)
        {
            return null;
        }

        var rows = new OXMap();
        foreach (string category in WindowCategories)
        {
            if (unlocks.getValueForKey(category) is not OXMap items)
            {
                continue;
            }

            foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
            {
                // Maker outputs ignore their stored count: "N0" makes the row new with a count of
                // 0. A value that is not text becomes "", which yields no row.
                string text = category == "makeroutputs" ? "N0" : (item.Value as OXString)?.getValue() ?? "";
                if (getInfoObjFromCountMap(text, item.Key) is { } row)
                {
                    // Rows are keyed by item alone, so an item found in two categories keeps the
                    // row of the later one.
                    rows.setKeyValue(item.Key, row);
                }
            }
        }

        return rows;
    }

    /// <summary>A window row for an unlock text ("N3" is new, "2" is more of a known item).</summary>
    public ZRLevelUpCellInfo? getInfoObjFromCountMap(string? text, string? itemKey)
    {
        // The empty check must come before unlockCount, whose int.Parse throws on a text without
        // digits.
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(itemKey) || catalogue_(itemKey) is not { } entry)
        {
            return null;
        }

        return new ZRLevelUpCellInfo
        {
            count = unlockCount(text),
            desc = entry.Name,
            imgPath = entry.ImagePath,
            isNew = text.Contains('N', StringComparison.Ordinal),
            metaId = itemKey,
        };
    }

    /// <summary>The number of an unlock text: the digits after an optional "N".</summary>
    public static int unlockCount(string text) =>
        int.Parse(text.StartsWith('N') ? text[1..] : text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Lifts the numbers of nested maps to the top level: a field of 50 beside a map holding a = 2
    /// gives both side by side. An item sharing its key with another field or item overwrites the
    /// earlier value.
    /// </summary>
    private static OXMap flatten(OXMap entry)
    {
        var flat = new OXMap();
        foreach (KeyValuePair<string, OXObject?> field in entry.getDictionary())
        {
            if (field.Value is OXMap items)
            {
                foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
                {
                    if (item.Value is OXInt or OXLong)
                    {
                        flat.setKeyValue(item.Key, new OXInt(SavedMapReader.readInt(items, item.Key, 0)));
                    }
                }
            }
            else
            {
                flat.setKeyValue(field.Key, new OXInt(SavedMapReader.readInt(entry, field.Key, 0)));
            }
        }

        return flat;
    }

    // The unlock texts of a level against the level before: new items "N" + count, more of an item the
    // difference, nothing for an item whose count did not grow.
    private void buildUnlockMap(OXMap table, int level)
    {
        string key = levelKey(level);
        // Builds each level at most once, and only when the level before is in the table too, so
        // the lowest level gets no map.
        if (levelUnlockItemMap_.getValueForKey(key) is not null
            || table.getValueForKey(key) is not OXMap entry
            || table.getValueForKey(levelKey(level - 1)) is not OXMap previous)
        {
            return;
        }

        var unlocks = new OXMap();
        foreach (KeyValuePair<string, OXObject?> field in entry.getDictionary())
        {
            if (field.Value is not OXMap items)
            {
                // Plain number fields are copied as they stand, not as a difference; the window
                // skips them because they are not maps.
                unlocks.setKeyValue(field.Key, new OXInt(SavedMapReader.readInt(entry, field.Key, 0)));
                continue;
            }

            OXMap? before = previous.getValueForKey(field.Key) as OXMap;
            var texts = new OXMap();
            foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
            {
                // Items the catalogue lacks, or that this game version does not show, never enter
                // the unlock map.
                if (catalogue_(item.Key) is not { InVersion: true })
                {
                    continue;
                }

                int count = SavedMapReader.readInt(items, item.Key, 0);
                string text;
                // When the level before lacks the whole category, the full count is written
                // without "N", so its items do not show as new.
                if (before is null)
                {
                    text = count.ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    int earlier = SavedMapReader.readInt(before, item.Key, 0);
                    // From 2 to 5 gives "3", and from 0 to 3 gives "N3". An earlier count below
                    // zero is treated like none and is not subtracted.
                    if (earlier > 0)
                    {
                        count -= earlier;
                    }

                    text = (earlier <= 0 ? "N" : "") + count.ToString(CultureInfo.InvariantCulture);
                }

                // An unchanged or reduced count ends at 0 or less and is dropped here, so stored
                // texts always carry a positive number.
                if (count > 0)
                {
                    texts.setKeyValue(item.Key, new OXString(text));
                }
            }

            unlocks.setKeyValue(field.Key, texts);
        }

        levelUnlockItemMap_.setKeyValue(key, unlocks);
    }
}
