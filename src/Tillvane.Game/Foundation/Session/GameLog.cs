namespace Tillvane.Game.Foundation;

/// <summary>
/// Where the game's log lines go. Engine lines are always written; debug lines belong to the game's debug
/// logger and are written only when the session was made with its debug switch on (nothing in the game
/// switches it on). Errors go to the log and also to the error sink, which the desktop shows on the
/// terminal: a player who started the game there should see why a save failed without opening the log.
/// </summary>
public sealed class GameLog
{
    private readonly Action<string> sink;
    private readonly Action<string>? errors;

    public GameLog(Action<string> sink, bool isDebugModeOn = false, Action<string>? errors = null)
    {
        this.sink = sink ?? throw new ArgumentNullException(nameof(sink));
        this.isDebugModeOn = isDebugModeOn;
        this.errors = errors;
    }

    /// <summary>Lines to standard error: where lines go before a session exists, never mixed into the game's own output.</summary>
    /// <remarks>Standard error is looked up for each line, so a redirection made after the first line still gets them.</remarks>
#pragma warning disable RS0030 // The game's log writes to the console here and nowhere else.
    public static GameLog Console { get; } = new(static line => System.Console.Error.WriteLine(line));
#pragma warning restore RS0030

    /// <summary>A log that keeps nothing, for runs nobody reads.</summary>
    public static GameLog Silent { get; } = new(static _ => { });

    /// <summary>The debug switch of the game's logger.</summary>
    public bool isDebugModeOn { get; }

    /// <summary>The log of the current session, or the console before there is one.</summary>
    public static GameLog OfCurrent => FoundationSession.CurrentOrNull?.Log ?? Console;

    /// <summary>A line that is always written.</summary>
    public void Engine(string line) => sink(line);

    /// <summary>A failure the player should hear of: written to the log and to the error sink.</summary>
    public void Error(string line)
    {
        sink(line);
        errors?.Invoke(line);
    }

    /// <summary>A line of the game's debug logger.</summary>
    public void Debug(string line)
    {
        if (isDebugModeOn)
        {
            sink(line);
        }
    }
}
