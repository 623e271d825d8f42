namespace Tillvane.Game.Platform;

/// <summary>
/// The platform layers' line when nobody gave them a log (tests, headless runs): to standard error, so it
/// never mixes with what the game prints for the player. The desktop hands them the game's log instead.
/// </summary>
internal static class PlatformLog
{
#pragma warning disable RS0030 // The platform layers' log line.
    public static readonly Action<string> Console = line => System.Console.Error.WriteLine("[platform] " + line);
#pragma warning restore RS0030
}
