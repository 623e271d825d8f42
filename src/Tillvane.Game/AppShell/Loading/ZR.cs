namespace Tillvane.Game.AppShell;

/// <summary>The game's debug logger: its lines are written only while the debug switch is on.</summary>
public static class ZR
{
    /// <summary>Off for the whole run; nothing in the game switches it on.</summary>
    public static bool isDebugModeOn { get; set; }

    public static void Log(string message)
    {
        if (isDebugModeOn)
        {
            Console.WriteLine(message);
        }
    }
}
