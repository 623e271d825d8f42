using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The train's settings from the catalogue's "train_order_constants". Each getter answers the key's value,
/// else its default; a few defaults differ when the whole table is missing.
/// </summary>
public sealed class TrainSettings
{
    /// <summary>Unlock level without a table, or with a table that lacks it: out of reach.</summary>
    public const int UnreachableLevel = 500;

    private readonly OXMap? map;

    public TrainSettings(OXMap? map) => this.map = map;

    /// <summary>The settings of the catalogue now loaded.</summary>
    public static TrainSettings current() => new(ZRUtil.getGameConstants()?.getTrainOrderConstants());

    public bool hasTable => map is not null;

    public int unlockLevel => integer("train_unlockLevel", UnreachableLevel);

    public int hollowmereUnlockLevel => integer("train_hollowmere_unlockLevel", UnreachableLevel);

    /// <summary>Seconds from a departure to the next arrival.</summary>
    public long arrivalInterval => whole("train_arrival_interval", 14400);

    /// <summary>Seconds the train stays at the station.</summary>
    public long onStationInterval => whole("train_on_station_interval", 72000);

    /// <summary>Gems for a whole arrival interval.</summary>
    public int shortcutCost => integer("train_shortcut_cost", 1);

    /// <summary>1 gems, 2 coins.</summary>
    public int repairCurrencyType => integer("repair_cost_currency_type", 0);

    public int repairCostGems => integer("repair_cost_gems", 0);

    public int repairCostCoins => integer("repair_cost_coins", 0);

    /// <summary>Seconds of repair.</summary>
    public double repairTime => whole("train_repair_time", 0);

    /// <summary>Gems to finish a whole repair at once.</summary>
    public long repairSpeedUpCost => whole("repair_short_cut_cost", 0);

    public int basePoints => integer("train_base_points", 0);

    /// <summary>Origin of the hour count of the groups.</summary>
    public long orderStartTime => whole("train_order_start_time", 1388534400);

    public int itemMaxQuantity => integer("item_max_quantity", 15);

    public float trainPointsFactorForHelp => real("train_points_factor_for_help", 0);

    public float xpScaleFactorMin => real("xp_scale_factor_min", 0);

    public float xpScaleFactorMax => real("xp_scale_factor_max", 0);

    /// <summary>Tickets paid for a complete shipment (none without a table).</summary>
    public int ticketsRewardCount => map is null ? 0 : integer("tickets_reward_count", 15);

    /// <summary>Seconds per bonus train point.</summary>
    public int bonusTimeFactor => integer("train_bonus_time_factor", 3600);

    /// <summary>Ticket key → weight of the ticket a shipment pays; none without the key.</summary>
    public OXMap? ticketProbMap => map?.getValueForKey("ticket_prob_map") as OXMap;

    /// <summary>How many orders of a trip may ask for help at once.</summary>
    public int maxHelpOrdersLimit => integer("max_help_orders_limit", 0);

    // A value of the wrong kind counts as missing, so one bad entry does not stop the train.
    private int integer(string key, int fallback) => unchecked((int)whole(key, fallback));

    private long whole(string key, long fallback)
    {
        try
        {
            return map?.getLongValueForKey(key, fallback) ?? fallback;
        }
        catch (OXTypeMismatchException)
        {
            return fallback;
        }
    }

    private float real(string key, float fallback)
    {
        try
        {
            return map?.getFloatValueForKey(key, fallback) ?? fallback;
        }
        catch (OXTypeMismatchException)
        {
            return fallback;
        }
    }
}
