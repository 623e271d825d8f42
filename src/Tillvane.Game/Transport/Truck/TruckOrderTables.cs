using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Transport;

/// <summary>
/// The built-in order tables: three probability tables per level band, kept in the further-resources folder
/// of their catalogue items, and the one document of preset orders.
/// </summary>
public static class TruckOrderTables
{
    public const string ItemCount = "itemCountProb";
    public const string ItemType = "itemTypeProb";
    public const string Product = "productProb";
    public const string PresetOrders = "presetOrders.json";

    public const string ItemCountItem = "2_4_2";
    public const string ItemTypeItem = "2_4_3";
    public const string ProductItem = "2_4_4";
    public const string PresetOrdersItem = "2_4_11";

    /// <summary>The folder of an item's further resources ("2/4/2/2/" for "2_4_2").</summary>
    public static string folderOf(string itemKey) => itemKey.Replace('_', '/') + "/2/";

    /// <summary>
    /// The parsed table of a base name for the level's band, or null when it is missing or not an object; read
    /// once a session (the callers only read the tables).
    /// </summary>
    public static OXMap? readBandTable(string itemKey, string baseName, int level)
    {
        string path = folderOf(itemKey) + baseName + ZRUtil.getJsonSuffixByLevel(level);
        Dictionary<string, OXMap?> read = GameSession.Current.Transport.OrderTables;
        if (!read.TryGetValue(path, out OXMap? table))
        {
            table = parse(GameSession.Current.Platform.Resources.ReadText(path));
            read[path] = table;
        }

        return table;
    }

    /// <summary>The parsed preset document, or null when it cannot be read.</summary>
    public static OXMap? readPresetOrders() =>
        parse(GameSession.Current.Platform.Resources.ReadText(folderOf(PresetOrdersItem) + PresetOrders.Replace(".json", "", StringComparison.Ordinal)));

    // A missing or empty text is no table (the parser would answer the save backup for it).
    private static OXMap? parse(string? text) =>
        string.IsNullOrWhiteSpace(text) || !OXJsonUtil.TryReadValue(text, out OXObject value) ? null : value as OXMap;
}
