namespace Tillvane.Game.Match3.Engine;

/// <summary>How a scripted play ended.</summary>
public enum PlayEnd
{
    Won,
    Lost,

    /// <summary>No end within the frame bound.</summary>
    Stuck,

    /// <summary>The kit threw.</summary>
    Threw,

    /// <summary>The level's rule is not one the player plays; nothing was played.</summary>
    Unplayed,
}

/// <summary>What a level document gives: its moves, its colours and the name of its rule.</summary>
public sealed record LevelOutline(int Moves, int Colours, string Rule);

/// <summary>
/// One scripted play of a level on a seed: how it ended, the score, the moves left when the targets were
/// reached (0 unless won), the swaps played, the frames run and, when it threw, what.
/// </summary>
public sealed record ScriptedPlayResult(int Level, int Seed, PlayEnd End, int Score, int MovesLeft, int Swaps, int Frames, string? Error = null);
