using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.SaveFuzz;

/// <summary>
/// The game's start-up over a data folder, headless: a new session whose settings are the folder's own
/// "settings.json" and whose platform services read their files there as the desktop's do, the whole load
/// (configuration, catalogue, then the two save files), and after a load that succeeded the saver's first
/// ticks and the settings flush, so what was read is also written back. The clock and the random numbers
/// are fixed, so an input found once fails the same way when it is replayed.
/// </summary>
internal sealed class StartupTarget(IBuiltInResources content) : IFuzzTarget
{
    // A little over two ticks of the saver, so both save files are written.
    private const double SavingSeconds = 25;

    private static readonly DateTime Now = new(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>The content folder copied beside this tool.</summary>
    public static StartupTarget BesideExecutable() =>
        new(new ContentFolderResources(Path.Combine(AppContext.BaseDirectory, "content"), _ => { }));

    public string Run(string dataFolder)
    {
        var folder = new DesktopDataFolder(dataFolder);
        void discard(string line) => _ = line;
        var clock = new ManualClock(Now);
        PlatformServices platform = PlatformServices.Headless(folder, content, clock, seed: 1, new JsonFileKeyValueStore(folder, discard));
        GameSession.Begin(platform, new GameLog(discard));

        ZRGameLoader.sharedZRGameLoader().Configure();
        if (!KWGameLoader.sharedInstance().getGameStatus())
        {
            return "refused";
        }

        var saver = new ZRGameStateHandler();
        saver.register();
        ZRGameState.sharedGameState(true)!.startPostMechanism();
        clock.AdvanceSeconds(SavingSeconds);
        saver.advanceTime(SavingSeconds);
        platform.KeyValueStore.Flush();
        return "loaded";
    }
}
