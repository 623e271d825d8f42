using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The per-level coin table of the train orders ("coinsInfo.json" of catalogue item "2_4_7"): level text →
/// {"min_coins", "max_coins", "excluded_items"}. An empty file falls back to 7 to 12 coins for levels 1 to 76.
/// </summary>
public sealed class ZRTrainOrderJsonManager
{
    public const string CoinsInfoItem = "2_4_7";
    public const string KeyMinCoins = "min_coins";
    public const string KeyMaxCoins = "max_coins";
    public const string KeyExcludedItems = "excluded_items";

    private const int BuiltInLastLevel = 76;

    public ZRTrainOrderJsonManager() => Init();

    public OXMap? coinsInfoMap_ { get; private set; }

    /// <summary>Reads the table again from the built-in file.</summary>
    public void Init()
    {
        string path = TruckOrderTables.folderOf(CoinsInfoItem) + Constants.STRING_LEVEL_TRAIN_ORDERS_COINS_JSON.Replace(".json", "", StringComparison.Ordinal);
        string? text = GameSession.Current.Platform.Resources.ReadText(path);
        if (string.IsNullOrWhiteSpace(text))
        {
            coinsInfoMap_ = builtInTable();
            return;
        }

        // A damaged file gives no entries (the game's reader would answer a document without them), not a crash.
        coinsInfoMap_ = OXJsonUtil.TryReadValue(text, out OXObject value) && value is OXMap map ? map : new OXMap();
        if (coinsInfoMap_.count() == 0)
        {
            OXLog.Engine(path + " holds no coin table: train orders ask for one piece each");
        }
    }

    public OXMap? getCoinsInfoMap() => coinsInfoMap_;

    public void setCoinsInfoMap(OXMap? map) => coinsInfoMap_ = map;

    /// <summary>
    /// The entry of the level. A level past the table's end takes the last entry below it, so a player who
    /// outgrows the table still gets orders of the top band; none when no entry lies at or below the level.
    /// </summary>
    public OXMap? getCoinsInfoForLevel(int level)
    {
        if (coinsInfoMap_ is null)
        {
            Init();
        }

        if (coinsInfoMap_!.getValueForKey(text(level)) is OXMap exact)
        {
            return exact;
        }

        OXMap? best = null;
        int bestLevel = int.MinValue;
        foreach (KeyValuePair<string, OXObject?> entry in coinsInfoMap_.getDictionary())
        {
            if (int.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) && at <= level && at > bestLevel && entry.Value is OXMap found)
            {
                (best, bestLevel) = (found, at);
            }
        }

        return best;
    }

    /// <summary>The goods the level's entry leaves out of the train orders; none without an entry or a list.</summary>
    public OXArray? getExcludedItemsForLevel(int level) => getCoinsInfoForLevel(level)?.getValueForKey(KeyExcludedItems) as OXArray;

    private static OXMap builtInTable()
    {
        var table = new OXMap();
        for (int level = 1; level <= BuiltInLastLevel; level++)
        {
            var entry = new OXMap();
            entry.setKeyValue(KeyMinCoins, new OXInt(7));
            entry.setKeyValue(KeyMaxCoins, new OXInt(12));
            table.setKeyValue(text(level), entry);
        }

        return table;
    }

    private static string text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
