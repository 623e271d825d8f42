namespace Tillvane.Game.Foundation;

/// <summary>
/// Where the catalogue writes its lines. Engine lines always go out; game lines go to the game's debug logger,
/// which is off unless <see cref="isDebugModeOn"/> is set. Tests swap the writers.
/// </summary>
public static class CatalogueLog
{
    /// <summary>The game's debug flag as the catalogue sees it; the game's logger switches it.</summary>
    public static bool isDebugModeOn { get; set; }

    public static Action<string> EngineWriter { get; set; } = Console.WriteLine;

    public static Action<string> GameWriter { get; set; } = Console.WriteLine;

    public static void Engine(string line) => EngineWriter(line);

    /// <summary>A line of the game's debug logger: written only in debug mode.</summary>
    public static void Game(string line)
    {
        if (isDebugModeOn)
        {
            GameWriter(line);
        }
    }

    public static void Reset()
    {
        isDebugModeOn = false;
        EngineWriter = Console.WriteLine;
        GameWriter = Console.WriteLine;
    }
}
