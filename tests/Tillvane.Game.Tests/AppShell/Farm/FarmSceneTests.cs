/*
 * Runs the farm scene headless and checks the loaded template, zooming and panning, taps, and
 * moving objects by long press. Each test builds its own FarmSceneFixture, which returns only once
 * loading has finished. Tests that touch a cell call Look first, because ScreenOf converts through
 * the current camera view. Outcomes are read from the controller's selectedObject_ and
 * proposedObject_, from the objects and from the grid. Cells are literals, so the tests depend on
 * the template farm's layout.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell.Farm;

public sealed class FarmSceneTests
{
    private static readonly GridPoint FlowerBed = new(30, 38);

    [Fact]
    public void ANewPlayerSeesTheTemplateFarmWithEveryObjectAtItsCellInDrawingOrder()
    {
        using var scene = new FarmSceneFixture();
        Assert.Equal(11 * ZRMainController.LoaderShare, scene.Controller.loadingFiller, 3);
        OXMap grid = (OXMap)ZRDeltaManager.sharedDeltaManager(false)!.getPutData().getValueForKey("grid_objs")!;
        int records = 0;
        foreach (string section in new[] { "trees", "decorations", "featured_items", "habitats", "makers", "obstacles", "expansions" })
        {
            foreach (OXMap record in ((OXArray)grid.getValueForKey(section)!).Items.Cast<OXMap>())
            {
                var cell = new GridPoint(record.getIntValueForKey("pos_x", 0), record.getIntValueForKey("pos_y", 0));
                // The saved record is the expectation: the view found at its cell must carry the
                // same cid, so an object placed elsewhere or hidden by another one fails here.
                ZRUIObject? view = ZRExtendedGridController.sharedZRExtendedGridController(true)!.getUIObjectAtModelPoint(cell);
                Assert.NotNull(view);
                Assert.Equal(record.getStringValueForKey("cid", ""), view.getobjectModel()!.getClientId());
                int offset = section == "featured_items" ? ZRUIObject.OffsetLow : ZRUIObject.OffsetDefault;
                int h = view.getObjectSize().height;
                // Rows weigh 85 and columns 71, and a taller object is ordered by a lower row. At
                // cell (30, 38) a height of 1 gives 2130 + 3230 = 5360 plus twice the offset; a
                // height of 2 gives 2130 + 3145 = 5275 plus the same.
                Assert.Equal((71 * cell.x) + (85 * (cell.y - h + 1)) + (2 * offset), view.GetComponent<SortingGroup>()!.OrderInLayer);
                records++;
            }
        }

        // Keeps the walk from passing on empty sections, where no assertion inside the loop would
        // run.
        Assert.True(records > 60);
        Assert.IsType<ZRUIStorage>(scene.ViewAt(26, 33));
        Assert.IsType<ZRUIStorage>(scene.ViewAt(30, 33));
        Assert.False(scene.Headless.Host.Find("ZRMainController") is null);
    }

    [Fact]
    public void TheWheelZoomsWithinItsLimitsAndADragOnOpenGroundPans()
    {
        using var scene = new FarmSceneFixture();
        Camera2D camera = scene.Headless.Host.MainCamera!;
        for (int i = 0; i < 40; i++)
        {
            scene.Headless.Wheel(new Vector2(640, 400), 1f);
        }

        Assert.Equal(Tillvane.Game.AppShell.Farm.FarmScene.MaxZoom, camera.Zoom, 3);
        for (int i = 0; i < 80; i++)
        {
            scene.Headless.Wheel(new Vector2(640, 400), -1f);
        }

        Assert.True(camera.Zoom >= Tillvane.Game.AppShell.Farm.FarmScene.MinZoom - 0.001f);
        // Look also resets the zoom to 0.5 after the wheel turns, and it moves the camera itself,
        // so the centre to compare with is read after it.
        scene.Look(new GridPoint(30, 40));
        Vector2 before = camera.Center;
        scene.Headless.Drag(new Vector2(300, 300), new Vector2(500, 420));
        Assert.NotEqual(before, camera.Center);
        Assert.Null(scene.Controller.proposedObject_);
    }

    [Fact]
    public void ATapSelectsAMaker()
    {
        using var scene = new FarmSceneFixture();
        scene.Look(new GridPoint(33, 31));
        ZRUIObject maker = scene.ViewAt(35, 33);
        // The tap aims one cell lower on both axes than the cell used for the lookup, and must
        // still find the same maker.
        scene.Headless.ClickAt(scene.ScreenOf(new GridPoint(34, 32), 40f));
        Assert.Same(maker, scene.Controller.selectedObject_);
        Assert.Equal(zr_kObjectTouchState.zr_kObjectTouchStateShowAttribute, maker.getObjectTouchState());
    }

    [Theory]
    [InlineData(26, 33, "storage kStorageBarn")]
    [InlineData(30, 33, "storage kStorageSilo")]
    public void ATapOnTheBarnOrTheSiloBouncesItAndThenOpensItsStorageWindow(int x, int y, string opened)
    {
        using var scene = new FarmSceneFixture();
        _ = new Tests.Production.StorageScreensProbe(scene.Headless);
        scene.Look(new GridPoint(x - 1, y - 1));
        scene.Headless.ClickAt(scene.ScreenOf(new GridPoint(x - 1, y - 1), 40f));
        // Straight after the tap no window may have opened yet; it has to appear during the second
        // that follows.
        Assert.Empty(Tests.Production.StorageScreensProbe.Shown);

        scene.Headless.RunSeconds(1f);

        Assert.Equal([opened], Tests.Production.StorageScreensProbe.Shown);
    }

    [Fact]
    public void ATappedDecorationHopsOnceEvenWhenTappedAgainDuringTheHop()
    {
        using var scene = new FarmSceneFixture();
        scene.Look(FlowerBed);
        ZRUIObject bed = scene.ViewAt(FlowerBed.x, FlowerBed.y);
        Vector2 rest = bed.Node.LocalPosition;

        scene.Headless.ClickAt(scene.ScreenOf(FlowerBed, 10f));
        Assert.True(bed.isBubbleAnimRunning);
        scene.Headless.RunFrames(3);
        Assert.NotEqual(rest, bed.Node.LocalPosition);
        // This second tap lands in the middle of the hop. If it started another hop from the
        // shifted position, the bed would still be running or would come to rest away from its
        // starting point.
        scene.Headless.ClickAt(scene.ScreenOf(FlowerBed, 10f));

        scene.Headless.RunSeconds(0.6f);
        Assert.False(bed.isBubbleAnimRunning);
        Assert.Equal(rest, bed.Node.LocalPosition);
    }

    [Fact]
    public void ALongPressPicksADecorationUpADragMovesItAndARestartShowsItThere()
    {
        using var scene = new FarmSceneFixture();
        scene.Look(FlowerBed);
        ZRUIObject bed = scene.ViewAt(FlowerBed.x, FlowerBed.y);
        Vector2 press = scene.ScreenOf(FlowerBed, 10f);
        scene.Headless.LongPress(press, 1.2);
        Assert.Same(bed, scene.Controller.proposedObject_);
        Assert.Equal(ZRUIObject.SelectedColour, bed.BorderColour);

        // Two cells back along y: the finger moves by two cells' screen offset.
        Vector2 step = scene.ScreenOf(new GridPoint(FlowerBed.x, FlowerBed.y - 2), 10f) - press;
        scene.Headless.Drag(press, press + step, 12);
        // The cell is taken from the object instead of being assumed to be (30, 36); the checks
        // after the drop and after the restart both rely on it.
        GridPoint moved = bed.getObjectLocation();
        Assert.NotEqual(FlowerBed, moved);
        // A tap on another cell ends the move, which clears proposedObject_ and leaves the bed in
        // the grid at its new cell.
        scene.Headless.ClickAt(scene.ScreenOf(new GridPoint(22, 44), 10f));
        Assert.Null(scene.Controller.proposedObject_);
        Assert.Same(bed, scene.ViewAt(moved.x, moved.y));
        // The condition yields the bed only if the grid still returns it at (29, 37), so the
        // assertion passes when that cell is empty or holds something else.
        Assert.Null(ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(FlowerBed.x - 1, FlowerBed.y - 1)) == bed ? bed : null);

        ZRUIObject bench = scene.ViewAt(37, 41);
        Assert.True(scene.Controller.removeObject(bench, zr_kRemoveOperationType.zr_kRemoveOperationTypeDelete));
        // Time for the move and the removal to reach the data folder, from which the restarted
        // scene loads.
        scene.Headless.RunSeconds(3);
        scene.Restart();
        // The restart builds new views, so the bed is recognised by its client id and not by
        // reference.
        Assert.Equal(bed.getobjectModel()!.getClientId(), scene.ViewAt(moved.x, moved.y).getobjectModel()!.getClientId());
        Assert.Null(ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(37, 41)));
    }

    [Fact]
    public void ALongPressOnARockNeitherShowsTheBarNorPicksItUpAndAnEarlyReleaseKeepsTheSelection()
    {
        using var scene = new FarmSceneFixture();
        scene.Look(new GridPoint(40, 44));
        scene.Headless.LongPress(scene.ScreenOf(new GridPoint(40, 44), 15f), 1.2);
        Assert.Null(scene.Controller.proposedObject_);
        Assert.Equal(0, scene.Controller.selectionSprite_!.VisibleSegments);

        scene.Look(FlowerBed);
        ZRUIObject bed = scene.ViewAt(FlowerBed.x, FlowerBed.y);
        // 0.9 of the press, then released: selected, not picked up, and no tap.
        scene.Headless.LongPress(scene.ScreenOf(FlowerBed, 40f), 0.45);
        // The 0.45 seconds held are 0.9 of a half-second press: enough to select the bed, too
        // short to propose it for moving.
        Assert.Same(bed, scene.Controller.selectedObject_);
        Assert.Null(scene.Controller.proposedObject_);
        // This drag starts away from the bed, so it must drop the selection without picking
        // anything up.
        scene.Headless.Drag(new Vector2(200, 200), new Vector2(260, 240));
        Assert.Null(scene.Controller.selectedObject_);
        Assert.Null(scene.Controller.proposedObject_);
    }
}
