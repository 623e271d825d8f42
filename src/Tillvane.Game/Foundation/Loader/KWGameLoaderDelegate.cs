namespace Tillvane.Game.Foundation;

/// <summary>What the start-up loader reports to: the shell's game loader.</summary>
public interface KWGameLoaderDelegate
{
    /// <summary>The game is loaded and playable.</summary>
    void gameLoaderSuccess(KWGameLoader loader);

    /// <summary>The load stopped; the message is localised, the code one of the loader status codes (4 or 6).</summary>
    void gameLoaderFailed(KWGameLoader loader, string message, int statusCode);

    /// <summary>The load entered a step.</summary>
    void gameLoaderProgress(KWGameLoader loader, kKWGameLoaderState state);

    /// <summary>Build one catalogue store (1, 2 or 3) from the documents already read.</summary>
    void startStorePopulateForStore(int storeId);
}
