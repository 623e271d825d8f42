using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The peddler's level table: per level range a coin budget (a base and a step per level into the range)
/// and the goods it never offers there. Made anew for every lot, so a changed table counts from the next lot.
/// </summary>
public sealed class ZRPeddlerJsonManager : OXObject
{
    public const string BaseCoinsKey = "base_coins";
    public const string IncrementCoinsKey = "increment_coins";
    public const string ExcludedItemsKey = "excluded_items";

    /// <summary>The table's resource: "peddlerLevelInfo.json" in the further-resources folder of "2_4_10".</summary>
    public static readonly string TablePath = TruckOrderTables.folderOf(Constants.KEY_LEVEL_PEDDLER_COIN_RANGE_JSON) + Constants.STRING_LEVEL_PEDDLER_COINS_JSON;

    /// <summary>The table the game falls back on when the file is missing or empty.</summary>
    public const string BuiltInTable = """
        {
          "1_7": { "base_coins": 100, "increment_coins": 0, "excluded_items": [] },
          "8_9": { "base_coins": 100, "increment_coins": 50, "excluded_items": [] },
          "10_11": { "base_coins": 200, "increment_coins": 50, "excluded_items": ["3_2_1", "3_2_2", "3_2_3"] },
          "12_33": { "base_coins": 300, "increment_coins": 100, "excluded_items": ["3_2_1", "3_2_2", "3_2_3"] },
          "33_76": { "base_coins": 2500, "increment_coins": 0, "excluded_items": ["3_2_1", "3_2_2", "3_2_3"] }
        }
        """;

    private OXMap? levelInfoMap_;

    /// <summary>The first level of the range found last.</summary>
    public int firstIndex_ { get; private set; } = 1;

    /// <summary>The last level of the range found last; 0 for a single level.</summary>
    public int SecondIndex_ { get; private set; }

    /// <summary>Reads the table from the built-in resources; a missing, empty or unreadable one gives the built-in table.</summary>
    public void updateLevelInfoData()
    {
        levelInfoMap_ = parse(GameSession.Current.Platform.Resources.ReadText(TablePath)) ?? parse(BuiltInTable);
    }

    /// <summary>
    /// The entry of the first key, in the table's key order, whose range holds the level ("a_b", both ends
    /// included) or that is the level itself; none when no key does.
    /// </summary>
    public OXMap? getLevelInfoForLevel(int level)
    {
        if (levelInfoMap_ is null)
        {
            updateLevelInfoData();
        }

        foreach (KeyValuePair<string, OXObject?> entry in levelInfoMap_!.getDictionary())
        {
            if (entry.Key.Length == 0 || !matches(entry.Key, level, out int first, out int second))
            {
                continue;
            }

            firstIndex_ = first;
            SecondIndex_ = second;
            return entry.Value as OXMap;
        }

        return null;
    }

    /// <summary>
    /// The level's coin budget: the base, plus the step for each level from the range's first one up to
    /// this one; −1 when the table has no entry for the level.
    /// </summary>
    public int getMaxCoinsForLevel(int level)
    {
        if (getLevelInfoForLevel(level) is not { } info)
        {
            return -1;
        }

        int baseCoins = intOf(info, BaseCoinsKey, 100);
        int increment = intOf(info, IncrementCoinsKey, 0);
        int steps = level - firstIndex_ + 1;
        return increment >= 1 && steps >= 1 ? baseCoins + (steps * increment) : baseCoins;
    }

    /// <summary>The goods the level's entry excludes; none when there is no entry or it lists none.</summary>
    public OXArray? getExcludedItemsForLevel(int level) =>
        getLevelInfoForLevel(level)?.getValueForKey(ExcludedItemsKey) as OXArray;

    private static bool matches(string key, int level, out int first, out int second)
    {
        first = 0;
        second = 0;
        int split = key.IndexOf('_', StringComparison.Ordinal);
        if (split < 0)
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int single) || single != level)
            {
                return false;
            }

            first = level;
            return true;
        }

        if (!int.TryParse(key.AsSpan(0, split), NumberStyles.Integer, CultureInfo.InvariantCulture, out int low)
            || !int.TryParse(key.AsSpan(split + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int high)
            || level < low || level > high)
        {
            return false;
        }

        first = low;
        second = high;
        return true;
    }

    private static int intOf(OXMap map, string key, int defaultValue)
    {
        try
        {
            return map.getIntValueForKey(key, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }

    // A missing or empty text is no table (the parser would answer the save backup for it).
    private static OXMap? parse(string? text) =>
        string.IsNullOrWhiteSpace(text) || !OXJsonUtil.TryReadValue(text, out OXObject value) ? null : value as OXMap;
}
