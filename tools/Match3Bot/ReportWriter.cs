/*
 * Renders match-3 results as text and keeps no state between calls. Write builds the whole report
 * from the summaries it is given, so the command can call it again with a longer list after each
 * level and replace the file. Progress makes the console line for a single level. Both take an
 * empty list of plays to mean that the level was not played.
 */
using System.Globalization;
using System.Text;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Match3Bot;

/// <summary>The Markdown report: one row a level, naming the seeds of stuck or failed plays, then what each failed play threw.</summary>
internal static class ReportWriter
{
    /// <summary>
    /// The plays and firstSeed arguments only feed the opening sentence, where 20 plays from seed 1
    /// read "seeds 1 to 20"; the rows count the plays in each summary.
    /// </summary>
    public static string Write(IReadOnlyList<LevelSummary> levels, int plays, int firstSeed)
    {
        var text = new StringBuilder();
        text.AppendLine("# Match-3 levels played by the scripted player").AppendLine();
        text.AppendLine(Invariant($"{plays} plays a level on seeds {firstSeed} to {firstSeed + plays - 1}; greedy with one move of lookahead, no extra moves bought."));
        text.AppendLine();
        text.AppendLine("| level | rule | moves | colours | won | win rate | moves left at a win | average score | stuck or failed |");
        text.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        foreach (var level in levels)
        {
            // Without this row the zero win rate and score of an empty summary would read like
            // real results.
            if (level.Plays.Count == 0)
            {
                text.AppendLine(Invariant($"| {level.Level} | {level.Outline.Rule} | {level.Outline.Moves} | {level.Outline.Colours} | - | - | - | - | not played: the player swaps, taps and draws chains |"));
                continue;
            }

            var left = level.MovesLeftAtWin is { } moves ? Invariant($"{moves:0.0}") : "-";
            var faults = string.Join(", ", level.Faults.Select(static p => Invariant($"{p.End.ToString().ToLowerInvariant()} on seed {p.Seed}")));
            // P0 turns the fraction into a percentage, so 17 wins in 20 plays show as 85.
            text.AppendLine(Invariant($"| {level.Level} | {level.Outline.Rule} | {level.Outline.Moves} | {level.Outline.Colours} | {level.Won}/{level.Plays.Count} | {level.WinRate:P0} | {left} | {level.AverageScore:0} | {(faults.Length == 0 ? "-" : faults)} |"));
        }

        // Stuck plays have only their mention in the table row; this section is for those with an
        // error to show, and is left out when there are none.
        var failed = levels.SelectMany(static l => l.Plays).Where(static p => p.End == PlayEnd.Threw).ToList();
        if (failed.Count > 0)
        {
            text.AppendLine().AppendLine("## Plays that threw").AppendLine();
            foreach (var play in failed)
            {
                text.AppendLine(Invariant($"- level {play.Level}, seed {play.Seed}, after {play.Swaps} swaps and {play.Frames} frames: {play.Error}"));
            }
        }

        return text.ToString();
    }

    /// <summary>The console line of a level played.</summary>
    public static string Progress(LevelSummary level)
    {
        if (level.Plays.Count == 0)
        {
            return $"level {level.Level}: not played, its rule is {level.Outline.Rule}";
        }

        var faults = level.Faults.Any() ? ", stuck or failed on seeds " + string.Join(" ", level.Faults.Select(static p => p.Seed)) : string.Empty;
        return Invariant($"level {level.Level}: won {level.Won}/{level.Plays.Count}, average score {level.AverageScore:0}{faults}");
    }

    /// <summary>
    /// The parameter must stay a FormattableString: as a plain string, the text would already be
    /// formatted in the machine's culture before it got here.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
