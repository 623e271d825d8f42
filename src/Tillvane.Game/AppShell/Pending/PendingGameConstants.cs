using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Stand-in for the game constants of the configuration until they exist: the built-in values of the few
/// numbers the shell reads. Tests may change them; <see cref="reset"/> puts the built-in values back.
/// </summary>
public static class PendingGameConstants
{
    private const string BuiltInGemsLevelMap = "{\"3_5\":1,\"7_39\":1,\"40_49\":2,\"50_50\":10,\"51_66\":3}";
    private const string BuiltInCoinsLevelMap = "{\"2_2\":100,\"6_6\":500}";

    /// <summary>Seconds between two ticks of the saver ("delta_post_interval").</summary>
    public static int deltaPostInterval_ { get; set; } = 1;

    /// <summary>The country code the player record writes under "country".</summary>
    public static string country_ { get; set; } = "TLV";

    public static OXMap gemsLevelMap_ { get; set; } = OXJsonUtil.createOXMapFromString(BuiltInGemsLevelMap)!;

    public static OXMap coinsLevelMap_ { get; set; } = OXJsonUtil.createOXMapFromString(BuiltInCoinsLevelMap)!;

    /// <summary>The most gems a level-up may pay at the level: the amount of the range "from_to" that holds it.</summary>
    public static int getGemsValueForLevel(int level) => valueForLevel(gemsLevelMap_, level);

    public static int getCoinsValueForLevel(int level) => valueForLevel(coinsLevelMap_, level);

    public static void reset()
    {
        deltaPostInterval_ = 1;
        country_ = "TLV";
        gemsLevelMap_ = OXJsonUtil.createOXMapFromString(BuiltInGemsLevelMap)!;
        coinsLevelMap_ = OXJsonUtil.createOXMapFromString(BuiltInCoinsLevelMap)!;
    }

    private static int valueForLevel(OXMap ranges, int level)
    {
        foreach (KeyValuePair<string, OXObject?> range in ranges.getDictionary())
        {
            string[] bounds = range.Key.Split('_');
            if (bounds.Length == 2
                && int.TryParse(bounds[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int from)
                && int.TryParse(bounds[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int to)
                && level >= from && level <= to)
            {
                return ranges.getIntValueForKey(range.Key, 0);
            }
        }

        return 0;
    }
}
