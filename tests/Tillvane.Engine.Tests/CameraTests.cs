/*
 * Drives a Camera2D on an 800 by 600 headless screen and checks its world-to-screen mapping, its
 * bounds and zoom limits, and its response to drags, clicks and the wheel. Fresh builds a new host
 * and camera for a test, so no state passes between tests. Input goes in through the host's Drag,
 * ClickAt and Wheel, and the result is read from Center, Zoom or a point mapped back to the world.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// The 0.1 s step sets the frame counts of timed tests. One frame runs before the pair is
    /// handed out, so a test starts with a camera that has already been through a frame.
    /// </summary>
    private static (HeadlessHost Test, Camera2D Camera) Fresh(WorldRect? bounds = null)
    {
        var test = new HeadlessHost(width: 800, height: 600, frameStep: 0.1);
        var camera = test.Host.CreateNode("camera").AddComponent(new Camera2D { Bounds = bounds, MinZoom = 0.5f, MaxZoom = 2f });
        test.RunFrames();
        return (test, camera);
    }

    [Fact]
    public void WorldYGrowsUpwardAndTheFlipHappensOnlyBetweenWorldAndScreen()
    {
        var (_, camera) = Fresh();
        camera.Center = new Vector2(1000, 1000);
        camera.Zoom = 2f;

        Assert.Equal(new Vector2(400, 300), camera.WorldToScreen(new Vector2(1000, 1000)));
        // 10 units at zoom 2 are 20 pixels, so x is 400 + 20 and y is 300 - 20.
        Assert.Equal(new Vector2(420, 280), camera.WorldToScreen(new Vector2(1010, 1010))); // up in the world is up on screen
        var back = camera.ScreenToWorld(camera.WorldToScreen(new Vector2(-37.5f, 12.25f)));
        Assert.Equal(-37.5f, back.X, 3);
        Assert.Equal(12.25f, back.Y, 3);
    }

    [Fact]
    public void ClampsZoomAndCentreToTheBounds()
    {
        var bounds = new WorldRect(new Vector2(0, -1000), new Vector2(2000, 0));
        var (test, camera) = Fresh(bounds);

        camera.Zoom = 10f;
        Assert.Equal(2f, camera.Zoom);
        camera.Zoom = 0.1f;
        // The bounds are the tighter limit here: 600 / 1000 = 0.6 is above both MinZoom 0.5 and
        // the 800 / 2000 = 0.4 that the width would allow.
        Assert.Equal(0.6f, camera.Zoom, 4); // 600 pixels may show at most the 1000 units of height
        camera.Zoom = 1f;
        camera.Center = new Vector2(-500, 500);
        // At zoom 1 half the view is 400 by 300, so the centre may lie in x 400 to 1600 and y -700
        // to -300.
        Assert.Equal(new Vector2(400, -300), camera.Center);
        camera.Node.Position = new Vector2(5000, -5000); // moved behind its back: pulled in after the frame
        test.RunFrames();
        Assert.Equal(new Vector2(1600, -700), camera.Center);
    }

    [Fact]
    public void ADragPansSoThePressedWorldPointStaysUnderTheFinger()
    {
        var (test, camera) = Fresh();
        camera.Center = Vector2.Zero;
        var pressed = camera.ScreenToWorld(new Vector2(400, 300));
        test.Drag(new Vector2(400, 300), new Vector2(300, 350), frames: 4);

        var under = camera.ScreenToWorld(new Vector2(300, 350));
        Assert.Equal(pressed.X, under.X, 3);
        Assert.Equal(pressed.Y, under.Y, 3);
        // The finger went 100 pixels left and 50 down, so at zoom 1 the centre goes 100 right and
        // 50 up.
        Assert.Equal(new Vector2(100, 50), camera.Center);
    }

    [Fact]
    public void AnObjectDragOrADisabledCameraDoesNotPan()
    {
        var (test, camera) = Fresh();
        // Setting the flag inside the event keeps the centre at exactly zero only if the event is
        // raised before the pan of the same update.
        camera.DragUpdated += (_, _) => camera.IsObjectDragging = true;
        test.Drag(new Vector2(400, 300), new Vector2(200, 300), frames: 4);
        Assert.Equal(Vector2.Zero, camera.Center);
        Assert.False(camera.IsObjectDragging); // cleared when the drag stopped

        var clicks = 0;
        var other = Fresh();
        other.Camera.Clicked += (_, _) => clicks++;
        other.Camera.InputEnabled = false;
        other.Test.Drag(new Vector2(400, 300), new Vector2(200, 300), frames: 4);
        other.Test.ClickAt(new Vector2(10, 10));
        Assert.Equal(Vector2.Zero, other.Camera.Center);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheWheelZoomsAboutThePointerWithinTheLimits()
    {
        var (test, camera) = Fresh();
        var pointer = new Vector2(600, 100);
        var anchor = camera.ScreenToWorld(pointer);
        test.Wheel(pointer, 3);

        // Each notch multiplies the zoom by 1.1, so three give 1.331. The later 50 and -100
        // notches run into MaxZoom and MinZoom.
        Assert.Equal(MathF.Pow(1.1f, 3), camera.Zoom, 4);
        var still = camera.ScreenToWorld(pointer);
        Assert.Equal(anchor.X, still.X, 2);
        Assert.Equal(anchor.Y, still.Y, 2);
        test.Wheel(pointer, 50);
        Assert.Equal(2f, camera.Zoom);
        test.Wheel(pointer, -100);
        Assert.Equal(0.5f, camera.Zoom);
    }

    [Fact]
    public void FocusTweensTheCentreToAWorldPoint()
    {
        var (test, camera) = Fresh();
        camera.FocusOn(new Vector2(300, -200), 0.5f);
        // Five frames of 0.1 s cover the 0.5 s tween; the sixth leaves room for rounding in the
        // summed time.
        test.RunFrames(6);
        Assert.Equal(new Vector2(300, -200), camera.Center);
        Assert.False(camera.Node.IsTweening());
    }
}
