using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The mini-game's part of a game that lives on the farm: the bridge and the farm scene's pop-ups of it.</summary>
public sealed class Match3MetaSession
{
    private readonly PlatformServices platform;
    private readonly GameLog log;

    public Match3MetaSession(PlatformServices platform, GameLog log)
    {
        this.platform = platform;
        this.log = log;
        Bridge = new Match3Bridge(platform, log);
    }

    /// <summary>The cooldown, the level counter and the season rewards.</summary>
    public Match3Bridge Bridge { get; }

    /// <summary>The mini-game's root over the farm.</summary>
    public Match3Scene Scene { get; } = new();

    /// <summary>The cooldown's skip pop-up of the running farm scene.</summary>
    public MatchThreeSpeedUpPopUp? SpeedUpPopUp { get; set; }

    /// <summary>The reward pop-up of a won level, of the running farm scene.</summary>
    public MatchThreeRewardPopUp? RewardPopUp { get; set; }

    /// <summary>
    /// The mini-game's clock and profile as it opens: the clock asks for the time and the saved profile is
    /// read and put in play; its lives and spins start once the time is known. The mini-game's root keeps
    /// both while it is open and drives the clock each frame.
    /// </summary>
    public ProfileAssistant wakeKitProfile()
    {
        var time = new TrueTime(platform.NetworkTime, platform.Clock, log);
        var profiles = new ProfileAssistant(time, platform.KeyValueStore, log, ProjectSettings.read(platform.Resources, log),
            ProfileAssistant.readFirstStartInventory(platform.Resources, log), platform.Profile.DeviceId);
        time.Awake();
        profiles.Awake();
        return profiles;
    }
}
