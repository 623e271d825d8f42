namespace Tillvane.Game.Foundation;

/// <summary>
/// Where the foundation's log lines go. Engine lines are always written; debug lines belong to the
/// game's debug logger, which is switched off, so by default they go nowhere. Tests may swap either.
/// </summary>
internal static class OXLog
{
    public static Action<string> Engine { get; set; } = Console.WriteLine;

    public static Action<string> Debug { get; set; } = static _ => { };
}
