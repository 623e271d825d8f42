using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The shell's calls into subsystems that do not exist yet (barn and silo, quests, central storage, tool
/// generator, heads-up display, reward flights, delayed calls). Each is a hook with a harmless stand-in;
/// the subsystem that owns the call installs its own when it is built. <see cref="reset"/> puts the
/// stand-ins back for tests.
/// </summary>
public static class PendingSubsystems
{
    /// <summary>Empties the barn and the silo before their sections are read.</summary>
    public static Action EmptyStorages { get; set; } = static () => { };

    /// <summary>Builds the quest list from the catalogue alone when the save has no "achievements".</summary>
    public static Action BuildQuestsFromCatalogue { get; set; } = static () => { };

    /// <summary>Adds goods to the barn or silo by catalogue storage type; false when refused.</summary>
    public static Func<string, int, bool> AddGoods { get; set; } = static (_, _) => false;

    /// <summary>Adds goods with the flight of their icons from a world position (key, count, x, y, seconds between icons).</summary>
    public static Func<string, int, float, float, float, bool> AddGoodsWithFlight { get; set; } = static (_, _, _, _, _) => false;

    /// <summary>Asks the tool generator for a tool to drop after a collection: a catalogue key or "".</summary>
    public static Func<string> PickToolDrop { get; set; } = static () => "";

    /// <summary>Runs an action after some seconds of game time; the farm scene installs its own timer.</summary>
    public static Action<float, Action> RunLater { get; set; } = static (_, action) => action();

    /// <summary>Shows the new balance of a currency on the heads-up display's counter.</summary>
    public static Action<kGPremiumItemType, long> AnimateCurrencyCounter { get; set; } = static (_, _) => { };

    /// <summary>Flies experience stars: level, experience the level needs, experience before, stars, screen x, y, z.</summary>
    public static Action<int, long, long, long, float, float, float> FlyExperienceStars { get; set; } =
        static (_, _, _, _, _, _, _) => { };

    /// <summary>The event log hook of currency changes (location and record); it records nothing yet.</summary>
    public static Action<string, OXMap> LogCurrencyEvent { get; set; } = static (_, _) => { };

    public static void reset()
    {
        EmptyStorages = static () => { };
        BuildQuestsFromCatalogue = static () => { };
        AddGoods = static (_, _) => false;
        AddGoodsWithFlight = static (_, _, _, _, _) => false;
        PickToolDrop = static () => "";
        RunLater = static (_, action) => action();
        AnimateCurrencyCounter = static (_, _) => { };
        FlyExperienceStars = static (_, _, _, _, _, _, _) => { };
        LogCurrencyEvent = static (_, _) => { };
    }
}
