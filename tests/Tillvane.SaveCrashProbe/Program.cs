using System.Globalization;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.Platform;
using Tillvane.Game.Foundation;

namespace Tillvane.SaveCrashProbe;

/// <summary>
/// A player who never stops, over the data folder given as the first argument. Alone, it starts the game,
/// prints "LOADED n" with the coin count it found, then earns one coin and saves, over and over, printing
/// "SAVED n" after each save reached the disk. With "harvest" after the folder it harvests instead (see
/// <see cref="HarvestingPlayer"/>), with "purchase" it buys gems (see <see cref="PurchasingPlayer"/>). The
/// crash tests kill it at random moments.
/// </summary>
public static class Program
{
    // Enough placed objects that a write takes long enough to be killed in the middle of it.
    private const int FarmObjects = 300;

    public static int Main(string[] args)
    {
        string mode = args.Length == 2 ? args[1] : "";
        if (args.Length is not (1 or 2) || mode is not ("" or HarvestingPlayer.Mode or PurchasingPlayer.Mode))
        {
            Console.Error.WriteLine("usage: Tillvane.SaveCrashProbe <data folder> [" + HarvestingPlayer.Mode + "|" + PurchasingPlayer.Mode + "]");
            return 2;
        }

        var folder = new DesktopDataFolder(args[0]);
        var store = new JsonFileKeyValueStore(folder);
        var clock = new SystemClock();
        var queue = new MainThreadQueue();
        GameSession.Begin(new PlatformServices
        {
            DataFolder = folder,
            KeyValueStore = store,
            Clock = clock,
            MainThread = queue,
            // The desktop store with its ledger beside the saves: every purchase it is asked for succeeds.
            Store = new LocalStoreService(queue, clock, folder),
            Analytics = new JsonLinesAnalytics(folder, clock),
            Random = new SeededRandom(1),
            Resources = ContentFolderResources.BesideExecutable(),
            // As on the desktop: the ticks' writes run off the main thread, so a kill can fall inside one.
            SaveWriter = new BackgroundSaveWriter(),
        });

        // The start reads the catalogue before the saved game, whose sections name its items.
        if (!CatalogueStartup.loadBuiltInCatalogue(new ZRConfigObject()).succeeded || !ZRSavedGameLoader.loadSavedGame())
        {
            Console.WriteLine("FAILED");
            return 3;
        }

        return mode switch
        {
            HarvestingPlayer.Mode => HarvestingPlayer.Run(),
            PurchasingPlayer.Mode => PurchasingPlayer.Run(queue),
            _ => EarnCoins(store),
        };
    }

    private static int EarnCoins(JsonFileKeyValueStore store)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        ZRUser user = state.getUser();
        Console.WriteLine("LOADED " + user.getCoins().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();

        ZRDeltaManager image = ZRDeltaManager.sharedDeltaManager(true)!;
        for (int i = 0; i < FarmObjects; i++)
        {
            image.addObject(new FarmPatch("p" + i.ToString(CultureInfo.InvariantCulture)), zr_kObjectType.zr_kObjectTypePatch);
        }

        var saver = new ZRGameStateHandler();
        saver.register();
        state.startPostMechanism();
        while (true)
        {
            user.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
            if (saver.forcePostGameState() == zr_kPostDataStatus.zr_kPostDataStatusInProgress
                && store.GetInt(Constants.CURRENT_GAME_STATE) == (saver.getTurn() ? 2 : 1))
            {
                Console.WriteLine("SAVED " + user.getCoins().ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
    }
}
