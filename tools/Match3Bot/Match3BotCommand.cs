/*
 * Plays a range of match-3 levels with the scripted player and reports how each went. Run parses
 * the options through TryParse, finds the content folder, loads the levels and plays each one on
 * the same run of consecutive seeds. Each level's plays become a LevelSummary, and ReportWriter
 * turns the list so far into the report file and the newest entry into a console line. The exit
 * code tells a calling script whether any play got stuck or threw.
 */
using System.Globalization;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Match3Bot;

/// <summary>The command line: reads the options, plays every level of the range on its seeds and writes the report.</summary>
internal static class Match3BotCommand
{
    /// <summary>
    /// The defaults are written out by hand here, so a change to those in Options needs the same
    /// change in this text.
    /// </summary>
    public const string Usage =
        "usage: Match3Bot [--from N] [--to N] [--plays N] [--seed N] [--max-frames N] [--report FILE] [--content DIR]\n" +
        "  plays the built-in match-3 levels N to N (default all) with the scripted player, N plays a level\n" +
        "  (default 20) on the seeds from N on (default 1), each within N frames (default: by the level's moves),\n" +
        "  and writes a Markdown report (default match3bot-report.md). Exit code 0 when every play was won or lost,\n" +
        "  1 when one got stuck or threw, 2 on bad options.";

    /// <summary>
    /// To starts at the largest int, which Run cuts down to the last level. MaxFrames of 0 means no
    /// limit was given; the parser refuses 0, so it can only come from this default. A null Content
    /// selects the folder beside the program.
    /// </summary>
    private sealed record Options(int From = 1, int To = int.MaxValue, int Plays = 20, int Seed = 1, int MaxFrames = 0, string Report = "match3bot-report.md", string? Content = null);

    /// <summary>Runs the command: 0 when every play ended, 1 when one got stuck or threw, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // Checked before parsing because TryParse wants a value after every option and would
        // reject a lone --help.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(Usage);
            return 0;
        }

        if (!TryParse(args, out var options, out var problem))
        {
            errors.WriteLine(problem);
            errors.WriteLine(Usage);
            return 2;
        }

        // The default is beside the program, not in the current directory; a relative report path,
        // by contrast, is resolved against the current directory.
        var content = options.Content ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(content))
        {
            errors.WriteLine($"no content folder at {content}; give one with --content DIR");
            return 2;
        }

        var documents = LevelDocumentText.FromResources(new HeadlessHost(contentRoot: content).Host.Resources).ToList();
        var player = new ScriptedPlay(documents);
        // With 24 levels, --to 30 and no --to at all both end at 24.
        var last = Math.Min(options.To, player.Levels.Count);
        if (options.From > last)
        {
            errors.WriteLine($"there are {player.Levels.Count} levels; --from {options.From} is past them");
            return 2;
        }

        var levels = new List<LevelSummary>();
        for (var level = options.From; level <= last; level++)
        {
            // Levels are numbered from 1 but the list is indexed from 0.
            var outline = player.Levels[level - 1];
            // Seed 5 with 3 plays uses seeds 5, 6 and 7, the same for every level. A level the
            // player can't handle gets an empty list and still goes into the report, marked as not
            // played.
            var plays = ScriptedPlay.Plays(outline) ? Enumerable.Range(options.Seed, options.Plays).Select(seed => player.Play(level, seed, options.MaxFrames)).ToList() : [];
            var summary = new LevelSummary(level, outline, plays);
            levels.Add(summary);
            // The report so far replaces the last after every level, so a run that is stopped still leaves its rows.
            File.WriteAllText(options.Report, ReportWriter.Write(levels, options.Plays, options.Seed));
            output.WriteLine(ReportWriter.Progress(summary));
        }

        // Lost plays and levels not played aren't faults, so they leave the exit code at 0.
        var faults = levels.Sum(static l => l.Faults.Count());
        output.WriteLine($"{levels.Count} levels played; {faults} plays stuck or failed; report in {Path.GetFullPath(options.Report)}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Reads the arguments as pairs of option and value; a repeated option overrides the earlier
    /// one. On false, problem holds the message to print.
    /// </summary>
    private static bool TryParse(string[] args, out Options options, out string? problem)
    {
        options = new Options();
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            var option = args[i];
            if (i + 1 >= args.Length)
            {
                problem = $"{option} needs a value";
                return false;
            }

            var value = args[++i];
            // NumberStyles.None accepts digits only, so "-5", "+5", "1,000" and numbers too large
            // for an int all become -1 and are refused by the check below.
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
            if (option is not ("--report" or "--content") && number < 1)
            {
                problem = $"{option} takes a whole number above 0, not {value}";
                return false;
            }

            switch (option)
            {
                case "--from": options = options with { From = number }; break;
                case "--to": options = options with { To = number }; break;
                case "--plays": options = options with { Plays = number }; break;
                case "--seed": options = options with { Seed = number }; break;
                case "--max-frames": options = options with { MaxFrames = number }; break;
                case "--report": options = options with { Report = value }; break;
                case "--content": options = options with { Content = value }; break;
                default:
                    problem = $"unknown option {option}";
                    return false;
            }
        }

        return true;
    }
}
