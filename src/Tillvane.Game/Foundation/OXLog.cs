namespace Tillvane.Game.Foundation;

/// <summary>The foundation's log lines, written to the current session's log.</summary>
internal static class OXLog
{
    /// <summary>A line that is always written.</summary>
    public static void Engine(string line) => GameLog.OfCurrent.Engine(line);

    /// <summary>A failure the player should hear of (a save that could not be read or written).</summary>
    public static void Error(string line) => GameLog.OfCurrent.Error(line);

    /// <summary>A line of the game's debug logger, which is switched off.</summary>
    public static void Debug(string line) => GameLog.OfCurrent.Debug(line);
}
