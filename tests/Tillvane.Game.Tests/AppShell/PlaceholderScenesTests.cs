/*
 * Plays through the placeholder splash, title and farm scenes on a 1280 by 800 headless host,
 * stepping frames until the active scene changes. Progress bars are sampled in the wait
 * conditions, while drawing is judged from the recorded texts and draw calls. Camera tests start
 * from InGame(), which uses auto-play to pass the title without a click.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Placeholder;

namespace Tillvane.Game.Tests.AppShell;

public class PlaceholderScenesTests
{
    private static HeadlessHost Started(bool autoPlay = false)
    {
        var test = new HeadlessHost(width: 1280, height: 800);
        PlaceholderScenes.Register(test.Host, autoPlay);
        return test;
    }

    private static string Active(HeadlessHost test) => test.Host.Scenes.Active.Name;

    private static HeadlessHost InGame()
    {
        var test = Started(autoPlay: true);
        test.RunUntil(() => Active(test) == PlaceholderScenes.Game, 600, "the farm scene");
        // One more step after the switch lets the new scene draw, which the draw-call and camera
        // checks rely on.
        test.RunFrames();
        return test;
    }

    [Fact]
    public void TheSplashFillsItsBarAndHandsOverToTheTitle()
    {
        var test = Started();
        test.RunFrames();
        Assert.Equal(PlaceholderScenes.Splash, Active(test));
        var splash = test.Host.FindObjectsOfType<PlaceholderSplash>().Single();
        var bars = new List<float>();
        test.RunUntil(() =>
        {
            // The splash is destroyed when the title takes over, so its bar is read only while it
            // lives.
            if (!splash.IsDestroyed) bars.Add(splash.Bar);
            return Active(test) == PlaceholderScenes.Title;
        }, 300, "the title");

        // Repeated readings collapse to one value per step. A full bar is not among them, as the
        // title is active by then.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, bars.Distinct());
        test.RunFrames();
        Assert.Contains("Tillvane", test.Backend.Graphics.Texts);
        Assert.Contains("Play", test.Backend.Graphics.Texts);
    }

    [Fact]
    public void ClickingPlayLoadsTheGameWithTheBarBelowEightyPercent()
    {
        var test = Started();
        test.RunUntil(() => Active(test) == PlaceholderScenes.Title, 300, "the title");
        test.RunFrames();
        var title = test.Host.FindObjectsOfType<PlaceholderTitle>().Single();

        test.Click(PlaceholderScenes.PlayButton);
        Assert.True(title.Loading);
        Assert.DoesNotContain("Play", test.Backend.Graphics.Texts);
        var bars = new List<float>();
        test.RunUntil(() =>
        {
            if (!title.IsDestroyed) bars.Add(title.Bar);
            return Active(test) == PlaceholderScenes.Game;
        }, 60, "the farm scene");

        Assert.NotEmpty(bars);
        Assert.All(bars, b => Assert.True(b < 0.8f));
        // Guards against a bar that stays at zero, which the upper limit alone would accept.
        Assert.True(bars.Max() > 0f);
    }

    [Fact]
    public void AutoPlayReachesTheGameWithoutAClick()
    {
        var test = InGame();
        Assert.Equal(PlaceholderScenes.Game, Active(test));
    }

    [Fact]
    public void TheFieldDrawsOnlyTheVisibleTilesAndTheCameraStartsCentred()
    {
        var test = InGame();
        var camera = test.Host.MainCamera!;
        var field = test.Host.FindObjectsOfType<PlaceholderGrassField>().Single();
        var tiles = test.Draws.Count(d => d.Kind == DrawCallKind.Polygon);

        Assert.Equal(PlaceholderGrassField.Bounds.Center, camera.Center);
        Assert.Equal(field.TilesDrawn, tiles);
        // The upper bound is one less than the whole field, so drawing every tile fails.
        Assert.InRange(tiles, 100, PlaceholderGrassField.Rows * PlaceholderGrassField.Columns - 1);
        // A tile may hang over the left or right edge but must overlap the 1280-wide screen; the
        // vertical extent is not checked.
        Assert.All(test.Draws.Where(d => d.Kind == DrawCallKind.Polygon), d => Assert.True(d.Rect.X < 1280 && d.Rect.X + d.Rect.Width > 0));
    }

    [Fact]
    public void ADragPansAndTheWheelZoomsWithinTheField()
    {
        var test = InGame();
        var camera = test.Host.MainCamera!;
        var start = camera.Center;
        var zoom = camera.Zoom;

        test.Drag(new Vector2(640, 400), new Vector2(540, 450), frames: 5);
        // The world follows the pointer: 100 pixels to the left moves the centre right by 100 /
        // zoom, so at zoom 2 it would move 50 units.
        Assert.Equal(start.X + 100 / zoom, camera.Center.X, 2);
        // The pointer moves down by 50 pixels yet the centre's Y grows, because world Y points up
        // while screen Y points down.
        Assert.Equal(start.Y + 50 / zoom, camera.Center.Y, 2);

        // A turn of 100 goes far beyond the range, so the zoom must stop exactly at its limit.
        test.Wheel(new Vector2(640, 400), 100);
        Assert.Equal(camera.EffectiveZoomRange.Max, camera.Zoom);
        test.Wheel(new Vector2(100, 100), -100);
        Assert.Equal(camera.EffectiveZoomRange.Min, camera.Zoom);

        test.Drag(new Vector2(100, 100), new Vector2(1200, 700), frames: 5); // far past the corner
        var seen = camera.View.VisibleWorld;
        var bounds = PlaceholderGrassField.Bounds;
        // Half a world unit of tolerance is allowed at each edge.
        Assert.True(seen.Min.X >= bounds.Min.X - 0.5f && seen.Max.X <= bounds.Max.X + 0.5f);
        Assert.True(seen.Min.Y >= bounds.Min.Y - 0.5f && seen.Max.Y <= bounds.Max.Y + 0.5f);
    }
}
