namespace Tillvane.Game.Foundation;

/// <summary>Where the catalogue writes its lines: engine lines always, game lines through the game's debug logger.</summary>
public static class CatalogueLog
{
    public static void Engine(string line) => GameLog.OfCurrent.Engine(line);

    /// <summary>A line of the game's debug logger: written only in debug mode.</summary>
    public static void Game(string line) => GameLog.OfCurrent.Debug(line);
}
