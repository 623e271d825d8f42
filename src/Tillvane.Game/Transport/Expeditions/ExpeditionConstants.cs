using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The mine's or the dock's table of the game constants ("mine_constants", "dock_constants"), each value at
/// its default when the table or the key is missing. The counts are sticks of dynamite for the mine and
/// hook-and-bait pairs for the dock.
/// </summary>
public sealed class ExpeditionConstants
{
    public const string UnlockLevelKey = "unlock_level";
    public const string MinLimitKey = "min_dynamite_limit";
    public const string MaxLimitKey = "max_dynamite_limit";
    public const string ProbMapKey = "items_prob_map";
    public const string CostInfoKey = "dynamite_and_cost_info";
    public const string WaitTimeKey = "wait_time";
    public const string SpeedUpCostKey = "speed_up_cost";

    private readonly OXMap? table;

    public ExpeditionConstants(OXMap? table) => this.table = table;

    /// <summary>The lowest level at which the site works; −1 (always) when missing.</summary>
    public int unlockLevel => read(table, UnlockLevelKey);

    public int minLimit => read(table, MinLimitKey);

    public int maxLimit => read(table, MaxLimitKey);

    /// <summary>Reward key ("meta_quantity") → weight; none when missing.</summary>
    public OXMap? probMap => table?.getValueForKey(ProbMapKey) as OXMap;

    /// <summary>Seconds the expedition with this count takes; −1 without a row.</summary>
    public int waitTime(int count) => read(row(count), WaitTimeKey);

    /// <summary>Gems for finishing the whole wait of this count at once; −1 without a row.</summary>
    public int speedUpCost(int count) => read(row(count), SpeedUpCostKey);

    /// <summary>A copy of the weight map with every non-empty key and its weight as a double; none when missing or empty.</summary>
    public OXMap? probMapCopy()
    {
        if (probMap?.getAllKeysN() is not { } keys)
        {
            return null;
        }

        var copy = new OXMap();
        foreach (OXObject key in keys.Items)
        {
            string name = ((OXString)key).getValue() ?? "";
            if (name.Length > 0)
            {
                copy.setKeyValue(name, new OXDouble(weight(probMap, name)));
            }
        }

        return copy;
    }

    private static double weight(OXMap map, string key)
    {
        try
        {
            return map.getDoubleValueForKey(key, 0);
        }
        catch (OXTypeMismatchException)
        {
            return 0;
        }
    }

    private OXMap? row(int count) =>
        (table?.getValueForKey(CostInfoKey) as OXMap)?.getValueForKey(count.ToString(System.Globalization.CultureInfo.InvariantCulture)) as OXMap;

    private static int read(OXMap? map, string key)
    {
        if (map is null)
        {
            return -1;
        }

        try
        {
            return map.getIntValueForKey(key, -1);
        }
        catch (OXTypeMismatchException)
        {
            return -1;
        }
    }
}
