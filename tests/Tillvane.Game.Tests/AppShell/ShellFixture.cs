using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// A throw-away data folder, a memory settings store, a manual clock and the shipped new-game template,
/// with every shell singleton reset before and after the test.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    public ShellFixture()
    {
        Folder = Directory.CreateTempSubdirectory("tillvane-shell-").FullName;
        PlatformServices.KeyValueStore = Store;
        PlatformServices.DataFolder = new DesktopDataFolder(Folder);
        PlatformServices.Clock = Clock;
        PlatformServices.Random = new SeededRandom(11);
        PlatformServices.Resources = new ContentFolderResources(Path.Combine(AppContext.BaseDirectory, "content"));
        ResetShell();
    }

    public string Folder { get; }

    public InMemoryKeyValueStore Store { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Utc));

    public string File1 => Path.Combine(Folder, Constants.GAME_STATE_FILE);

    public string File2 => Path.Combine(Folder, Constants.GAME_STATE_BACKUP_FILE);

    public static ZRGameState State => ZRGameState.sharedGameState(true)!;

    public static ZRDeltaManager Image => ZRDeltaManager.sharedDeltaManager(true)!;

    public static OXMap Data => Image.getPutData();

    public static OXMap GridObjects => (OXMap)Data.getValueForKey("grid_objs")!;

    /// <summary>Forgets every shell singleton and hook, as a new start of the process would.</summary>
    public static void ResetShell()
    {
        ZRGameState.resetSharedInstance();
        ZRDeltaManager.resetSharedInstance();
        ZRGameStateHandler.resetRegistered();
        ZRSavedSections.resetReaders();
        PendingSubsystems.reset();
        // The shell's hook tables outlive a test as much as its singletons do.
        ZRStartUpHooks.reset();
        ZRHudHooks.reset();
        ZRGameConstants.resetSharedInstance();
        ZRLevelManager.resetSharedInstance();
        ZRLevelController.resetSharedInstance();
        ZRMainController.resetSharedInstance();
        Constants.ResetProcessWideState();
    }

    /// <summary>Loads a document as the start would, from text.</summary>
    public static bool Load(string json) => ZRSavedGameLoader.load(OXJsonUtil.createOXMapFromString(json)!);

    /// <summary>Starts the game from the save files (or the template) and starts a registered saver.</summary>
    public static ZRGameStateHandler Start()
    {
        Assert.True(ZRSavedGameLoader.loadSavedGame());
        var saver = new ZRGameStateHandler();
        saver.register();
        State.startPostMechanism();
        return saver;
    }

    /// <summary>What the next process would see: the shell forgotten, the files and settings kept.</summary>
    public static void Restart() => ResetShell();

    public static OXMap ReadFile(string path) => OXJsonUtil.createOXMapFromString(File.ReadAllText(path))!;

    public void Dispose()
    {
        ResetShell();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
    }
}
