using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services.News;

/// <summary>The storage items a reward record grants, besides its currencies and tickets.</summary>
public static class RewardCodeItems
{
    /// <summary>Keys of goods and objects start with the third store's number.</summary>
    public const string ItemKeyPrefix = "3_";

    /// <summary>
    /// Each key that starts with "3_" and names a catalogue item, with its positive whole count, in key order. Other keys ("code", "des", a
    /// currency such as "2_13_1" that merely holds "3_"), unknown items and counts that are not positive numbers grant nothing.
    /// </summary>
    public static IReadOnlyList<(string Key, int Count)> of(ZRUserRewardModel reward)
    {
        var items = new List<(string, int)>();
        if (reward.ItemKeys is not { } record)
        {
            return items;
        }

        foreach (KeyValuePair<string, OXObject?> entry in record.getDictionary())
        {
            if (!isCatalogueItem(entry.Key))
            {
                continue;
            }

            int count = SavedMapReader.readInt(record, entry.Key, 0);
            if (count > 0)
            {
                items.Add((entry.Key, count));
            }
        }

        return items;
    }

    /// <summary>Whether a key names a good or object of the catalogue's third store, which storage can be given.</summary>
    public static bool isCatalogueItem(string key) =>
        key.StartsWith(ItemKeyPrefix, StringComparison.Ordinal) && KWObject.getObjectForKey(key) is KWItem;
}
