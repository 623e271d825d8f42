/*
 * Starts the real game in a headless 1280 by 800 window, loads the farm scene and compares screen
 * rectangles. HudGraphics collects what the display covers, and Drawn joins the sprites of one
 * building into a single rectangle. Inside and Overlaps then judge each building against the
 * window and the display, while the truck is checked as a single point. The measurements hold only
 * once the loaders have finished, so the test waits for them before it reads the camera.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>What a new player sees when the farm first shows, at the desktop's usual window size.</summary>
public sealed class StartCameraTests : IDisposable
{
    /// <summary>
    /// The kinds of building that must be in view. The test demands at least one of each, so a kind
    /// added here must also stand on the starting farm.
    /// </summary>
    private static readonly zr_kObjectType[] Buildings =
    [
        zr_kObjectType.zr_kObjectTypeMaker, zr_kObjectType.zr_kObjectTypeDecorationBarn, zr_kObjectType.zr_kObjectTypeDecorationStorage,
        zr_kObjectType.zr_kObjectTypeHome, zr_kObjectType.zr_kObjectTypeOrdersBoard,
    ];

    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new(1280, 800);

    /// <summary>
    /// Takes things down in the reverse of the order they were built: the host stops first, then
    /// the startup fixture it ran on goes.
    /// </summary>
    public void Dispose()
    {
        test.Host.Shutdown();
        fixture.Dispose();
    }

    [Fact]
    public void TheFarmsBuildingsShowClearOfTheHeadsUpDisplayAndTheTruckStandsOnScreen()
    {
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        // Both conditions are needed: the objects must be marked loaded and no loader may still be
        // running, or some buildings could be missing or undrawn when measured.
        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");
        test.RunSeconds(1);
        CameraView view = test.Host.View;
        var screen = new RectF(0, 0, 1280, 800);
        List<(string Name, RectF Rect)> hud = HudGraphics();
        // With an empty list the overlap checks below would pass without testing anything.
        Assert.NotEmpty(hud);

        // Collects kinds, not buildings, so several makers count once and the final count can be
        // compared with the length of Buildings.
        var seen = new HashSet<zr_kObjectType>();
        foreach (ZRUIObject building in test.Host.FindObjectsOfType<ZRUIObject>().Where(v => Buildings.Contains(v.getObjectType())))
        {
            RectF drawn = Drawn(building.Node, view);
            string name = building.getObjectType() + " at " + building.getobjectModel()?.getLocation();
            Assert.True(Inside(drawn, screen), name + " is cut by the window's edge: " + drawn);
            foreach ((string part, RectF rect) in hud)
            {
                Assert.False(Overlaps(drawn, rect), name + " lies under the display's " + part);
            }

            seen.Add(building.getObjectType());
        }

        // Guards the loop itself: a kind that was never found would otherwise go unchecked in
        // silence.
        Assert.Equal(Buildings.Length, seen.Count);
        ZROrderTruck truck = ZROrderTruck.sharedInstance(test.Host)!;
        Vector2 truckOnScreen = view.WorldToScreen(truck.getTruckPosition());
        Assert.True(screen.Contains(truckOnScreen), "the truck at the shop is off screen: " + truckOnScreen);
        // Being on screen is not enough, as the truck's point could still lie beneath a button or
        // counter.
        Assert.DoesNotContain(hud, h => h.Rect.Contains(truckOnScreen));
    }

    // Every picture the display draws, the farm's edge buttons and counters.
    private List<(string, RectF)> HudGraphics()
    {
        Node canvas = test.Host.Find("HudCanvas")!;
        var found = new List<(string, RectF)>();
        foreach (Graphic graphic in canvas.GetComponentsInChildren<Graphic>())
        {
            // Hidden graphics and those without width cover nothing, so they are left out and
            // cannot cause a false overlap.
            if (graphic.Node.ActiveInHierarchy && graphic.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Width > 0)
            {
                found.Add((graphic.Node.Name, rect.ScreenRect));
            }
        }

        return found;
    }

    /// <summary>
    /// Joins the screen bounds of the node's active sprites, its children's included. Sprites
    /// without bounds are passed over, and a node that draws nothing throws, since it has no
    /// rectangle to judge.
    /// </summary>
    private static RectF Drawn(Node view, CameraView camera)
    {
        RectF? all = null;
        foreach (SpriteRenderer sprite in view.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite.Node.ActiveInHierarchy && sprite.ScreenBounds(camera) is { } r)
            {
                all = all is { } a ? Union(a, r) : r;
            }
        }

        return all ?? throw new InvalidOperationException(view.Name + " draws nothing");
    }

    /// <summary>
    /// The smallest rectangle holding both. For (0, 0, 10, 10) and (5, 5, 10, 10) the far edges are
    /// at 15, so the result is (0, 0, 15, 15).
    /// </summary>
    private static RectF Union(RectF a, RectF b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only touch do not overlap: one ending at x = 10 is
    /// clear of one starting there.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Edges may coincide: a building drawn right up to the window's border still counts as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
