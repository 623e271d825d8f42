using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Whether a saved document would load: the start's own load (configuration, catalogue, saved game) run
/// in a throw-away session over a throw-away folder and settings, so neither the running game nor its
/// files are touched. A recovery copy is installed over the player's saves only after this passed.
/// </summary>
internal static class SavedGameDryRun
{
    /// <summary>Null when the text loads as a saved game; otherwise why not, for the log.</summary>
    public static string? refusal(string text)
    {
        OXMap? document;
        try
        {
            document = OXJsonUtil.createOXMapFromString(text);
        }
        catch (OXTypeMismatchException)
        {
            document = null;
        }

        if (shapeRefusal(document) is { } shape)
        {
            return shape;
        }

        FoundationSession running = FoundationSession.Current;
        DirectoryInfo folder = Directory.CreateTempSubdirectory("tillvane-recovery-check-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, Constants.GAME_STATE_FILE), text);
            return loadRefusal(running.Platform, folder.FullName);
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            return "it could not be tried: " + error.Message;
        }
        finally
        {
            running.MakeCurrent();
            removeQuietly(folder);
        }
    }

    // The cheap part first: what every saved game has, so most wrong bodies never reach the load.
    private static string? shapeRefusal(OXMap? document)
    {
        if (document is null)
        {
            return "it is not a JSON object";
        }

        if (document.getValueForKey(Constants.kG_KEY_DATA) is not OXMap data)
        {
            return "it has no \"" + Constants.kG_KEY_DATA + "\"";
        }

        foreach (string key in (string[])[Constants.kG_KEY_USER, Constants.kG_KEY_GRID_OBJS])
        {
            if (data.getValueForKey(key) is not OXMap)
            {
                return "its \"" + Constants.kG_KEY_DATA + "\" has no \"" + key + "\"";
            }
        }

        return null;
    }

    private static string? loadRefusal(PlatformServices running, string folder)
    {
        var settings = new InMemoryKeyValueStore();
        settings.SetInt(Constants.CURRENT_GAME_STATE, 1);
        PlatformServices platform = PlatformServices.Headless(new DesktopDataFolder(folder), running.Resources, running.Clock, seed: 0, settings);
        GameSession.Begin(platform, GameLog.Silent);
        var probe = new Probe();
        try
        {
            KWGameLoader loader = KWGameLoader.sharedInstance();
            if (!loader.loadGameConfiguraion(probe))
            {
                return "the configuration could not be read";
            }

            loader.configure<ZRConnectObject, ZRConfigObject>(0, null);
            loader.startLoading(probe);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A document that makes a reader throw is one the start could not load either.
            return "reading it failed: " + error.Message;
        }

        return probe.loaded ? null : "the saved game's reader refused it: " + probe.failure;
    }

    private static void removeQuietly(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            // Left for the system's clean-up of its temporary folder.
        }
    }

    /// <summary>The loader's listener in the throw-away session: builds the stores and notes the outcome.</summary>
    private sealed class Probe : KWGameLoaderDelegate
    {
        public bool loaded { get; private set; }

        public string failure { get; private set; } = "";

        public void gameLoaderSuccess(KWGameLoader loader) => loaded = true;

        public void gameLoaderFailed(KWGameLoader loader, string message, int statusCode) => failure = message;

        public void gameLoaderProgress(KWGameLoader loader, kKWGameLoaderState state)
        {
        }

        public void startStorePopulateForStore(int storeId) => ZRGameLoader.sharedZRGameLoader().startStorePopulateForStore(storeId);
    }
}
