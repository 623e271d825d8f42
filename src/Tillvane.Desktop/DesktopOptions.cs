using System.Globalization;

namespace Tillvane.Desktop;

/// <summary>The command line of the game, parsed; see <see cref="Usage"/>.</summary>
public sealed record DesktopOptions
{
    /// <summary>What <c>--help</c> prints.</summary>
    public const string Usage = """
        Usage: Tillvane [options]

          --data-dir DIR      keep the saved game and settings in DIR (also TILLVANE_DATA)
          --frames N          run N frames, then quit cleanly
          --screenshot FILE   write the last frame as a PNG before quitting
          --play              press Play on the title screen as soon as it shows
          --seed N            seed the game's random numbers
          --demo              show the widget and text demo screen instead of the game
          --match3-level N    play match-3 level N directly, without the farm
          --size WxH          open the window at this size, e.g. 960x600 (default 1280x800)
          --lang CODE         play in this language, e.g. en or de; kept as the chosen language
          --tour DIR          play a new farm through its main screens and save a PNG of each in DIR
          --frame-stats       at quit, print frame times (update and draw), draw calls and bytes allocated a frame
          --uncapped          lift the cap of 60 frames a second, to measure how fast frames can be
          --debug             write the debug lines to the log and let F1 show the mini-game's debug panel
          --help              print this and quit
        """;

    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 800;

    // Below this the heads-up display's buttons overlap; above it no screen exists.
    private const int MinWidth = 640;
    private const int MinHeight = 400;
    private const int MaxSide = 8192;

    /// <summary>The saved-game folder asked for, or null for the usual place.</summary>
    public string? DataDir { get; init; }

    /// <summary>How many frames to run before quitting, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as a PNG when quitting, or null for none.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Whether Play is pressed on the title screen by itself.</summary>
    public bool Play { get; init; }

    /// <summary>The random seed, or null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether the widget and text demo screen runs instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>The match-3 level to open directly, or null for the game.</summary>
    public int? Match3Level { get; init; }

    /// <summary>The window's drawable size in pixels.</summary>
    public (int Width, int Height) Size { get; init; } = (DefaultWidth, DefaultHeight);

    /// <summary>The language code asked for ("en", "de", ...), or null to keep the stored choice.</summary>
    public string? Language { get; init; }

    /// <summary>The folder the screenshot tour writes into, or null for normal play.</summary>
    public string? TourFolder { get; init; }

    /// <summary>Whether the frame-time report is printed at quit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Whether frames run as fast as they can instead of at most 60 a second.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Whether the game runs in its debug mode (debug log lines, the mini-game's debug panel).</summary>
    public bool Debug { get; init; }

    /// <summary>Whether only the usage was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>Parses the arguments; a wrong command line gives an error message and no options.</summary>
    public static DesktopOptionsResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!seen.Add(name) && name.StartsWith("--", StringComparison.Ordinal))
                return Fail($"{name} is given more than once.");

            switch (name)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--play" or "--demo" or "--frame-stats" or "--uncapped" or "--debug":
                    if (inlineValue is not null) return Fail($"{name} takes no value.");
                    options = name switch
                    {
                        "--play" => options with { Play = true },
                        "--demo" => options with { Demo = true },
                        "--frame-stats" => options with { FrameStats = true },
                        "--debug" => options with { Debug = true },
                        _ => options with { Uncapped = true },
                    };
                    break;
                case "--data-dir" or "--screenshot" or "--frames" or "--seed" or "--size" or "--lang" or "--tour" or "--match3-level":
                    // An option in place of the value means the value was forgotten.
                    var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(value)) return Fail($"{name} needs a value.");
                    var error = Apply(ref options, name, value);
                    if (error is not null) return Fail(error);
                    break;
                default:
                    return Fail(name.StartsWith('-') ? $"Unknown option {name}." : $"Unexpected argument \"{name}\".");
            }
        }

        // The tour makes its own throw-away farm and runs until its last picture.
        if (options.TourFolder is not null)
        {
            if (options.DataDir is not null || options.Frames is not null || options.Screenshot is not null)
                return Fail("--tour makes its own new farm and pictures; it cannot be combined with --data-dir, --frames or --screenshot.");
            if (options.Demo || options.Play) return Fail("--tour plays the game itself; it cannot be combined with --demo or --play.");
        }

        if (options.Match3Level is not null && (options.Demo || options.Play || options.TourFolder is not null))
            return Fail("--match3-level opens a level instead of the game; it cannot be combined with --demo, --play or --tour.");

        return new DesktopOptionsResult(options, null);
    }

    private static string? Apply(ref DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                options = options with { DataDir = value };
                return null;
            case "--screenshot":
                options = options with { Screenshot = value };
                return null;
            case "--size":
                return ApplySize(ref options, value);
            case "--lang":
                if (LanguageChoice.NumberOf(value) is null)
                    return $"--lang needs one of the game's language codes ({string.Join(", ", LanguageChoice.Codes)}) (got \"{value}\").";
                options = options with { Language = value };
                return null;
            case "--tour":
                options = options with { TourFolder = value };
                return null;
            case "--match3-level":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    return $"--match3-level needs a level number, at least 1 (got \"{value}\").";
                options = options with { Match3Level = level };
                return null;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    return $"--frames needs a whole number of frames, at least 1 (got \"{value}\").";
                options = options with { Frames = frames };
                return null;
            default:
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    return $"--seed needs a whole number (got \"{value}\").";
                options = options with { Seed = seed };
                return null;
        }
    }

    private static string? ApplySize(ref DesktopOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide)
        {
            options = options with { Size = (width, height) };
            return null;
        }

        return $"--size needs WIDTHxHEIGHT in pixels, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} (got \"{value}\").";
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // "--frames=60" reads the same as "--frames 60".
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static DesktopOptionsResult Fail(string message) => new(null, message);
}

/// <summary>Either parsed options or the reason the command line was refused.</summary>
public sealed record DesktopOptionsResult(DesktopOptions? Options, string? Error);
