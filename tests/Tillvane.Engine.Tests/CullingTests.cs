/*
 * Checks that leaving renderers out of the draw list changes neither what is seen nor its order,
 * and that input and the main camera follow changes made between frames. WithPicture builds a host
 * with one known picture and a camera. Tests place sprites around the view, run a frame and read
 * Host.DrawOrder, which holds the renderers kept for that frame. The first test compares it with
 * each sprite drawn alone; the last one covers only the choice of MainCamera.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

// Renderers off the camera's view are left out of the frame; what is left is sorted exactly as before.
public class CullingTests
{
    /// <summary>Draws a mark wherever it is but cannot tell its bounds.</summary>
    private sealed class Boundless : Renderer
    {
        public override void Draw(RenderContext context) => context.Graphics.FillRect(new RectF(0, 0, 1, 1), Rgba.White);
    }

    /// <summary>
    /// Counts presses and returns true for every event, whatever its kind.
    /// </summary>
    private sealed class Tap : Behaviour, IPointerHandler
    {
        public int Downs { get; private set; }

        public bool OnPointerEvent(in PointerEvent e)
        {
            if (e.Kind == PointerEventKind.Down) Downs++;
            return true;
        }
    }

    /// <summary>
    /// The picture is a solid 40 by 20 box under the path "art/box", so a sprite's extent is known
    /// and it has no transparent parts.
    /// </summary>
    private static HeadlessHost WithPicture(out Camera2D camera)
    {
        var test = new HeadlessHost(pictures: new InMemoryPictureDecoder().Add("art/box", InMemoryPictureDecoder.Solid(40, 20, Rgba.White)));
        camera = test.Host.CreateNode("camera").AddComponent<Camera2D>();
        camera.Node.Position = new Vector2(640, 400);
        return test;
    }

    [Fact]
    public void NoSpriteThatWouldDrawIsLeftOutAndTheFarOnesAre()
    {
        var test = WithPicture(out var camera);
        camera.Zoom = 1.5f;
        var sprites = new List<SpriteRenderer>();
        // Sprites about the view's edges, each place with every turn, mirror, flip and pivot.
        var view = camera.View.VisibleWorld;
        // The offsets reach from 10 to 70 units beyond the left and right edges, so that turn,
        // mirror and pivot decide whether a sprite still touches the view.
        var xs = new[] { view.Min.X - 70, view.Min.X - 30, view.Min.X - 10, view.Center.X, view.Max.X + 10, view.Max.X + 30, view.Max.X + 70 };
        var ys = new[] { view.Min.Y - 40, view.Min.Y - 12, view.Center.Y, view.Max.Y + 12, view.Max.Y + 40 };
        var pivots = new[] { Vector2.Zero, new Vector2(0.9f, 0.45f), new Vector2(0.5f, 0.9f) };
        foreach (var x in xs)
        {
            foreach (var y in ys)
            {
                // 2 turns × 2 × 2 scale signs × 3 pivots × 2 × 2 flips make 96 combinations, and
                // the divisions below read them off the number. Variant 29, for example, is turned
                // 35 degrees, has scale (1, -1) and the first pivot, and is flipped in x only.
                for (var variant = 0; variant < 96; variant++)
                {
                    var node = test.Host.CreateNode("s" + sprites.Count);
                    node.Position = new Vector2(x, y);
                    node.LocalRotation = variant % 2 == 0 ? 0f : 35f;
                    node.LocalScale = new Vector2(variant / 2 % 2 == 0 ? 1f : -1.5f, variant / 4 % 2 == 0 ? 0.8f : -1f);
                    // The order is taken from the count before the sprite is added, so each has
                    // its own value: 0, -1, -2 and so on. Later sprites are therefore sorted ahead
                    // of earlier ones, and creation order cannot pass for the right one.
                    sprites.Add(node.AddComponent(new SpriteRenderer
                    {
                        PicturePath = "art/box",
                        Pivot = pivots[variant / 8 % 3],
                        FlipX = variant / 24 % 2 == 1,
                        FlipY = variant / 48 % 2 == 1,
                        OrderInLayer = -sprites.Count,
                    }));
                }
            }
        }

        var far = test.Host.CreateNode("far");
        far.Position = new Vector2(-5000, -5000);
        var farSprite = far.AddComponent(new SpriteRenderer { PicturePath = "art/box" });
        var boundless = test.Host.CreateNode("boundless");
        // It shares the far sprite's position, so the two differ in whether their bounds are
        // known: the sprite must go and the mark must stay.
        boundless.Position = far.Position;
        var mark = boundless.AddComponent<Boundless>();
        test.RunFrames();

        var drawn = test.Host.DrawOrder.ToHashSet();
        foreach (var sprite in sprites)
        {
            // Each sprite on its own, with nothing left out: did it draw anything?
            var alone = new HeadlessGraphics();
            alone.BeginFrame(default);
            sprite.Draw(new RenderContext(alone, camera.View, test.Host.Resources));
            alone.EndFrame();
            // The check runs one way only. Leaving out a sprite that draws something is an error,
            // while keeping one that draws nothing is allowed.
            if (alone.LastFrame.Count > 0) Assert.Contains(sprite, drawn);
        }

        Assert.DoesNotContain(farSprite, drawn);
        Assert.Contains(mark, drawn);
        // Guards against culling that keeps everything, which would pass the loop above. There are
        // 7 × 5 × 96 = 3360 sprites in the ring.
        Assert.True(drawn.Count < sprites.Count, "some of the ring lies off the view");
        // Filtering the full sorted list by what was kept must give the draw list itself, so
        // culling may remove entries but not reorder them.
        Assert.Equal(test.Host.EnabledRenderersInOrder().Where(drawn.Contains), test.Host.DrawOrder);
    }

    [Fact]
    public void WhatComesIntoViewTakesItsPlaceInTheOrder()
    {
        var test = WithPicture(out var camera);
        // Runs a frame first, because the draw list reflects a camera move or a changed order only
        // once a frame has been drawn.
        string[] Order()
        {
            test.RunFrames();
            return test.Host.DrawOrder.Select(r => r.Node.Name).ToArray();
        }

        void Box(string name, float x, int order)
        {
            var node = test.Host.CreateNode(name);
            node.Position = new Vector2(x, 400);
            node.AddComponent(new SpriteRenderer { PicturePath = "art/box", OrderInLayer = order });
        }

        // The number in each name is its order in the layer. The positions are chosen so that the
        // camera sees the left pair from 640, all four from 1150 and the right pair from 2000.
        Box("left-3", 700, 3);
        Box("left-1", 800, 1);
        Box("right-2", 1700, 2);
        Box("right-0", 1750, 0);
        Assert.Equal(new[] { "left-1", "left-3" }, Order());
        camera.Node.Position = new Vector2(1150, 400);
        Assert.Equal(new[] { "right-0", "left-1", "right-2", "left-3" }, Order());
        camera.Node.Position = new Vector2(2000, 400);
        Assert.Equal(new[] { "right-0", "right-2" }, Order());
        // The order changes while the left pair is out of view, so they must be sorted against the
        // new value when they return: right-2 now comes before right-0.
        test.Host.Find("right-2")!.GetComponent<SpriteRenderer>()!.OrderInLayer = -1;
        camera.Node.Position = new Vector2(1150, 400);
        Assert.Equal(new[] { "right-2", "right-0", "left-1", "left-3" }, Order());
    }

    [Fact]
    public void APressFindsAnObjectTheCameraMovedOntoSinceTheLastFrame()
    {
        var test = WithPicture(out var camera);
        var node = test.Host.CreateNode("gate");
        node.Position = new Vector2(3000, 400);
        node.AddComponent(new SpriteRenderer { PicturePath = "art/box", AlphaHitTest = false });
        var tap = node.AddComponent<Tap>();
        test.RunFrames();
        Assert.DoesNotContain(node, test.Host.DrawOrder.Select(r => r.Node));

        // The test runs no frame of its own between this move and the click, so the last list it
        // saw lacks the gate. The press has to be resolved against the camera's new position.
        camera.Node.Position = node.Position;
        test.ClickAt(camera.WorldToScreen(node.Position));
        Assert.Equal(1, tap.Downs);
    }

    [Fact]
    public void TheMainCameraFollowsCamerasSwitchedOnAndOff()
    {
        var test = new HeadlessHost();
        var first = test.Host.CreateNode("first").AddComponent<Camera2D>();
        var second = test.Host.CreateNode("second").AddComponent<Camera2D>();
        Assert.Same(first, test.Host.MainCamera);

        first.Enabled = false;
        Assert.Same(second, test.Host.MainCamera);
        var holder = test.Host.CreateNode("holder");
        holder.SetActive(false);
        // Switching off a node that holds no camera must leave the choice alone; it matters only
        // once second is moved under it.
        Assert.Same(second, test.Host.MainCamera);
        second.Node.SetParent(holder);
        // Second is still enabled itself, but an inactive parent makes it unusable, and first is
        // off, so there is no main camera.
        Assert.Null(test.Host.MainCamera);
        second.Node.SetParent(null);
        Assert.Same(second, test.Host.MainCamera);
        second.Node.SetActive(false);
        Assert.Null(test.Host.MainCamera);
        second.Node.SetActive(true);
        Assert.Same(second, test.Host.MainCamera);
        first.Enabled = true;
        // The earlier camera takes over again when it is switched back on, so the choice is not
        // simply the camera enabled last.
        Assert.Same(first, test.Host.MainCamera);
        first.Node.Destroy();
        test.RunFrames();
        Assert.Same(second, test.Host.MainCamera);
        // This destroys only the camera component, whereas first went together with its node; both
        // ways must free the place for another camera.
        second.Destroy();
        var third = test.Host.CreateNode("third").AddComponent<Camera2D>();
        test.RunFrames();
        Assert.Same(third, test.Host.MainCamera);
    }
}
