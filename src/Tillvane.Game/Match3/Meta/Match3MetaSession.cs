using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The mini-game's part of a game that lives on the farm: the bridge and the farm scene's pop-ups of it.</summary>
public sealed class Match3MetaSession
{
    public Match3MetaSession(PlatformServices platform, GameLog log) => Bridge = new Match3Bridge(platform, log);

    /// <summary>The cooldown, the level counter and the season rewards.</summary>
    public Match3Bridge Bridge { get; }

    /// <summary>The cooldown's skip pop-up of the running farm scene.</summary>
    public MatchThreeSpeedUpPopUp? SpeedUpPopUp { get; set; }

    /// <summary>The reward pop-up of a won level, of the running farm scene.</summary>
    public MatchThreeRewardPopUp? RewardPopUp { get; set; }
}
