/*
 * Checks who receives the pointer: the top-most widget under it, or the camera when no widget
 * takes it. Buttons write their events into a list and the fixture's camera writes into CameraSaw,
 * so comparing the two shows which side got a tap. Blockers, canvas groups and masks each change
 * that path, and a last test covers how the canvas scales with the window. A frame runs before any
 * pointing, so that the layout is in place.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

public class UIRoutingTests
{
    [Fact]
    public void TheUITakesThePointerBeforeTheCameraAndTheCameraGetsWhatMissesIt()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        ui.Button("Ok", 100, 100, seen);
        ui.Test.RunFrames();

        ui.Test.Click("Ok");
        ui.Test.ClickAt(new Vector2(1500, 900));

        Assert.Equal(new[] { "Ok down", "Ok up", "Ok click" }, seen);
        // Both entries come from the second tap; the button kept the first one, press included.
        Assert.Equal(new[] { "down", "click" }, ui.CameraSaw);
    }

    [Fact]
    public void AFullScreenBlockerEatsEverythingBelowItButNotWhatIsAboveIt()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        ui.Button("Under", 100, 100, seen);
        // Siblings stack in the order they are made, so the blocker covers "Under" and "Over" lies
        // on top of it. Moving this call would change what the test shows.
        var blocker = UIFactory.Blocker(ui.Root, "Blocker", dim: 0.5f);
        var taps = 0;
        blocker.Tapped += () => taps++;
        ui.Button("Over", 600, 100, seen);
        ui.Test.RunFrames();

        ui.Test.Click("Under");
        ui.Test.ClickAt(new Vector2(1500, 900));
        ui.Test.Wheel(new Vector2(1500, 900), 1f);
        ui.Test.Click("Over");

        Assert.Equal(new[] { "Over down", "Over up", "Over click" }, seen);
        Assert.Empty(ui.CameraSaw);
        // An unchanged zoom shows that the wheel was stopped as well, which CameraSaw would not
        // reveal as it records presses and clicks.
        Assert.Equal(1f, ui.Test.Host.MainCamera!.Zoom);
        // The tap aimed at "Under" and the one on the empty area count; the wheel does not, and
        // "Over" takes its own tap.
        Assert.Equal(2, taps);
    }

    [Theory]
    [InlineData(true, true, "Ok click", "", 128)]     // a faded group still takes the tap
    [InlineData(false, true, "", "click", 128)]       // not blocking: the tap goes through to the farm
    [InlineData(true, false, "", "", 80)]             // blocking but not interactable: eaten, nothing reacts, disabled look
    public void ACanvasGroupFadesItsSubtreeAndDecidesWhetherItTakesThePointer(bool blocks, bool interactable, string button, string camera, byte alpha)
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        var panel = UIFactory.Rect(ui.Root, "Counters").Stretch();
        panel.Node.AddComponent(new CanvasGroup { Alpha = 0.5f, BlocksRaycasts = blocks, Interactable = interactable });
        ui.Button("Ok", 100, 100, seen, panel.Node);
        ui.Test.RunFrames();

        ui.Test.Click("Ok");

        Assert.Equal(button, string.Join(",", seen.Where(s => s.EndsWith("click"))));
        // Presses are filtered out here, so the strings compare finished clicks alone.
        Assert.Equal(camera, string.Join(",", ui.CameraSaw.Where(s => s == "click")));
        var fill = ui.Test.Draws.First(d => d.Kind == DrawCallKind.Polygon);
        // Half of 255 is 127.5, which comes out as 128; the button that is not interactable ends
        // up fainter still.
        Assert.Equal(alpha, fill.Color.A);
    }

    [Fact]
    public void AMaskClipsItsChildrenForTheEyeAndForThePointer()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        var window = UIFactory.Panel(ui.Root, "Window", Rgba.White);
        window.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
        window.Node.AddComponent<UIMask>();
        ui.Button("Inside", 50, 50, seen, window.Node);
        // Measured from the window, so the button's centre is at (700, 190) on the screen while
        // the window ends at x 400. The tap there must pass through to the camera even though the
        // button is a child laid out at that point.
        ui.Button("Outside", 500, 50, seen, window.Node); // laid out past the window's edge
        ui.Test.RunFrames();

        ui.Test.Click("Inside");
        ui.Test.Click("Outside");

        Assert.Equal(new[] { "Inside down", "Inside up", "Inside click" }, seen);
        Assert.Equal(new[] { "down", "click" }, ui.CameraSaw);
        var clip = Assert.Single(ui.Test.Draws, d => d.Kind == DrawCallKind.BeginClip);
        Assert.Equal(new RectF(100, 100, 300, 300), clip.Rect);
    }

    [Fact]
    public void TheTopMostOfOverlappingWidgetsGetsTheTapAndATapOnALabelReachesItsButton()
    {
        var ui = new UIFixture();
        var seen = new List<string>();
        ui.Button("Back", 100, 100, seen);
        // Made second, so it lies over "Back" where the two overlap, from (150, 120) to (300,
        // 180).
        ui.Button("Front", 150, 120, seen);
        ui.Test.RunFrames();

        ui.Test.ClickAt(new Vector2(200, 150)); // both cover it; the label of Front is under the point too

        Assert.Equal(new[] { "Front down", "Front up", "Front click" }, seen);
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0f, 0.5625f)]  // a portrait window matched by width
    [InlineData(1080, 1920, 1f, 1.7777778f)]
    public void TheCanvasScalesFromTheReferenceResolutionAndFollowsTheWindow(int width, int height, float match, float scale)
    {
        var ui = new UIFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        var corner = UIFactory.Panel(ui.Root, "Corner", Rgba.White);
        corner.Rect.Place(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50)); // bottom-right, pivot there too
        ui.Test.RunFrames();

        // The reference is 1920 × 1080. A match of 0 takes the width ratio, 1080 / 1920 = 0.5625,
        // and 1 takes the height ratio, 1920 / 1080 = 1.7778. At 960 × 540 both are 0.5, so the
        // match makes no difference.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var r = corner.Rect.ScreenRect;
        // Offsets are in canvas units and scale too: at 0.5625 the 10 units become 5.625 pixels,
        // and the right edge is at 1074.375.
        Assert.Equal(width - (10 * scale), r.X + r.Width, 2);
        Assert.Equal(height - (10 * scale), r.Y + r.Height, 2);
        Assert.Equal(100 * scale, r.Width, 2);
    }
}
