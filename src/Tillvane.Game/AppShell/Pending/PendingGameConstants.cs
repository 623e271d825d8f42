using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The few game constants the shell reads, kept under the names the shell first used. Each one is the value of
/// <see cref="ZRGameConstants"/>, so the configuration's overrides reach the shell too; <see cref="reset"/> puts
/// the built-in values back (tests).
/// </summary>
public static class PendingGameConstants
{
    /// <summary>Seconds between two ticks of the saver ("delta_post_interval").</summary>
    public static int deltaPostInterval_
    {
        get => Constants().deltaPostInterval_;
        set => Constants().deltaPostInterval_ = value;
    }

    /// <summary>The country code the player record writes under "country".</summary>
    public static string country_
    {
        get => Constants().country_;
        set => Constants().country_ = value;
    }

    public static OXMap gemsLevelMap_
    {
        get => Constants().gemsLevelMap_ ?? new OXMap();
        set => Constants().gemsLevelMap_ = value;
    }

    public static OXMap coinsLevelMap_
    {
        get => Constants().coinsLevelMap_ ?? new OXMap();
        set => Constants().coinsLevelMap_ = value;
    }

    /// <summary>The most gems a level-up may pay at the level: the amount of the range "from_to" that holds it.</summary>
    public static int getGemsValueForLevel(int level) => Constants().getGemsValueForLevel(level);

    public static int getCoinsValueForLevel(int level) => Constants().getCoinsValueForLevel(level);

    public static void reset() => ZRGameConstants.resetSharedInstance();

    private static ZRGameConstants Constants() => ZRGameConstants.sharedGameConstants(true)!;
}
