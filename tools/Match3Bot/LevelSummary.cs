using Tillvane.Game.Match3.Engine;

namespace Tillvane.Match3Bot;

/// <summary>The plays of one level: how many were won, the averages over them, and the seeds of plays that got stuck or threw.</summary>
internal sealed record LevelSummary(int Level, LevelOutline Outline, IReadOnlyList<ScriptedPlayResult> Plays)
{
    public int Won => Plays.Count(static p => p.End == PlayEnd.Won);

    public double WinRate => Plays.Count == 0 ? 0 : (double)Won / Plays.Count;

    /// <summary>The average moves left at a win, or null without one.</summary>
    public double? MovesLeftAtWin => Won == 0 ? null : Plays.Where(static p => p.End == PlayEnd.Won).Average(static p => p.MovesLeft);

    public double AverageScore => Plays.Count == 0 ? 0 : Plays.Average(static p => p.Score);

    public IEnumerable<ScriptedPlayResult> Faults => Plays.Where(static p => p.End is PlayEnd.Stuck or PlayEnd.Threw);
}
