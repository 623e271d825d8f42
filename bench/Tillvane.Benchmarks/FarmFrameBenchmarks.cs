using BenchmarkDotNet.Attributes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;

namespace Tillvane.Benchmarks;

/// <summary>
/// One frame of the farm scene as the game runs it (the heads-up display included) through the headless
/// backend: update, culling, sorting and the draw list, on the new farm and on the committed 2,039-object
/// farm, at the opening zoom and zoomed all the way out.
/// </summary>
[MemoryDiagnoser]
public class FarmFrameBenchmarks
{
    /// <summary>The farm a first start makes: the game's own template over an empty folder.</summary>
    public const string NewFarm = "new";

    private string folder = "";
    private HeadlessHost farm = null!;

    [Params(NewFarm, BenchFarm.Largest)]
    public string Farm { get; set; } = NewFarm;

    [Params(FarmScene.StartZoom, FarmScene.MinZoom)]
    public float Zoom { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Farm == NewFarm ? Directory.CreateTempSubdirectory("tillvane-bench-farm-").FullName : BenchFarm.CopyToTemp(BenchFarm.Folder(Farm));
        farm = BenchFarm.Start(folder);
        BenchFarm.LoadFarm(farm);
        farm.Host.MainCamera!.Zoom = Zoom;
        // Past the loading screen's fade and the first sort.
        farm.RunSeconds(1);
        // The size of the draw list, beside the timings in the log: what culling leaves to draw.
        Console.WriteLine($"// {Farm} at zoom {Zoom}: {farm.Draws.Count} draws a frame");
        // From here on the recorder only counts: the frames measure the engine and the game, not the
        // recorder's list of every call.
        farm.Backend.Graphics.RecordsCalls = false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        farm.Host.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FarmFrame() => farm.RunFrames();
}
