/*
 * Turns the command line into an immutable record whose initial values are the defaults. Parse
 * walks the arguments once, replacing the record with a changed copy for each option, and stops at
 * the first bad one with null and a reason. FuzzRun takes its limits, folders and seed from the
 * result, and MakeTarget turns the accepted target name into the object that inputs are tried on.
 */
using System.Globalization;

namespace Tillvane.SaveFuzz;

/// <summary>The command line of a run.</summary>
internal sealed record FuzzOptions
{
    /// <summary>
    /// The one option that takes no value; Usage does not list it.
    /// </summary>
    public const string WorkerOption = "--worker";
    public const string TargetOption = "--target";
    public const string StartupTargetName = "startup";
    public const string SelfCheckTargetName = "self-check";

    public const string Usage =
        "usage: SaveFuzz [--minutes N] [--inputs N] [--seeds DIR] [--out DIR] [--seed N] [--timeout SECONDS] [--keep N] [--target startup|self-check]\n" +
        "       SaveFuzz --replay FOLDER\n" +
        "  tries damaged data folders on the game's whole start-up (configuration, catalogue, both save files and\n" +
        "  settings.json, then the first saves), made from the seed folders in DIR (default: the seeds beside this\n" +
        "  tool) by its own seeded mutator, for N minutes (default 10) or N inputs, whichever comes first. Each input\n" +
        "  runs in a child process with a time limit (default 10 s); an exception that escapes, a hang or a crash\n" +
        "  is kept in the out folder (default savefuzz-out) with the input that caused it (up to --keep, default 3,\n" +
        "  per fault), and the run prints how many inputs it tried. --target self-check runs a target that fails\n" +
        "  on purpose, to check the harness. --replay runs one kept input in this process and prints what happens.\n" +
        "  Exit code 0 without findings, 1 with some, 2 on bad options.";

    public double Minutes { get; init; } = 10;

    /// <summary>
    /// With this default the count never ends a run in practice, so Minutes does.
    /// </summary>
    public long Inputs { get; init; } = long.MaxValue;

    /// <summary>
    /// Found beside the executable, whereas the default of Out is relative to the current
    /// directory.
    /// </summary>
    public string Seeds { get; init; } = Path.Combine(AppContext.BaseDirectory, "seeds");

    public string Out { get; init; } = "savefuzz-out";

    public int Seed { get; init; } = 1;

    public double TimeoutSeconds { get; init; } = 10;

    public int Keep { get; init; } = 3;

    public string Target { get; init; } = StartupTargetName;

    public string? Replay { get; init; }

    public bool IsWorker { get; init; }

    /// <summary>The options, or null with the reason.</summary>
    public static FuzzOptions? Parse(string[] args, out string? problem)
    {
        // Later options overwrite earlier ones, so the last of a repeated option wins.
        var options = new FuzzOptions();
        problem = null;
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Tested before the check for a value, so that it may stand last or directly before
            // another option.
            if (option == WorkerOption)
            {
                options = options with { IsWorker = true };
                continue;
            }

            if (i + 1 >= args.Length)
            {
                problem = $"{option} needs a value";
                return null;
            }

            // Moves the index past the value, so the loop goes on with the next option.
            string value = args[++i];
            // NaN, infinity, zero and negatives all fail this range. The upper bound also keeps
            // the cast to long below within range.
            bool isNumber = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && number > 0 && number < 1e12;
            switch (option)
            {
                case "--minutes" when isNumber: options = options with { Minutes = number }; break;
                // The cast drops the fraction: 2.9 becomes 2.
                case "--inputs" when isNumber: options = options with { Inputs = (long)number }; break;
                // Zero is a valid seed but fails isNumber, so the exact text "0" is let through.
                // Large values are clamped before the cast: 3000000000 becomes 2147483647.
                case "--seed" when isNumber || value == "0": options = options with { Seed = (int)Math.Min(number, int.MaxValue) }; break;
                case "--timeout" when isNumber: options = options with { TimeoutSeconds = number }; break;
                // Capped at 1000 inputs per fault, so 5000 becomes 1000.
                case "--keep" when isNumber: options = options with { Keep = (int)Math.Min(number, 1000) }; break;
                case "--seeds": options = options with { Seeds = value }; break;
                case "--out": options = options with { Out = value }; break;
                case "--replay": options = options with { Replay = value }; break;
                case TargetOption when value is StartupTargetName or SelfCheckTargetName: options = options with { Target = value }; break;
                // Reached only when the guard of the matching case above failed, so it has to stay
                // below them.
                case "--minutes" or "--inputs" or "--seed" or "--timeout" or "--keep":
                    problem = $"{option} takes a number above 0, not {value}";
                    return null;
                // A target name that is not one of the two known ones ends here too, reported
                // together with its option.
                default:
                    problem = $"unknown option {option} {value}";
                    return null;
            }
        }

        return options;
    }

    /// <summary>The target the options name.</summary>
    public IFuzzTarget MakeTarget() => Target == SelfCheckTargetName ? new SelfCheckTarget() : StartupTarget.BesideExecutable();
}
