using BenchmarkDotNet.Attributes;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Benchmarks;

/// <summary>
/// The main thread's share of one save tick: a model changed, then the call the frame makes into the
/// saver (its time moved by one tick interval), returning as soon as the saver hands control back. A
/// write that the saver finishes elsewhere is waited for before the next iteration, outside the
/// measurement, so every measured tick writes instead of finding the last write still in flight.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
// One tick an iteration is noisy on a busy machine: enough of them that the median means something, and
// enough warm-up ticks that the saver runs optimised code, as it does after a minute of play.
[WarmupCount(60)]
[MinColumn]
[MedianColumn]
[MaxColumn]
[IterationCount(40)]
public class SaveTickBenchmarks
{
    /// <summary>The generated document of about 500 placed objects, animals, orders and goods.</summary>
    public const string Generated500 = "generated-500";

    private string folder = "";
    private ZRGameStateHandler saver = null!;
    private double interval;
    private readonly MovedPatch patch = new();

    [Params(Generated500, BenchFarm.Largest)]
    public string Farm { get; set; } = Generated500;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tillvane-bench-tick-").FullName;
        var data = new DesktopDataFolder(folder);
        var platform = PlatformServices.Headless(data, new ContentFolderResources(BenchContent.Folder()), new ManualClock(), 3, new JsonFileKeyValueStore(data));
        GameSession.Begin(platform);
        if (!CatalogueStartup.loadBuiltInCatalogue(new ZRConfigObject()).succeeded)
        {
            throw new InvalidOperationException("The catalogue did not load.");
        }

        OXMap document = Farm == Generated500
            ? SaveBenchmarkFarm.Create()
            : OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(BenchFarm.Folder(Farm), Constants.GAME_STATE_FILE)))!;
        if (!ZRSavedGameLoader.load(document))
        {
            throw new InvalidOperationException("The benchmark farm did not load.");
        }

        // The desktop's writer: the file is written and flushed off the main thread, as in the game.
        saver = new ZRGameStateHandler(new BackgroundSaveWriter());
        saver.register();
        ZRGameState.sharedGameState(true)!.startPostMechanism();
        interval = Math.Max(ZRGameConstants.sharedGameConstants(true)!.getDeltaPostInterval(), 1);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [IterationSetup]
    public void WaitForLastWrite()
    {
        // The last tick's write finishes and is applied outside the timing; the next tick then writes again.
        saver.finishWrites();
        if (saver.getPostDataStatus() == zr_kPostDataStatus.zr_kPostDataStatusInProgress)
        {
            throw new InvalidOperationException("The last save write is still in flight after waiting for it.");
        }

        patch.Moves++;
        ZRDeltaManager.sharedDeltaManager(false)!.addObject(patch, zr_kObjectType.zr_kObjectTypePatch);
        ZRGameState.sharedGameState(false)!.getUser().updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
    }

    [Benchmark]
    public bool SaveTick()
    {
        saver.advanceTime(interval);
        return saver.getTurn();
    }

    private sealed class MovedPatch : ISavedRecord
    {
        public int Moves { get; set; }

        public OXMap getMapR()
        {
            var map = new OXMap();
            map.setKeyValue("cid", new OXString("1001_90_712710"));
            map.setKeyValue("pos_x", new OXInt(Moves % 85));
            map.setKeyValue("pos_y", new OXInt(Moves % 71));
            return map;
        }
    }
}
