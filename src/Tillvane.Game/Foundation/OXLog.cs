namespace Tillvane.Game.Foundation;

/// <summary>The foundation's log lines, written to the current session's log.</summary>
internal static class OXLog
{
    /// <summary>A line that is always written.</summary>
    public static void Engine(string line) => GameLog.OfCurrent.Engine(line);

    /// <summary>A failure the player should hear of (a save that could not be read or written).</summary>
    public static void Error(string line) => GameLog.OfCurrent.Error(line);

    /// <summary>
    /// A line for the session's log alone. Readers and writers of documents also run without a session (tools,
    /// benchmarks), and a line for every JSON null would flood the terminal there, so it is dropped.
    /// </summary>
    public static void Session(string line) => FoundationSession.CurrentOrNull?.Log.Engine(line);

    /// <summary>A line of the game's debug logger, which is switched off.</summary>
    public static void Debug(string line) => GameLog.OfCurrent.Debug(line);
}
