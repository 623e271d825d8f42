using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>The game's debug logger: its lines are written only when the session's log has its debug switch on.</summary>
public static class ZR
{
    /// <summary>Off for the whole run; nothing in the game switches it on.</summary>
    public static bool isDebugModeOn => GameLog.OfCurrent.isDebugModeOn;

    public static void Log(string message) => GameLog.OfCurrent.Debug(message);
}
