using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>
/// The wheel's prizes and its segments: which entries a player of a level gets, where each of the twelve
/// segments stops, and how an entry's key names its prize and amount.
/// </summary>
public static class DailyWheelPrizes
{
    public const int Segments = 12;
    public const int GoodsWanted = 7;
    public const int ToolsWanted = 8;
    public const int GemsWanted = 5;
    public const int PrizeAmount = 5;
    public const string CoinsKey = "2_2_1";
    public const string GemsKey = "large_gem_icon";
    public const int GoodsStore = 3;

    /// <summary>The goods categories of store 3 the wheel draws from.</summary>
    public static readonly IReadOnlyList<int> GoodsCategories = [1, 2, 3, 4, 6];

    public static readonly IReadOnlyList<int> CoinAmounts = [250, 500, 650];

    /// <summary>The angle each segment 1 to 12 stops at, in degrees, and the seconds of its last turn.</summary>
    private static readonly IReadOnlyList<float> FinalAngles = [-110, -80, -50, -20, -350, -320, -290, -260, -230, -200, -170, -140];
    private static readonly IReadOnlyList<float> LastTurns = [3f, 2.5f, 2f, 1.5f, 1f, 3.5f, 3f, 2.5f, 2f, 1.5f, 1f, 2.5f];

    /// <summary>Segments 6 to 11 first turn back to this angle before their last turn.</summary>
    public const float DetourAngle = -140f;
    public const float DetourSeconds = 3.5f;

    /// <summary>
    /// Adds the prizes for a player's level: up to seven goods the level shows, the eight tools, one coin
    /// entry of a drawn amount and the gem entry; entries already in the map stay.
    /// </summary>
    public static void choosePrizes(OXMap selected, int level)
    {
        ArgumentNullException.ThrowIfNull(selected);
        draw(selected, goodsFor(level), GoodsWanted);
        var tools = new OXMap();
        for (int number = 1; number <= ToolsWanted; number++)
        {
            tools.setKeyValue("3_5_" + number.ToString(CultureInfo.InvariantCulture), new OXInt(1));
        }

        draw(selected, tools, ToolsWanted);
        int coins = CoinAmounts[ZRUtil.getRandomNumberInRange(0, CoinAmounts.Count - 1, ZRUtil.DefaultRandomDivider)];
        add(selected, CoinsKey, coins);
        add(selected, GemsKey, GemsWanted);
    }

    /// <summary>The goods a level shows whose version range holds the game's version, each of weight 1.</summary>
    public static OXMap goodsFor(int level)
    {
        var goods = new OXMap();
        float version = OXUtil.getBundledVersion();
        foreach (int category in GoodsCategories)
        {
            foreach (KeyValuePair<int, OXObject?> item in KWObject.getCategory(GoodsStore, category)?.getProductsTillLevelN(level).getDictionary() ?? new OXSortedMap<int>(Comparer<int>.Default))
            {
                if (item.Value is KWProduct product && ZRUtil.doVersionExistsBetween(version, product.getMinVersion(), product.getMaxVersion()))
                {
                    goods.setKeyValue(product.getKey(), new OXInt(1));
                }
            }
        }

        return goods;
    }

    /// <summary>The final angle of a segment from 1 to 12.</summary>
    public static float finalAngle(int segment) => FinalAngles[segment - 1];

    /// <summary>The seconds of a segment's last turn.</summary>
    public static float lastTurnSeconds(int segment) => LastTurns[segment - 1];

    /// <summary>Whether a segment turns back to <see cref="DetourAngle"/> before its last turn.</summary>
    public static bool takesDetour(int segment) => segment is >= 6 and <= 11;

    /// <summary>An entry's prize and amount: the key before the last "_" and the number after it.</summary>
    public static (string key, int amount) split(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int cut = entry.LastIndexOf('_');
        if (cut < 0)
        {
            return (entry, 0);
        }

        _ = int.TryParse(entry.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount);
        return (entry[..cut], amount);
    }

    // Draws distinct keys by weight until enough are taken or none is left.
    private static void draw(OXMap selected, OXMap candidates, int wanted)
    {
        for (int taken = 0; taken < wanted && candidates.count() > 0; taken++)
        {
            string key = ZRUtil.getByProbability(candidates);
            if (candidates.getValueForKey(key) is null)
            {
                return;
            }

            candidates.deleteValueForKey(key);
            add(selected, key, PrizeAmount);
        }
    }

    private static void add(OXMap selected, string key, int amount)
    {
        string entry = key + "_" + amount.ToString(CultureInfo.InvariantCulture);
        selected.setKeyValue(entry, new OXString(entry));
    }
}
