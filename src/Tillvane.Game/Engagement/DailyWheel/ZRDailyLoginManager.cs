using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>
/// The daily wheel's state for one run of the game: whether the free spin of the period is used, whether
/// the double bonus's extra spin is, the configured pack, and the bought spins not yet spun, which are kept
/// in the settings so that a spin paid for is never lost to a closed wheel or a restart.
/// </summary>
public sealed class ZRDailyLoginManager : OXObject
{
    public const string SpinsOwedKey = "DailyWheelSpinsOwed";

    private readonly IKeyValueStore store;

    public ZRDailyLoginManager(IKeyValueStore store) => this.store = store;

    /// <summary>The free spin of the period is used: the spin button buys a spin.</summary>
    public bool isFreeBonusAchieved { get; set; }

    /// <summary>The double bonus's one extra spin is used.</summary>
    public bool doubleSpinAwarded { get; set; }

    public ZRDailyLoginModel? dailyLoginModel { get; private set; }

    /// <summary>Bought spins the player has not spun yet.</summary>
    public int spinsOwed => Math.Max(0, store.GetInt(SpinsOwedKey, 0));

    /// <summary>Reads the configured pack; a map that is missing or lacks a value leaves the pack as it was.</summary>
    public void loadMetaModelFromServerJson()
    {
        if (ZRGameConstants.sharedGameConstants(true)!.getDailyLoginMap() is { } map && map.count() > 0 && ZRDailyLoginModel.read(map) is { } model)
        {
            dailyLoginModel = model;
        }
    }

    /// <summary>A bought spin is owed; written at once, so it survives a crash.</summary>
    public void addSpinOwed()
    {
        store.SetInt(SpinsOwedKey, spinsOwed + 1);
        store.Flush();
    }

    /// <summary>Takes one owed spin; false when none is owed.</summary>
    public bool takeSpinOwed()
    {
        int owed = spinsOwed;
        if (owed == 0)
        {
            return false;
        }

        store.SetInt(SpinsOwedKey, owed - 1);
        store.Flush();
        return true;
    }
}
