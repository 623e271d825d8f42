namespace Tillvane.Game.Platform;

/// <summary>The console line of the platform layers: always written, like the game's direct console lines.</summary>
internal static class PlatformLog
{
#pragma warning disable RS0030 // The platform layers' log line.
    public static readonly Action<string> Console = line => System.Console.WriteLine("[platform] " + line);
#pragma warning restore RS0030
}
