/*
 * Measures a complete first load through KWGameLoader, with StoreBuilder as the delegate that
 * fills the stores and records the outcome. Setup makes the temporary folder and platform once;
 * ForgetEverything then empties the folder of files and begins a new session before each
 * iteration, so a load does not find the files of the one before.
 */
using BenchmarkDotNet.Attributes;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Benchmarks;

/// <summary>
/// The whole start-up load of a first start: the configuration, the 34 catalogue documents, the three
/// stores and the new-game template written and loaded. Every iteration starts from a new process's state.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private string folder = "";
    private PlatformServices platform = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tillvane-bench-startup-").FullName;
        platform = PlatformServices.Headless(new DesktopDataFolder(folder), new ContentFolderResources(BenchContent.Folder()), new ManualClock(), 1);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default runs the benchmark once per iteration,
    /// so this reset comes before each load and stays outside its timing.
    /// </summary>
    [IterationSetup]
    public void ForgetEverything()
    {
        foreach (string file in Directory.GetFiles(folder))
        {
            File.Delete(file);
        }

        // Begun after the deletion, so the new session starts without the last run's files.
        GameSession.Begin(platform);
    }

    [Benchmark]
    public bool FirstStartLoad()
    {
        var shell = new StoreBuilder();
        KWGameLoader loader = KWGameLoader.sharedInstance();
        loader.configure<ZRConnectObject, ZRConfigObject>(0, null);
        loader.loadGameConfiguraion(shell);
        loader.startLoading(shell);
        // Read as soon as startLoading returns, so the success callback must have run by then.
        // Otherwise this throws, and a failed load is not reported as a fast one.
        return shell.Loaded ? true : throw new InvalidOperationException("The start-up load failed: " + shell.Failure);
    }

    private sealed class StoreBuilder : KWGameLoaderDelegate
    {
        public bool Loaded { get; private set; }

        public string Failure { get; private set; } = "";

        public void gameLoaderSuccess(KWGameLoader loader) => Loaded = true;

        public void gameLoaderFailed(KWGameLoader loader, string message, int statusCode) => Failure = statusCode + " " + message;

        public void gameLoaderProgress(KWGameLoader loader, kKWGameLoaderState state)
        {
        }

        /// <summary>
        /// The loader leaves filling a store to its delegate; this does it directly, within the
        /// loader's call, so the work is part of the measured time.
        /// </summary>
        public void startStorePopulateForStore(int storeId) => DBManager.sharedDBManager().populateStore(storeId, null);
    }
}
