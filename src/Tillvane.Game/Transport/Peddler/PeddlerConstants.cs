using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The "peddler_constants" table of the game constants, each value at its default when the table or the
/// key is missing. Read afresh on every use, so a catalogue rebuilt for another language is seen at once.
/// </summary>
public sealed class PeddlerConstants
{
    public const string UnlockLevelKey = "unlock_level";
    public const string MinIntervalKey = "min_time_interval";
    public const string MaxIntervalKey = "max_time_interval";
    public const string StayTimeKey = Constants.STRING_KEY_PEDDLER_STAY_TIME;
    public const string MinQuantityKey = "min_quantity";
    public const string MaxQuantityKey = "max_quantity";
    public const string SpecialOrderPriceFactorKey = "special_order_min_price_factor";
    public const string SpecialOrderCostKey = "special_order_cost";
    public const string FreeSpecialOrderCountKey = "free_special_order_count";

    /// <summary>How long the peddler stays with a regular lot when the table does not say.</summary>
    public const int DefaultStayTime = 7200;

    private readonly OXMap? table;

    public PeddlerConstants(OXMap? table) => this.table = table;

    /// <summary>The table of the current catalogue.</summary>
    public static PeddlerConstants current => new(ZRUtil.getGameConstants()?.getPeddlerConstants());

    /// <summary>The level from which a first peddler comes; −1 (any level) when missing.</summary>
    public int unlockLevel => read(UnlockLevelKey, -1);

    public int minTimeInterval => read(MinIntervalKey, -1);

    public int maxTimeInterval => read(MaxIntervalKey, -1);

    /// <summary>Seconds the peddler stays with a regular lot after its arrival.</summary>
    public int stayTime => read(StayTimeKey, DefaultStayTime);

    /// <summary>The stay as the pop-up's countdown reads it: −1 when missing, so no countdown shows.</summary>
    public int stayTimeForCountdown => read(StayTimeKey, -1);

    public int minQuantity => read(MinQuantityKey, 1);

    public int maxQuantity => read(MaxQuantityKey, 10);

    public int specialOrderPriceFactor => read(SpecialOrderPriceFactorKey, 1);

    /// <summary>The gem price of a special order; −1 when missing, which no button accepts.</summary>
    public int specialOrderCost => read(SpecialOrderCostKey, -1);

    public int freeSpecialOrderCount => read(FreeSpecialOrderCountKey, 0);

    private int read(string key, int defaultValue)
    {
        if (table is null)
        {
            return defaultValue;
        }

        try
        {
            return table.getIntValueForKey(key, defaultValue);
        }
        catch (OXTypeMismatchException)
        {
            return defaultValue;
        }
    }
}
