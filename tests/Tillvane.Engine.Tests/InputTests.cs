/*
 * Drives pointer and key input through a headless host and checks who receives it and in what
 * order. WithCamera hooks a camera's gesture events to a list of strings, so a test plays presses
 * or drags frame by frame and compares the whole list. The routing test adds a screen panel and
 * two overlapping boxes whose handlers record what reached them; only input they don't take shows
 * up in the camera's list. Input is seen when frames run, so the number of frames between press
 * and release decides the expected text.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class InputTests
{
    /// <summary>A camera whose gestures are written down as text.</summary>
    private static (HeadlessHost Test, Camera2D Camera, List<string> Seen) WithCamera()
    {
        // A frame lasts 0.1 s. The tests expect progress to climb by 0.2 per held frame, which
        // puts a full long press at 0.5 s.
        var test = new HeadlessHost(width: 800, height: 600, frameStep: 0.1);
        var camera = test.Host.CreateNode("camera").AddComponent<Camera2D>();
        camera.Center = new Vector2(400, 300); // world and screen agree but for the y flip
        // The camera must stay still while fingers drag, or world and screen would stop agreeing
        // halfway through a test.
        camera.PanEnabled = false;
        var seen = new List<string>();
        camera.FingerDown += p => seen.Add($"down {p.X},{p.Y}");
        camera.FingerUp += p => seen.Add($"up {p.X},{p.Y}");
        camera.Clicked += (p, longTap) => seen.Add($"click {p.X},{p.Y}{(longTap ? " long" : "")}");
        camera.LongTapProgress += (t, _) => seen.Add($"long {t:0.0}");
        camera.DragStarted += (s, c) => seen.Add($"drag-start {s.X}->{c.X}");
        camera.DragUpdated += (s, c) => seen.Add($"drag {s.X}->{c.X}");
        camera.DragStopped += p => seen.Add($"drag-stop {p.X}");
        return (test, camera, seen);
    }

    [Fact]
    public void AShortPressIsAClickWithLongPressProgressOnTheWay()
    {
        var (test, _, seen) = WithCamera();
        test.Input.MoveTo(new Vector2(10, 20));
        test.Input.Press();
        // The first of the three frames reports only the press. The other two hold it for 0.1 s
        // and 0.2 s, giving 0.2 and 0.4, short of a long tap.
        test.RunFrames(3);
        test.Input.Release();
        test.RunFrames();
        Assert.Equal(new[] { "down 10,20", "long 0.2", "long 0.4", "up 10,20", "click 10,20" }, seen);
    }

    [Fact]
    public void AHeldPressReportsProgressUpToOneOnceAndClicksAsALongTap()
    {
        var (test, _, seen) = WithCamera();
        // Holding for 0.8 s runs past the 0.5 s limit, yet 1.0 is expected once and no progress
        // after it. The click still waits for the release.
        test.LongPress(new Vector2(5, 5), 0.8);
        Assert.Equal(new[] { "down 5,5", "long 0.2", "long 0.4", "long 0.6", "long 0.8", "long 1.0", "up 5,5", "click 5,5 long" }, seen);
    }

    [Fact]
    public void MovementWithinTheThresholdIsStillAClickAndBeyondItADragMeasuredFromTheStart()
    {
        var (test, _, seen) = WithCamera();
        test.Host.Input.DragThreshold = 8;
        // Six pixels in all stay under the threshold of 8, so the release is a click at the end
        // point, not at the start.
        test.Drag(new Vector2(100, 100), new Vector2(106, 100), frames: 2);
        Assert.Equal("click 106,100", seen[^1]);
        Assert.DoesNotContain(seen, s => s.StartsWith("drag", StringComparison.Ordinal));

        seen.Clear();
        // Three steps of 10 pixels: the first already passes 8, so the start and the first update
        // come in the same frame. Each update keeps 100 as its origin, and a drag ends without a
        // click.
        test.Drag(new Vector2(100, 100), new Vector2(130, 100), frames: 3);
        Assert.Equal(new[] { "down 100,100", "drag-start 100->110", "drag 100->110", "drag 100->120", "drag 100->130", "up 130,100", "drag-stop 130" }, seen);
    }

    /// <summary>
    /// Takes every event it is offered, so nothing that reaches it goes on to the camera.
    /// </summary>
    private sealed class Tap : Behaviour, IPointerHandler
    {
        public List<PointerEventKind> Got { get; } = new();

        public bool OnPointerEvent(in PointerEvent e)
        {
            Got.Add(e.Kind);
            return true;
        }
    }

    private sealed class ScreenPanel(RectF rect) : IPointerHandler
    {
        public int Hits { get; private set; }

        public bool OnPointerEvent(in PointerEvent e)
        {
            // Only the press is tested against the rectangle. Refusing it passes the whole gesture
            // on: the two later clicks in the test add nothing to Hits.
            if (e.Kind == PointerEventKind.Down && !rect.Contains(e.Position)) return false;
            Hits++;
            return true;
        }
    }

    [Fact]
    public void ScreenHandlersComeFirstThenTheTopMostHitSpriteThenTheCamera()
    {
        var (test, _, seen) = WithCamera();
        var panel = new ScreenPanel(new RectF(0, 0, 100, 100));
        test.Host.Input.ScreenHandlers.Add(panel);
        var lower = Box(test, "lower", 0);
        var upper = Box(test, "upper", 1);
        // Has the highest order but no pointer handler on its node, so it must not keep the click
        // from the box below it.
        var inert = test.Host.CreateNode("inert").AddComponent(new SpriteRenderer { Size = new Vector2(1000, 1000), OrderInLayer = 5 });
        test.RunFrames();

        test.ClickAt(new Vector2(50, 50));        // on the panel, above the sprites
        test.Click("upper");                      // the centre of both boxes: the upper one wins
        test.ClickAt(new Vector2(700, 500));      // nothing there: the camera
        // One click counts three times: down, up and click.
        Assert.Equal(3, panel.Hits);
        Assert.Equal(new[] { PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Click }, upper.Got);
        Assert.Empty(lower.Got);
        Assert.Equal(new[] { "down 700,500", "up 700,500", "click 700,500" }, seen);
        Assert.True(inert.IsActiveAndEnabled);
    }

    /// <summary>
    /// The sprite gives the node its hit area and the Tap beside it receives the events. Both boxes
    /// share one place, so only the order tells them apart.
    /// </summary>
    private static Tap Box(HeadlessHost test, string name, int order)
    {
        var node = test.Host.CreateNode(name);
        node.Position = new Vector2(400, 300);
        node.AddComponent(new SpriteRenderer { Size = new Vector2(200, 200), OrderInLayer = order });
        return node.AddComponent<Tap>();
    }

    [Fact]
    public void TheBackKeyIsEscapeForOneFrame()
    {
        var test = new HeadlessHost();
        var backs = 0;
        test.Host.Input.BackKeyPressed += () => backs++;
        test.PressKey(Key.Escape);
        // The second frame would raise the event again if the key still counted as newly pressed.
        test.RunFrames(2);
        Assert.Equal(1, backs);
    }
}
