namespace Tillvane.Game.Foundation;

/// <summary>
/// Where the game's log lines go. Engine lines are always written; debug lines belong to the game's debug
/// logger and are written only when the session was made with its debug switch on (nothing in the game
/// switches it on).
/// </summary>
public sealed class GameLog
{
    private readonly Action<string> sink;

    public GameLog(Action<string> sink, bool isDebugModeOn = false)
    {
        this.sink = sink ?? throw new ArgumentNullException(nameof(sink));
        this.isDebugModeOn = isDebugModeOn;
    }

    /// <summary>Lines to the console: the desktop's log, and where lines go before a session exists.</summary>
#pragma warning disable RS0030 // The game's log writes to the console here and nowhere else.
    public static GameLog Console { get; } = new(System.Console.WriteLine);
#pragma warning restore RS0030

    /// <summary>A log that keeps nothing, for runs nobody reads.</summary>
    public static GameLog Silent { get; } = new(static _ => { });

    /// <summary>The debug switch of the game's logger.</summary>
    public bool isDebugModeOn { get; }

    /// <summary>The log of the current session, or the console before there is one.</summary>
    public static GameLog OfCurrent => FoundationSession.CurrentOrNull?.Log ?? Console;

    /// <summary>A line that is always written.</summary>
    public void Engine(string line) => sink(line);

    /// <summary>A line of the game's debug logger.</summary>
    public void Debug(string line)
    {
        if (isDebugModeOn)
        {
            sink(line);
        }
    }
}
