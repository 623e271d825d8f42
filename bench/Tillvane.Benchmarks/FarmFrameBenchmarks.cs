using BenchmarkDotNet.Attributes;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Benchmarks;

/// <summary>
/// One frame (update and draw through the headless backend) of the farm scene: the new-game farm, and the
/// same farm with about 500 more placed objects, at the opening zoom and zoomed all the way out.
/// </summary>
[MemoryDiagnoser]
public class FarmFrameBenchmarks
{
    private const int ExtraObjects = 500;

    private string folder = "";
    private HeadlessHost farm = null!;

    [Params(false, true)]
    public bool Crowded { get; set; }

    [Params(0.5f, 0.2f)]
    public float Zoom { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tillvane-bench-farm-").FullName;
        GameSession session = GameSession.Begin(PlatformServices.Headless(new DesktopDataFolder(folder), new ContentFolderResources(BenchContent.Folder()), new ManualClock(), 1));

        farm = new HeadlessHost(pictures: new FlatPictures());
        session.Host = farm.Host;
        farm.Host.Scenes.Register("Game", FarmScene.Build);
        farm.Host.Scenes.LoadScene("Game");
        farm.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 5000, "the farm to load");
        if (Crowded)
        {
            addObjects();
        }

        farm.Host.MainCamera!.Zoom = Zoom;
        farm.Host.MainCamera.Node.Position = ZRSettings.GetPositionAtGridPoint(new GridPoint(34, 36));
        farm.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        farm.Host.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FarmFrame() => farm.RunFrames();

    // Fences and rocks on free cells all over the map, entered into the grid as the loaders do.
    private void addObjects()
    {
        ZRGridController grid = ZRGridController.sharedZRGridController(true)!;
        int added = 0;
        for (int x = 4; x < 70 && added < ExtraObjects; x += 2)
        {
            for (int y = 1; y < 70 && added < ExtraObjects; y += 2)
            {
                var cell = new GridPoint(x, y);
                if (!grid.getIsValidAndEmptyPoint(cell))
                {
                    continue;
                }

                bool fence = (x + y) % 4 == 1;
                string key = fence ? "1_1_1" : "1_8_1";
                zr_kObjectType type = fence ? zr_kObjectType.zr_kObjectTypeDecoration : zr_kObjectType.zr_kObjectTypeObstacle;
                ZRObject model = ZRUIObjectFactory.createModelObjectR(key, "bench" + added, x, y, key, type);
                ZRUIObject view = ZRUIObjectFactory.createUIObjectFromModelR(farm.Host, model)!;
                view.reOrder(ZRUIObject.OffsetDefault);
                grid.updateObjectAreaGrid(view, cell, view.getObjectSize());
                added++;
            }
        }
    }

    /// <summary>Every picture as one small flat image: the cost of drawing, not of rasterising SVG.</summary>
    private sealed class FlatPictures : IPictureDecoder
    {
        public PictureData? Decode(string filePath, float scale)
        {
            int side = Math.Clamp((int)(64 * scale), 4, 256);
            return InMemoryPictureDecoder.Solid(side, side, new Rgba(120, 180, 90));
        }
    }
}
