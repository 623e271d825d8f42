using System.Numerics;
using System.Text.Json.Nodes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>
/// How the saved farm's objects are placed: many in a frame behind the loading screen, in the loaders'
/// order, and the screen goes only when the last one is placed.
/// </summary>
public sealed class FarmObjectLoadingTests
{
    private const int ExtraFences = 500;

    // The new farm's flower bed, the first of its decorations.
    private static readonly GridPoint FlowerBed = new(30, 38);

    [Fact]
    public void AFarmWithFiveHundredMoreFencesIsPlacedInAFewFramesWhileTheLoadingScreenAndItsBarShow()
    {
        using var farm = new SavedFarm((grid, free) => AddFences(grid, free));
        farm.Start();
        ZRMainController controller = farm.Controller;
        var bars = new List<float>();
        int frames = 0;
        while (!controller.loadFinished)
        {
            Assert.True(frames < ExtraFences, "the farm is still loading after a frame per fence");
            Assert.True(controller.loadingScreen!.ActiveSelf, $"the loading screen went with {controller.runningLoaders} loaders still placing");
            Assert.Equal(controller.loadingFiller, controller.loadingBar!.FillAmount);
            bars.Add(controller.loadingFiller);
            farm.Headless.RunFrames(1);
            frames++;
        }

        Assert.False(controller.loadingScreen!.ActiveSelf);
        Assert.Equal(0, controller.runningLoaders);
        Assert.Equal(11 * ZRMainController.LoaderShare, controller.loadingBar!.FillAmount, 3);
        Assert.Equal(bars.Order(), bars);
        Assert.True(frames < ExtraFences / 4, $"{frames} frames");
        Assert.All(farm.FreeCells, cell => Assert.IsType<ZRUIDecoration>(ViewAt(cell)));
    }

    // Each round moves every loader on by one object, in the loaders' order, as the frames once did: of two
    // saved objects on one cell, the decoration is entered after the obstacle unless it stands earlier in its list.
    [Theory]
    [InlineData(0, 0, typeof(ZRUIDecoration))]
    [InlineData(0, 3, typeof(ZRUIDecoration))]
    [InlineData(3, 0, typeof(ZRUIObstacle))]
    public void OfTwoSavedObjectsOnOneCellTheOneTheLoadersEnterLastHoldsIt(int obstacleIndex, int decorationIndex, Type holder)
    {
        using var farm = new SavedFarm((grid, free) =>
        {
            ((JsonArray)grid["obstacles"]!).Insert(obstacleIndex, Record("overlap1", "1_8_1", free[0]));
            ((JsonArray)grid["decorations"]!).Insert(decorationIndex, Decoration("overlap2", free[0]));
        });
        farm.Start();
        farm.RunUntilPlaced();

        Assert.IsType(holder, ViewAt(farm.FreeCells[0]));
    }

    [Fact]
    public void BeforeTheLastObjectIsPlacedTheGridHoldsOnlyPlacedObjectsAndTapsStopAtTheLoadingScreen()
    {
        using var farm = new SavedFarm((grid, free) => AddFences(grid, free));
        farm.Start(new LoaderFrameBudget(0));
        farm.Look(FlowerBed);
        farm.Headless.RunUntil(() => farm.Controller.objectsLoaded, 100, "the load step");
        farm.Headless.RunFrames(ExtraFences / 2);

        Assert.True(farm.Controller.runningLoaders > 0);
        IReadOnlyList<GridPoint> added = farm.FreeCells;
        var placed = added.Where(cell => ViewAt(cell) is not null).ToList();
        Assert.InRange(placed.Count, 1, added.Count - 1);
        Assert.All(placed, cell => Assert.Equal(cell, ViewAt(cell)!.getObjectLocation()));

        ZRUIObject bed = ViewAt(FlowerBed)!;
        farm.Headless.ClickAt(farm.ScreenOf(FlowerBed));
        Assert.Null(farm.Controller.selectedObject_);
        Assert.False(bed.isBubbleAnimRunning);

        farm.RunUntilPlaced();
        farm.Headless.RunFrames(1);
        farm.Headless.ClickAt(farm.ScreenOf(FlowerBed));
        Assert.True(bed.isBubbleAnimRunning);
    }

