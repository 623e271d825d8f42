/*
 * Plays the object window on a built farm scene: a test points the camera at an object, clicks or
 * holds it through the headless input, lets frames run and then measures what stands where. World
 * objects are converted with canvasRectOf into the coordinates of the window's canvas, so that
 * they can be compared with the window and with the rectangles the display reports. Those
 * conversions depend on the camera, so rectangles are read again after anything that may move it.
 * WithDisplay has to run first in each test, because Window, Canvas and Hud go through static
 * state that it sets up.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.FarmWorld.Windows.ObjectWindowFixture;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

/// <summary>The object window on the real farm: what it shows and that it never covers what the player works on.</summary>
public sealed class WindowPlacementSceneTests
{
    /// <summary>
    /// Grid points on the template farm. Patch has to lie within a block of fields and Tree on a
    /// tree, or the tests below have nothing to measure.
    /// </summary>
    private static readonly GridPoint Patch = new(24, 44);
    private static readonly GridPoint Tree = new(31, 46);

    private static UICanvas Canvas => Window.AttributeWindowObject!.GetComponent<RectTransform>()!.Canvas!;

    /// <summary>
    /// Asked afresh on each read, so the rectangles are those of the display as it stands at that
    /// moment; opening a window hides the left buttons.
    /// </summary>
    private static IReadOnlyList<RectF> Hud => ZRControlLayer.Instance!.occupiedCanvasRects();

    [Fact]
    public void ASeedPanelShowsOnlyItsIconsAndStandsClearOfItsFieldTheFieldsAroundAndTheDisplay()
    {
        using ObjectWindowFixture farm = WithDisplay();
        // The camera has to be on the field first, as the click is aimed at the field's place on
        // the canvas.
        farm.Scene.Look(Patch);
        ZRUIObject patch = farm.Scene.ViewAt(Patch.x, Patch.y);
        farm.Scene.Headless.ClickAt(centre(ZRAttributeWindow.canvasRectOf(patch, Canvas)));
        // The camera glides to the field and the window goes with it.
        farm.Scene.Headless.RunSeconds(1);

        Assert.True(Window.isShown);
        Assert.NotEmpty(Window.operationSprites);
        // The test works in both directions: a cell with an icon shows its background, and a cell
        // without one leaves no empty background behind.
        Assert.All(Window.cellViews, cell => Assert.Equal(cell.icon is not null, cell.background.Node.ActiveInHierarchy));
        RectF window = windowRect();
        List<ZRUIObject> fields = fieldsAround(Patch);
        // fieldsAround includes the tapped field itself, so a count of 1 would mean that no
        // neighbour is being checked.
        Assert.True(fields.Count > 1, "the template farm has a block of fields");
        Assert.All(fields, f => Assert.False(ObjectWindowPlacement.overlaps(window, ZRAttributeWindow.canvasRectOf(f, Canvas)), $"the window {window} covers a field"));
        assertClearOfDisplayAndOnScreen(window);
    }

    [Fact]
    public void AMakerWindowIsOneGroupClearOfItsMakerAndTheDisplayAndItsBoostBarStaysInItsFrame()
    {
        using ObjectWindowFixture farm = WithDisplay();
        ZRUIObject maker = farm.TapMaker();
        farm.Scene.Headless.RunSeconds(1);
        // Title, boost bar and output panel all have to be showing, otherwise the pairwise check
        // below would pass with parts missing.
        Assert.True(Window.makerNameLabel!.Node.ActiveInHierarchy && Window.boostUpWindow!.ActiveSelf && Window.outputPanelRect!.Node.ActiveSelf);

        List<RectF> parts = shownParts();
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                Assert.False(ObjectWindowPlacement.overlaps(parts[i], parts[j]), $"{parts[i]} overlaps {parts[j]}");
            }
        }

        RectF window = windowRect();
        Assert.False(ObjectWindowPlacement.overlaps(window, ZRAttributeWindow.canvasRectOf(maker, Canvas)));
        assertClearOfDisplayAndOnScreen(window);

        // The frame of the bar is the node two levels above the mask.
        RectF bar = rectOf(Window.boostupTimerBGMask!.Parent!.Parent!);
        Assert.False(ObjectWindowPlacement.overlaps(bar, rectOf(Window.boostUpButton!.Node)), "the price button lies on the bar");
        farm.Tap(Window.boostUpButton.Node.GetComponent<RectTransform>()!);
        farm.Scene.Headless.RunSeconds(1);

        // The mask's bounce leaves it wider than the bar; what draws is cut to the frame.
        Node? clip = Window.boostupTimerSlider!.Node.Parent;
        while (clip is not null && clip.GetComponent<UIMask>() is null)
        {
            clip = clip.Parent;
        }

        Assert.NotNull(clip);
        RectF drawn = rectOf(clip);
        // Left and right edges alone are compared, as the fill grows sideways.
        Assert.True(drawn.X >= bar.X && drawn.X + drawn.Width <= bar.X + bar.Width, $"the fill draws over {drawn}, outside the bar {bar}");
    }

    /// <summary>
    /// Shifts of the camera in screen units. The picture moves the opposite way: a camera 560
    /// further right puts the tree near the left edge, and one 340 further down puts it near the
    /// top.
    /// </summary>
    public static TheoryData<string, float, float> CameraShifts => new()
    {
        { "tree near the left edge", 560f, 0f },
        { "tree near the right edge", -560f, 0f },
        { "tree near the top", 0f, 340f },
        { "tree near the bottom", 0f, -340f },
    };

    [Theory]
    [MemberData(nameof(CameraShifts))]
    public void ATreeWindowStaysOnScreenBesideTheTreeWhereverTheTreeStands(string where, float dx, float dy)
    {
        using ObjectWindowFixture farm = WithDisplay();
        farm.Scene.Look(Tree);
        Camera2D camera = farm.Scene.Headless.Host.MainCamera!;
        // Dividing by the zoom turns screen units into world units: at a zoom of 2, a shift of 560
        // on screen is 280 in the world.
        camera.Node.Position += new Vector2(dx, dy) / camera.Zoom;
        farm.Scene.Headless.RunFrames(2);
        ZRUIObject tree = farm.Scene.ViewAt(Tree.x, Tree.y);
        // Read after the shifted camera has had its frames, so the click meets the tree where it
        // now is. The rectangle is worked out again after the click, in case the view has moved.
        RectF picture = ZRAttributeWindow.canvasRectOf(tree, Canvas);
        farm.Scene.Headless.ClickAt(centre(picture));
        farm.Scene.Headless.RunFrames(2);

        Assert.True(Window.isShown, where);
        RectF window = windowRect();
        Assert.False(ObjectWindowPlacement.overlaps(window, ZRAttributeWindow.canvasRectOf(tree, Canvas)), $"{where}: {window} covers the tree");
        assertClearOfDisplayAndOnScreen(window);
    }

    [Fact]
    public void TheMoveMenuStandsBesideTheObjectBeingMovedAndFollowsItWhileTheSamePressDragsIt()
    {
        using ObjectWindowFixture farm = WithDisplay();
        farm.Scene.Look(FlowerBed);
        ZRUIObject bed = farm.Scene.ViewAt(FlowerBed.x, FlowerBed.y);
        var input = farm.Scene.Headless.Input;
        // The pointer is put on the bed before the press, and holding it there for 1.2 s is long
        // enough for the bed to be picked up as the proposed object.
        input.MoveTo(farm.Scene.ScreenOf(FlowerBed, 40f));
        input.Press();
        farm.Scene.Headless.RunSeconds(1.2);
        Assert.Same(bed, farm.Controller.proposedObject_);
        Assert.True(Window.isShown);
        Assert.False(ObjectWindowPlacement.overlaps(windowRect(), ZRAttributeWindow.canvasRectOf(bed, Canvas)));

        // The button stays down through the loop. Each step moves the finger one grid point down
        // in x and one up in y, and three frames let the bed and its menu catch up before they are
        // measured.
        foreach (int step in new[] { 1, 2, 3, 4 })
        {
            input.MoveTo(farm.Scene.ScreenOf(new GridPoint(FlowerBed.x - step, FlowerBed.y + step), 40f));
            farm.Scene.Headless.RunFrames(3);
            Assert.True(Window.isShown);
            Assert.False(ObjectWindowPlacement.overlaps(windowRect(), ZRAttributeWindow.canvasRectOf(bed, Canvas)), $"the menu covers the bed after {step} steps");
        }

        input.Release();
        farm.Scene.Headless.RunFrames(2);
    }

    [Fact]
    public void TheLongPressBarGoesWhenTheFingerLiftsBeforeThePickUp()
    {
        using ObjectWindowFixture farm = WithDisplay();
        farm.Scene.Look(FlowerBed);
        LongPressBar bar = farm.Controller.selectionSprite_!;
        farm.Scene.Headless.Input.MoveTo(farm.Scene.ScreenOf(FlowerBed, 40f));
        farm.Scene.Headless.Input.Press();
        // Waiting for the bar itself, not for a fixed time, places the release after the bar
        // appears and before the hold is long enough to pick the bed up.
        farm.Scene.Headless.RunUntil(() => bar.Node.ActiveSelf, 60, "the bar shows");

        farm.Scene.Headless.Input.Release();
        farm.Scene.Headless.RunFrames(2);
        Assert.False(bar.Node.ActiveSelf);
        Assert.Null(farm.Controller.proposedObject_);
    }

    [Fact]
    public void AMakerThatGivesOutItsProductDrawsNoWindowAndTheLeftButtonsStay()
    {
        using ObjectWindowFixture farm = WithDisplay();
        var maker = (ZRUIMaker)farm.TapMaker();
        farm.Scene.Headless.RunFrames(2);
        // Shows that an ordinary maker window does hide the left buttons, which gives the last
        // assertion of this test its meaning.
        Assert.False(ZRControlLayer.Instance!.minaHudLeft!.ActiveSelf);
        farm.Controller.removeAttributeWindow(false);
        // Queues a recipe and marks its output as ready, so that the next tap collects the product
        // instead of opening the window.
        maker.production!.addMakerOperation("3_1_4");
        maker.production.operationOutputReady(true);
        farm.Settle();

        farm.TapMaker();
        farm.Scene.Headless.RunFrames(2);
        // A missing output list and an empty one both count as collected.
        Assert.Equal(0, maker.production.getMakerOutPuts()?.count() ?? 0);
        Assert.Empty(Window.arrangement.ShownParts());
        Assert.True(ZRControlLayer.Instance.minaHudLeft.ActiveSelf);
    }

    /// <summary>The farm scene with the heads-up display laid over it, as the game's shell lays it.</summary>
    private static ObjectWindowFixture WithDisplay()
    {
        // The fixture comes first because it creates the scene that the display's canvas is added
        // to; the frame at the end lets the display settle before anything asks for its
        // rectangles.
        var farm = new ObjectWindowFixture();
        Scene scene = farm.Scene.Headless.Host.Scenes.Active;
        ZRControlLayerBuilder.Build(Tillvane.Game.AppShell.Scenes.ShellWidgets.Canvas(scene, "HudCanvas", 200).Node);
        farm.Scene.Headless.RunFrames(1);
        return farm;
    }

    /// <summary>
    /// Looks at the 21 by 21 grid points centred on the given one, 441 in all. A view found at
    /// several points is kept once by the set, and points without a view are passed over.
    /// </summary>
    private static List<ZRUIObject> fieldsAround(GridPoint at)
    {
        var fields = new HashSet<ZRUIObject>();
        for (int x = at.x - 10; x <= at.x + 10; x++)
        {
            for (int y = at.y - 10; y <= at.y + 10; y++)
            {
                if (ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(x, y)) is { } view && view.getObjectType() == zr_kObjectType.zr_kObjectTypePatch)
                {
                    fields.Add(view);
                }
            }
        }

        return [.. fields];
    }

    private static RectF windowRect() => rectOf(Window.AttributeWindowObject!);

    private static RectF rectOf(Node node) => node.GetComponent<RectTransform>()!.CanvasRect;

    /// <summary>
    /// Lists the candidates for the window's groups and keeps those that are really visible: null
    /// nodes drop out, and so does a part that is active itself but sits under a hidden parent. The
    /// title is measured by the label's parent, not by its text.
    /// </summary>
    private static List<RectF> shownParts() =>
        new Node?[] { Window.makerNameLabel!.Node.Parent, Window.LeftHoneyComb, Window.RightHoneyComb, Window.boostUpWindow, Window.BottomHoneyComb, Window.outputPanelRect!.Node, Window.speedUpTimerBGImg!.Node }
            .Where(static n => n is { ActiveInHierarchy: true })
            .Select(static n => rectOf(n!))
            .ToList();

    /// <summary>
    /// Compares with the canvas's actual size and allows no tolerance, so a window may touch the
    /// edge but not cross it.
    /// </summary>
    private static void assertClearOfDisplayAndOnScreen(RectF window)
    {
        Vector2 size = Canvas.Size;
        Assert.True(window.X >= 0f && window.Y >= 0f && window.X + window.Width <= size.X && window.Y + window.Height <= size.Y, $"{window} leaves the screen");
        Assert.All(Hud, h => Assert.False(ObjectWindowPlacement.overlaps(window, h), $"{window} covers the display at {h}"));
    }

    private static Vector2 centre(RectF r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
