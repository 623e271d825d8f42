using System.Globalization;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The root of the player's game in memory: the player record, the statistics, the managers' sections,
/// client ids for new saved objects, and the load of a saved document at start.
/// </summary>
public sealed partial class ZRGameState
{
    private readonly ZRUser user_ = new();
    private readonly ZRUserState userState_ = new();
    private readonly zr_kGameMode gameMode_ = zr_kGameMode.zr_kGameModeNormal;
    private readonly List<string> loadRepairs_ = [];
    private int consumedAxeCount_;
    private int consumedDynamiteCount_;
    private int pauseCounter;
    private bool fixingStateFlag;
    private bool isGameStateLoaded_;
    private ZRLoadedSave? loadedSave_;

    public static ZRGameState? sharedGameState(bool createInstanceIfNull)
    {
        if (GameSession.Current.Shell.GameState is null && createInstanceIfNull)
        {
            GameSession.Current.Shell.GameState = new ZRGameState();
        }

        return GameSession.Current.Shell.GameState;
    }

    public ZRUser getUser() => user_;

    public ZRUserState getUserStats() => userState_;

    public zr_kGameMode getGameMode() => gameMode_;

    public int getConsumedAxeCount() => consumedAxeCount_;

    public int getConsumedDynamiteCount() => consumedDynamiteCount_;

    public void setConsumedAxeCount(int n) => consumedAxeCount_ = Math.Max(n, 0);

    public void setConsumedDynamiteCount(int n) => consumedDynamiteCount_ = Math.Max(n, 0);

    /// <summary>True once a saved document was loaded whole; the saver writes nothing before that.</summary>
    public bool isGameStateLoaded() => isGameStateLoaded_;

    public bool isFixingState() => fixingStateFlag;

    /// <summary>
    /// A new client id: the user id, "_", the object counter, "_", the low 32 bits of the clock's ticks.
    /// The separator keeps (1, "23…") and (12, "3…") apart, so no model ever takes another's record.
    /// </summary>
    public string getClientId(bool forNeighbourUser)
    {
        _ = forNeighbourUser;
        int counter = user_.getObjectMaxId();
        user_.setObjectMaxId(counter + 1);
        int tick = unchecked((int)KWGameLoader.sharedInstance().getLocalTicks());
        return user_.getUserId() + "_" + counter.ToString(CultureInfo.InvariantCulture) + "_" + tick.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the registered saver's ticks; nothing while none is registered or nothing was loaded.</summary>
    public void startPostMechanism()
    {
        if (isGameStateLoaded_)
        {
            ZRGameStateHandler.getRegistered()?.startPostMechanism();
        }
    }

    public zr_kPostDataStatus getPostDataStatus() =>
        ZRGameStateHandler.getRegistered()?.getPostDataStatus() ?? zr_kPostDataStatus.zr_kPostDataStatusNone;

    public ZRGameStateHandler? getGameStateHandler() => ZRGameStateHandler.getRegistered();

    /// <summary>Counted for the callers that pair them around compound changes; saving never waits for it.</summary>
    public void stopPosting() => pauseCounter++;

    public void resumePosting() => pauseCounter = Math.Max(pauseCounter - 1, 0);

    public int getPauseCounter() => pauseCounter;

    /// <summary>A recovery copy was written: no save may overwrite it before the player restarts.</summary>
    public void SetFixingState()
    {
        fixingStateFlag = true;
        GameSession.Current.Platform.KeyValueStore.SetString(Constants.TREE_UPDATED, "NO");
    }
}
