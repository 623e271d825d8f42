using BenchmarkDotNet.Attributes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Benchmarks;

/// <summary>
/// The load of the committed 2,039-object farm: from asking for the farm scene until the load step has
/// run and every loader has placed its last object. Each iteration starts a new session over a fresh copy
/// of the data folder. The headless clock moves a fixed 1/60 s a frame, so the frames it took are printed
/// too: at 60 frames a second they are the seconds a player waits.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class FarmLoadBenchmarks
{
    private string folder = "";
    private HeadlessHost farm = null!;
    private readonly List<(int Scene, int Objects)> frames = [];

    [IterationSetup]
    public void NewStart()
    {
        folder = BenchFarm.CopyToTemp(BenchFarm.Folder(BenchFarm.Largest));
        farm = BenchFarm.Start(folder);
    }

    [IterationCleanup]
    public void Forget()
    {
        farm.Host.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    [GlobalCleanup]
    public void Report()
    {
        // The same every iteration (the clock is the frame count); one line per distinct outcome.
        foreach ((int scene, int objects) in frames.Distinct())
        {
            Console.WriteLine($"// farm load: {scene + objects} frames, {scene} until the farm scene started and {objects} from then until every object was placed");
        }
    }

    [Benchmark]
    public int LoadFarm()
    {
        farm.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        int scene = farm.RunUntil(() => ZRMainController.sharedMainController(false) is not null, 2_000, "the farm scene to start");
        int objects = farm.RunUntil(BenchFarm.Placed, 20_000, "every object to be placed");
        frames.Add((scene, objects));
        return scene + objects;
    }
}
