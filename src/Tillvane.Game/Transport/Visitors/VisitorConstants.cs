using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The customers' table "npc_constants" of the game constants: from which level they come, how many stand
/// on the farm, the interval between arrivals, the experience of a sale and the coin bounds by level range.
/// A missing key reads as −1.
/// </summary>
public sealed record VisitorConstants(int unlockLevel, int maxNpc, int minTimeInterval, int maxTimeInterval, int xpAwarded, OXMap? coinsAwarded)
{
    public const string KeyUnlockLevel = "unlock_level";
    public const string KeyMaxNpc = "max_npc";
    public const string KeyMaxTimeInterval = "max_time_interval";
    public const string KeyMinTimeInterval = "min_time_interval";
    public const string KeyMaxCoins = "max_coins";
    public const string KeyMinCoins = "min_coins";
    public const string KeyXpAwarded = "xp_awarded";
    public const string KeyCoinsAwarded = "coins_awarded";

    /// <summary>The table of the catalogue's game constants; all −1 when there is none.</summary>
    public static VisitorConstants read() => of(ZRUtil.getGameConstants()?.getNPCConstants());

    public static VisitorConstants of(OXMap? map) => new(
        map?.getIntValueForKey(KeyUnlockLevel, -1) ?? -1,
        map?.getIntValueForKey(KeyMaxNpc, -1) ?? -1,
        map?.getIntValueForKey(KeyMinTimeInterval, -1) ?? -1,
        map?.getIntValueForKey(KeyMaxTimeInterval, -1) ?? -1,
        map?.getIntValueForKey(KeyXpAwarded, -1) ?? -1,
        map?.getValueForKey(KeyCoinsAwarded) as OXMap);

    /// <summary>A whole number of seconds between two arrivals.</summary>
    public int drawInterval() => ZRUtil.getRandomNumberInRange(minTimeInterval, maxTimeInterval, ZRUtil.DefaultRandomDivider);
}
