/*
 * Run checks the arguments and the content folder before it starts a BotRun, then turns the
 * journal into a closing line and an exit code. The report file is written over after each
 * completed day through the callback, and once more with the full report when Play returns.
 */
using System.Globalization;

namespace Tillvane.FarmBot;

/// <summary>The command line: reads the options, plays the run, writes the report and says where it is.</summary>
internal static class FarmBotCommand
{
    public const string Usage =
        "usage: FarmBot [--days N] [--sessions N] [--minutes N] [--seed N] [--target-level N] [--report FILE] [--content DIR]\n" +
        "  plays a new farm on the game's own rules: N sessions a day of N minutes (default 3 x 20) for up to\n" +
        "  N days (default 30), until the target level (default 70) or a dead end, and writes a Markdown report\n" +
        "  (default farmbot-report.md). Exit code 0 when the run ended without a dead end, 1 after one, 2 on bad options.";

    /// <summary>Runs the command: 0 without a dead end, 1 with one, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // Looked for anywhere in the arguments and before parsing, so help is shown even beside
        // bad options.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(Usage);
            return 0;
        }

        if (!TryParse(args, out BotSettings settings, out string report, out string? problem))
        {
            errors.WriteLine(problem);
            errors.WriteLine(Usage);
            return 2;
        }

        if (!Directory.Exists(settings.Content))
        {
            errors.WriteLine($"no content folder at {settings.Content}; give one with --content DIR");
            return 2;
        }

        // Every day the report so far replaces the last, so a run that is stopped still leaves its figures.
        var run = new BotRun(settings, r =>
        {
            File.WriteAllText(report, r.ReportSoFar());
            output.WriteLine(r.Progress());
        });
        Journal journal = run.Play();
        // Needed even after the daily writes: the callback is not called for a day that ends in a
        // dead end, and only this report has the unlock names.
        File.WriteAllText(report, run.Report);
        // The journal records only levels gained during the run, so an empty list is shown as
        // level 1.
        int level = journal.LevelUps.LastOrDefault()?.Level ?? 1;
        output.WriteLine($"level {level} after {journal.Balances.LastOrDefault()?.Day ?? 0} days; {(journal.DeadEnd is null ? "no dead end" : "dead end")}; report in {Path.GetFullPath(report)}");
        // Running out of days below the target level also answers 0; only a dead end gives 1.
        return journal.DeadEnd is null ? 0 : 1;
    }

    private static bool TryParse(string[] args, out BotSettings settings, out string report, out string? problem)
    {
        settings = new BotSettings();
        report = "farmbot-report.md";
        problem = null;
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Each option takes a value, so a last argument standing alone is refused here,
            // whatever its name.
            if (i + 1 >= args.Length)
            {
                problem = $"{option} needs a value";
                return false;
            }

            string value = args[++i];
            // NumberStyles.None accepts digits only, so "20" gives 20, while "-5", "+5" and "1.5"
            // all become -1 and fail the test below.
            int number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
            // The two text options skip the number check. An unknown option with a non-numeric
            // value is reported here as a bad number, before the switch can call it unknown.
            if (option is not ("--report" or "--content") && number < 1)
            {
                problem = $"{option} takes a whole number above 0, not {value}";
                return false;
            }

            // An option given twice keeps its last value, as each case replaces the earlier
            // setting.
            switch (option)
            {
                case "--days": settings = settings with { Days = number }; break;
                case "--sessions": settings = settings with { SessionsPerDay = number }; break;
                case "--minutes": settings = settings with { MinutesPerSession = number }; break;
                case "--seed": settings = settings with { Seed = number }; break;
                case "--target-level": settings = settings with { TargetLevel = number }; break;
                case "--report": report = value; break;
                case "--content": settings = settings with { Content = value }; break;
                default:
                    problem = $"unknown option {option}";
                    return false;
            }
        }

        return true;
    }
}
