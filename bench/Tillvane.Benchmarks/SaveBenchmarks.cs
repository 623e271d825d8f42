/*
 * Compares the game's saving with plain JsonNode code in two categories, Tick and Serialise, each
 * with the raw version as its baseline. Setup loads the generated farm into a game session over a
 * temporary folder and parses the same document into a JsonNode for the raw side. The tick
 * benchmarks write into that folder and share its settings store, and Cleanup removes it.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Benchmarks;

/// <summary>
/// One save tick of a large farm (a changed model, the player map, serialising and writing the file and
/// the settings) next to the raw JSON library writing the same document through the same file steps.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class SaveBenchmarks
{
    private string folder = "";
    private ZRGameStateHandler saver = null!;
    private IKeyValueStore store = null!;
    private JsonNode rawDocument = new JsonObject();
    private OXMap document = new();
    /// <summary>
    /// One record reused by each tick; only its move count changes.
    /// </summary>
    private readonly MovedPatch patch = new();

    /// <summary>
    /// The session begins first, then the catalogue loads, then the farm, and only then is the
    /// saver registered and started. A failed load throws, so no benchmark reports times for a farm
    /// that is not there.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tillvane-bench-").FullName;
        var data = new DesktopDataFolder(folder);
        store = new JsonFileKeyValueStore(data);
        GameSession.Begin(PlatformServices.Headless(data, new ContentFolderResources(BenchContent.Folder()), new ManualClock(), 3, store));
        ConfigurationReadResult catalogue = CatalogueStartup.loadBuiltInCatalogue(new ZRConfigObject());
        if (!catalogue.succeeded)
        {
            throw new InvalidOperationException("The catalogue did not load.");
        }

        document = SaveBenchmarkFarm.Create();
        if (!ZRSavedGameLoader.load(document))
        {
            throw new InvalidOperationException("The benchmark farm did not load.");
        }

        saver = new ZRGameStateHandler();
        saver.register();
        ZRGameState.sharedGameState(true)!.startPostMechanism();
        // Made by serialising the same map and parsing the text, so both sides of the Serialise
        // category start from the same content.
        rawDocument = JsonNode.Parse(OXJsonUtil.getStringFromMap(document)!)!;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Tick")]
    public bool RawJsonTick()
    {
        bool written = OXFileUtil.writeStringToFile(rawDocument.ToJsonString(), Path.Combine(folder, "raw.txt"));
        store.SetInt("raw", 1);
        store.Flush();
        return written;
    }

    /// <summary>
    /// Changes the model before forcing the save, so each call has a new patch position and one
    /// more coin to write. The status is returned so that the result counts as used.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("Tick")]
    public zr_kPostDataStatus OursTick()
    {
        patch.Moves++;
        ZRDeltaManager.sharedDeltaManager(false)!.addObject(patch, zr_kObjectType.zr_kObjectTypePatch);
        ZRGameState.sharedGameState(false)!.getUser().updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
        return saver.forcePostGameState();
    }

    /// <summary>
    /// Returning the length uses the string, so the work cannot be optimised away.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Serialise")]
    public int RawJsonSerialise() => rawDocument.ToJsonString().Length;

    [Benchmark]
    [BenchmarkCategory("Serialise")]
    public int OursSerialise() => OXJsonUtil.getStringFromMap(document)!.Length;

    private sealed class MovedPatch : ISavedRecord
    {
        public int Moves { get; set; }

        /// <summary>
        /// Builds a new map from the current move count under a constant cid, so each tick changes
        /// the same record. The remainders keep positions within 0 to 84 and 0 to 70: move 86 gives
        /// (1, 15).
        /// </summary>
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
