namespace Tillvane.Game.Platform;

/// <summary>The console line of the platform layers: always written, like the game's direct console lines.</summary>
internal static class PlatformLog
{
    public static readonly Action<string> Console = line => System.Console.WriteLine("[platform] " + line);
}