    private static ZRUIObject? ViewAt(GridPoint cell) => ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(cell);

    private static void AddFences(JsonObject grid, IReadOnlyList<GridPoint> cells)
    {
        var decorations = (JsonArray)grid["decorations"]!;
        for (int i = 0; i < cells.Count; i++)
        {
            decorations.Add(Decoration("added" + i, cells[i]));
        }
    }

    // A fence: a decoration of one cell.
    private static JsonObject Decoration(string cid, GridPoint cell)
    {
        JsonObject record = Record(cid, "1_1_1", cell);
        record["fence_type"] = 0;
        record["orientation"] = 0;
        return record;
    }

    private static JsonObject Record(string cid, string key, GridPoint cell) =>
        new() { ["cid"] = cid, ["meta_id"] = key, ["pos_x"] = cell.x, ["pos_y"] = cell.y };

    /// <summary>
    /// The new farm, saved by a first start, changed in its saved document, and started again; the second
    /// start is stepped frame by frame by the test.
    /// </summary>
    private sealed class SavedFarm : IDisposable
    {
        private readonly StartupFixture startup = new();

        public SavedFarm(Action<JsonObject, IReadOnlyList<GridPoint>> change)
        {
            Headless = Begin();
            RunUntilPlaced();
            FreeCells = freeCells();
            Headless.RunSeconds(3);
            Headless.Host.Shutdown();
            startup.Test.Restart();

            JsonNode document = JsonNode.Parse(File.ReadAllText(startup.File1))!;
            change(document["data"]!["grid_objs"]!.AsObject(), FreeCells);
            File.WriteAllText(startup.File1, document.ToJsonString());
            File.WriteAllText(startup.File2, document.ToJsonString());
        }

        public HeadlessHost Headless { get; private set; }

        /// <summary>Cells of the new farm on which nothing stands, away from the flower bed, one for each added fence.</summary>
        public IReadOnlyList<GridPoint> FreeCells { get; }

        public ZRMainController Controller => ZRMainController.sharedMainController(false)!;

        /// <summary>The second start, up to the scene's first frame; the loaders place to <paramref name="budget"/> when given.</summary>
        public void Start(LoaderFrameBudget? budget = null)
        {
            Headless = Begin();
            if (budget is not null)
            {
                Controller.loaderBudget = budget;
            }
        }

        public void RunUntilPlaced() => Headless.RunUntil(() => Controller is { loadFinished: true }, 2000, "the farm to be placed");

        public void Look(GridPoint cell)
        {
            Headless.Host.MainCamera!.Zoom = 0.5f;
            Headless.Host.MainCamera.Node.Position = ZRSettings.GetPositionAtGridPoint(cell);
        }

        public Vector2 ScreenOf(GridPoint cell) =>
            Headless.Host.View.WorldToScreen(ZRSettings.GetPositionAtGridPoint(cell) + new Vector2(0f, 10f));

        public void Dispose()
        {
            Headless.Host.Shutdown();
            startup.Dispose();
        }

        private static List<GridPoint> freeCells()
        {
            ZRGridController grid = ZRGridController.sharedZRGridController(true)!;
            var cells = new List<GridPoint>();
            for (int y = 0; y < FarmGridSettings.ArrayColumns && cells.Count < ExtraFences; y++)
            {
                for (int x = 0; x < FarmGridSettings.ArrayRows && cells.Count < ExtraFences; x++)
                {
                    var cell = new GridPoint(x, y);
                    // Clear of the flower bed, so a tap on it finds it and no fence in front of it.
                    if (grid.getIsValidAndEmptyPoint(cell) && Math.Max(Math.Abs(x - FlowerBed.x), Math.Abs(y - FlowerBed.y)) > 3)
                    {
                        cells.Add(cell);
                    }
                }
            }

            return cells.Count == ExtraFences ? cells : throw new InvalidOperationException($"only {cells.Count} free cells");
        }

        private static HeadlessHost Begin() => FarmSceneFixture.BeginFarmScene();
    }
}
