using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The three probability tables of one level band: how many lines an order has, which kinds of goods the
/// lines come from, and which good of a kind and how many of it. Made anew for every random order.
/// </summary>
public sealed class ZROrderTemplateManager : OXObject
{
    private const string Mine = "MINE";
    private static readonly IReadOnlyList<string> ProducerPrefixes = ["ANIMALS", "CROPS", "TREES"];

    private readonly int level_;

    public ZROrderTemplateManager(int level)
    {
        level_ = level;
        productProbMap_ = TruckOrderTables.readBandTable(TruckOrderTables.ProductItem, TruckOrderTables.Product, level);
        prodTypeProbMap_ = TruckOrderTables.readBandTable(TruckOrderTables.ItemTypeItem, TruckOrderTables.ItemType, level);
        prodTypeCountMap_ = TruckOrderTables.readBandTable(TruckOrderTables.ItemCountItem, TruckOrderTables.ItemCount, level);
    }

    public OXMap? productProbMap_ { get; private set; }

    public OXMap? prodTypeProbMap_ { get; private set; }

    public OXMap? prodTypeCountMap_ { get; private set; }

    public OXMap? getProdProbInfoForLevel(int level) =>
        (productProbMap_ ??= TruckOrderTables.readBandTable(TruckOrderTables.ProductItem, TruckOrderTables.Product, level_))?.getValueForKey(text(level)) as OXMap;

    public OXMap? getProdTypeProbInfoForLevel(int level) =>
        (prodTypeProbMap_ ??= TruckOrderTables.readBandTable(TruckOrderTables.ItemTypeItem, TruckOrderTables.ItemType, level_))?.getValueForKey(text(level)) as OXMap;

    public OXMap? getProdTypeCountInfoForLevel(int level) =>
        (prodTypeCountMap_ ??= TruckOrderTables.readBandTable(TruckOrderTables.ItemCountItem, TruckOrderTables.ItemCount, level_))?.getValueForKey(text(level)) as OXMap;

    /// <summary>The text before the last "_", the whole key without one.</summary>
    public static string prefixOf(string key) => ZRUtil.getChoppedStringByString(key, "_");

    public static bool isMineKey(string key) => prefixOf(key) == Mine;

    /// <summary>A maker group: any prefix other than the mine and the three producer kinds.</summary>
    public static bool isMakerKey(string key)
    {
        string prefix = prefixOf(key);
        return prefix != Mine && !isProducerKey(key);
    }

    private static bool isProducerKey(string key) => ProducerPrefixes.Contains(prefixOf(key), StringComparer.Ordinal);

    /// <summary>The sub-keys of a maker group whose maker the farm holds (producer sub-keys always stay).</summary>
    public static List<string> filterUnavailableObjectsR(IEnumerable<string> keys) =>
        keys.Where(static key => isProducerKey(key) || TruckOrderFarm.makerCount(prefixOf(key)) > 0).ToList();

    /// <summary>Every type key of the level's entry with its weight; null when the level has no entry.</summary>
    public OXMap? getProdTypeConstructedProbMapForLevelR(int level, bool filterRequired)
    {
        if (getProdTypeProbInfoForLevel(level) is not { } entry)
        {
            return null;
        }

        var map = new OXMap();
        foreach (KeyValuePair<string, OXObject?> top in entry.getDictionary())
        {
            if (top.Key.Length == 0)
            {
                continue;
            }

            if (isProducerKey(top.Key))
            {
                map.setKeyValue(top.Key, new OXDouble(weight(top.Value)));
                continue;
            }

            if (top.Value is not OXMap group)
            {
                continue;
            }

            IEnumerable<string> subKeys = group.getDictionary().Select(static e => e.Key).Where(static k => k.Length > 0);
            if (filterRequired && !isMineKey(top.Key))
            {
                subKeys = filterUnavailableObjectsR(subKeys);
            }

            foreach (string sub in subKeys)
            {
                map.setKeyValue(sub, new OXDouble(weight(group.getValueForKey(sub))));
            }
        }

        return map;
    }

    /// <summary>The number of lines of an order, drawn from the level's entry; 0 when nothing can be drawn.</summary>
    public int getRandomProdTypeCountForLevel(int level)
    {
        string key = getRandomKeyFromMap(getProdTypeCountInfoForLevel(level), false);
        return int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : 0;
    }

    /// <summary>The goods of a product type with their weights; null when the level lists no such type.</summary>
    public OXMap? getProdConstructedProbMapForLevelR(int level, string productTypeKey)
    {
        if (getProdProbInfoForLevel(level)?.getValueForKey(productTypeKey) is not OXMap goods)
        {
            return null;
        }

        var map = new OXMap();
        float version = OXUtil.getBundledVersion();
        foreach (KeyValuePair<string, OXObject?> good in goods.getDictionary())
        {
            if (good.Key.Length == 0 || KWObject.getObjectForKey(good.Key) is not KWProduct product
                || !ZRUtil.doVersionExistsBetween(version, product.getMinVersion(), product.getMaxVersion()))
            {
                continue;
            }

            map.setKeyValue(good.Key, new OXDouble((good.Value as OXMap)?.getDoubleValueForKey("prob", 0) ?? 0));
        }

        return map;
    }

    /// <summary>
    /// A good drawn from the map with its quantity for an order of that many lines; null when nothing is drawn
    /// or the good has no range for that line count.
    /// </summary>
    public OXMap? getRandomProdForLevelAndTypeR(int level, string productTypeKey, int lineCount, OXMap? goods)
    {
        string key = getRandomKeyFromMap(goods, false);
        if (key.Length == 0
            || getProdProbInfoForLevel(level)?.getValueForKey(productTypeKey) is not OXMap type
            || type.getValueForKey(key) is not OXMap good
            || good.getValueForKey("count_range") is not OXMap ranges
            || ranges.getValueForKey(text(lineCount)) is not OXMap range)
        {
            return null;
        }

        int min = range.getIntValueForKey("min", 0);
        int max = range.getIntValueForKey("max", 0);
        var line = new OXMap();
        line.setKeyValue(key, new OXInt(ZRUtil.getRandomNumberInRange(min, max, ZRUtil.DefaultRandomDivider)));
        return line;
    }

    /// <summary>A key drawn by weight; "" for a missing or empty map.</summary>
    public string getRandomKeyFromMap(OXMap? weights, bool filterRequired)
    {
        _ = filterRequired;
        OXArray? keys = weights?.getAllKeysN();
        if (weights is null || keys is null)
        {
            return "";
        }

        ZRUtil.shuffleArray(keys);
        var shuffled = new OXMap();
        double total = 0;
        foreach (OXObject value in keys.Items)
        {
            string key = (value as OXString)?.getValue() ?? "";
            if (key.Length == 0)
            {
                continue;
            }

            double w = weight(weights.getValueForKey(key));
            shuffled.setKeyValue(key, new OXDouble(w));
            total += w;
        }

        return ZRUtil.getByProbability(shuffled, (float)total, false);
    }

    private static double weight(OXObject? value) => value is OXInt or OXLong or OXDouble or OXFloat or OXShort
        ? OXValueConversion.TextMapReal(value, 0)
        : 0;

    private static string text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
