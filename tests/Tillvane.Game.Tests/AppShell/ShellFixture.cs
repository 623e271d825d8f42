using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// A new game session over a throw-away data folder, a memory settings store, a manual clock, the shipped
/// catalogue (read as the start reads it before any saved game) and the shipped new-game template.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    public ShellFixture(ManualClock? clock = null, int seed = 11, bool debugLog = false, bool catalogue = true)
    {
        Test = new TestSession(clock, seed, debugLog: debugLog, folderPrefix: "tillvane-shell-");
        if (catalogue)
        {
            Assert.True(Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        }
    }

    public TestSession Test { get; }

    public string Folder => Test.Folder;

    public InMemoryKeyValueStore Store => Test.Store;

    public ManualClock Clock => Test.Clock;

    public string File1 => Path.Combine(Folder, Constants.GAME_STATE_FILE);

    public string File2 => Path.Combine(Folder, Constants.GAME_STATE_BACKUP_FILE);

    public static ZRGameState State => ZRGameState.sharedGameState(true)!;

    public static ZRDeltaManager Image => ZRDeltaManager.sharedDeltaManager(true)!;

    public static OXMap Data => Image.getPutData();

    public static OXMap GridObjects => (OXMap)Data.getValueForKey("grid_objs")!;

    /// <summary>Loads a document as the start would, from text.</summary>
    /// <summary>
    /// Loads a saved game a test writes; a player record that says nothing of the tutorial is past it, so
    /// the first-run tutorial holds nothing back unless the test's record asks for it.
    /// </summary>
    public static bool Load(string json)
    {
        OXMap saved = OXJsonUtil.createOXMapFromString(json)!;
        if (saved.getValueForKey("data") is OXMap data && data.getValueForKey("user") is OXMap user && user.getValueForKey("tutorial_completion_flag") is null)
        {
            user.setKeyValue("tutorial_step", new OXInt(-1));
            user.setKeyValue("tutorial_completion_flag", new OXInt(-1));
        }

        return ZRSavedGameLoader.load(saved);
    }

    /// <summary>
    /// Starts the game from the save files (or the template) and starts a registered saver, writing through
    /// <paramref name="writer"/> (on the spot when not given).
    /// </summary>
    public static ZRGameStateHandler Start(ISaveWriter? writer = null)
    {
        Assert.True(ZRSavedGameLoader.loadSavedGame());
        var saver = new ZRGameStateHandler(writer);
        saver.register();
        State.startPostMechanism();
        return saver;
    }

    /// <summary>What the next process would see: a new session over the same files and settings, with the catalogue read again.</summary>
    public void Restart()
    {
        Test.Restart();
        Assert.True(Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
    }

    public static OXMap ReadFile(string path) => OXJsonUtil.createOXMapFromString(File.ReadAllText(path))!;

    public void Dispose() => Test.Dispose();
}
