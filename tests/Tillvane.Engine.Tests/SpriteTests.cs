/*
 * Checks how sprites are ordered, hit-tested, drawn and animated, and how particles age, using a
 * HeadlessHost and pictures held in memory. Pictures with one opaque region let a test tell a
 * mirrored or turned picture from a plain one by alpha alone. Several tests run frames and read
 * the draw calls the host kept; the pivot test instead passes a LastTextureDraw straight to
 * SpriteRenderer.Draw and compares its raw arguments with the hit test. World y points up and
 * screen y points down, so signs change between the two.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class SpriteTests
{
    /// <summary>A 4 × 2 picture whose left half is opaque and right half clear.</summary>
    private static PictureData HalfOpaque()
    {
        var picture = InMemoryPictureDecoder.Solid(4, 2, new Rgba(200, 100, 50, 0));
        // The picture starts with alpha 0 everywhere, and only columns 0 and 1 get 255. Pixels
        // take four bytes with alpha last: x = 1, y = 1 is pixel 5, so its alpha is byte 23.
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++) picture.Rgba[(y * 4 + x) * 4 + 3] = 255;
        }

        return picture;
    }

    [Fact]
    public void DrawsByLayerThenOrderThenCreationWithGroupsSortedAsOne()
    {
        var test = new HeadlessHost();
        test.Host.SortingLayers.Set("Ground", "Default", "Items");
        // Nodes are created in call order, which is the tie-breaker when layer and order are
        // equal, so moving the calls below can change the expected list.
        SpriteRenderer Sprite(string name, string layer, int order, Node? parent = null)
        {
            var sprite = test.Host.CreateNode(name, parent).AddComponent<SpriteRenderer>();
            sprite.SortingLayer = layer;
            sprite.OrderInLayer = order;
            sprite.Size = new Vector2(10, 10);
            return sprite;
        }

        Sprite("items-0", "Items", 0);
        Sprite("default-5a", "Default", 5);
        Sprite("ground-9", "Ground", 9);
        Sprite("default-5b", "Default", 5);
        Sprite("default-1", "Default", 1);
        var house = test.Host.CreateNode("house");
        // To the outside the whole house counts as Default 3; the layers and orders of its
        // children only sort them among themselves.
        house.AddComponent(new SortingGroup { SortingLayer = "Default", OrderInLayer = 3 });
        Sprite("house-roof", "Items", 50, house);
        Sprite("house-wall", "Ground", 0, house);
        Sprite("unknown-layer", "Nowhere", 4);

        test.RunFrames();
        var order = test.Host.DrawOrder.Select(r => r.Node.Name);
        // The roof is on Items 50 but stays inside the house, between default-1 and the order 4
        // sprite. The unknown layer is treated as Default, which puts its order 4 after the house
        // and before the two fives.
        Assert.Equal(new[] { "ground-9", "default-1", "house-wall", "house-roof", "unknown-layer", "default-5a", "default-5b", "items-0" }, order);
        // Logged once even though the layer cannot be resolved whenever the sprites are sorted.
        Assert.Single(test.Log, l => l.Contains("'Nowhere'"));
    }

    [Theory]
    [InlineData(false, 1f, -1f, true)]   // left half is opaque
    [InlineData(false, 1f, 1f, false)]   // right half is clear
    [InlineData(true, 1f, -1f, false)]   // flipped: the clear half is on the left
    [InlineData(true, 1f, 1f, true)]
    [InlineData(false, -1f, -1f, false)] // mirrored by a negative scale, same as a flip
    [InlineData(false, -1f, 1f, true)]
    [InlineData(true, -1f, -1f, true)]   // flip and mirror cancel out
    public void TheAlphaHitTestFollowsMirroring(bool flipX, float scaleX, float side, bool hit)
    {
        var test = new HeadlessHost(pictures: new InMemoryPictureDecoder().Add("art/half", HalfOpaque()));
        var node = test.Host.CreateNode("s");
        node.Position = new Vector2(100, 100);
        node.LocalScale = new Vector2(scaleX * 10, 10); // 40 × 20 world units
        var sprite = node.AddComponent(new SpriteRenderer { PicturePath = "art/half", FlipX = flipX });

        // The picture is centred on x = 100 and covers 80 to 120, so the probes fall at 90 or 110,
        // the middle of either half.
        Assert.Equal(hit, sprite.HitTest(new Vector2(100 + side * 10, 100)));
        // This probe lands at 75 or 125, 5 units beyond the edge, and must miss whichever half is
        // opaque.
        Assert.False(sprite.HitTest(new Vector2(100 + side * 25, 100))); // outside the picture
    }

    [Fact]
    public void TheHitTestAccountsForPivotSizeAndRotation()
    {
        var test = new HeadlessHost(pictures: new InMemoryPictureDecoder().Add("art/half", HalfOpaque()));
        var node = test.Host.CreateNode("s");
        var sprite = node.AddComponent(new SpriteRenderer { PicturePath = "art/half", Size = new Vector2(40, 20), Pivot = Vector2.Zero });

        // A zero pivot is the lower-left corner, so the picture covers x 0 to 40 and y 0 to 20.
        // Point 5 is in the opaque half, 35 in the clear half and -5 outside.
        Assert.True(sprite.HitTest(new Vector2(5, 5)));
        Assert.False(sprite.HitTest(new Vector2(35, 5)));
        Assert.False(sprite.HitTest(new Vector2(-5, 5)));
        node.LocalRotation = 90f; // the picture now stands up along +y from the pivot, opaque half nearest
        // A quarter turn takes local (x, y) to (-y, x), so these two points are the earlier (5, 5)
        // and (35, 5) carried along with the picture.
        Assert.True(sprite.HitTest(new Vector2(-5, 5)));
        Assert.False(sprite.HitTest(new Vector2(-5, 35)));
    }

    /// <summary>A 40 × 20 picture whose upper-left quarter alone is opaque, so every mirror and turn shows.</summary>
    private static PictureData CornerOpaque()
    {
        var picture = InMemoryPictureDecoder.Solid(40, 20, new Rgba(90, 160, 60, 0));
        // Row 0 is the top of the picture, so rows 0 to 9 and columns 0 to 19 form the upper-left
        // quarter.
        for (var y = 0; y < 10; y++)
        {
            for (var x = 0; x < 20; x++) picture.Rgba[(y * 40 + x) * 4 + 3] = 255;
        }

        return picture;
    }

    /// <summary>Keeps the last texture draw exactly as handed to the backend.</summary>
    private sealed class LastTextureDraw : IGraphicsBackend
    {
        public RectF Source { get; private set; }
        public RectF Dest { get; private set; }
        public Vector2 Origin { get; private set; }
        public float Rotation { get; private set; }
        public int Count { get; private set; }

        /// <summary>Where the backend puts a point of the texture given as fractions (0..1, y down) of it.</summary>
        public Vector2 ScreenPointOf(Vector2 texture)
        {
            // A negative source width or height stands for a mirrored axis, while the dest keeps
            // positive sizes. With a width of -40, texture x 0.25 becomes 0.75 and lands 30 units
            // into a dest 40 wide.
            var inDest = new Vector2(Source.Width < 0 ? 1f - texture.X : texture.X, Source.Height < 0 ? 1f - texture.Y : texture.Y)
                * new Vector2(Dest.Width, Dest.Height);
            var turn = Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
            // The turn is about Origin, measured from the dest's top-left corner. With a zero
            // origin the picture turns about that corner itself.
            return new Vector2(Dest.X, Dest.Y) + Origin + Vector2.Transform(inDest - Origin, turn);
        }

        public void DrawTexture(TextureId texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Rgba tint)
        {
            (Source, Dest, Origin, Rotation) = (source, dest, origin, rotationDegrees);
            // The properties keep only the latest call, so the count is what shows that a sprite
            // issued a single draw.
            Count++;
        }

        /// <summary>
        /// The remaining members do nothing. A default texture id is enough because DrawTexture
        /// does not look at the id it is given.
        /// </summary>
        public TextureId LoadTexture(int width, int height, ReadOnlySpan<byte> rgba) => default;
        public void UnloadTexture(TextureId texture) { }
        public void BeginFrame(Rgba clear) { }
        public void EndFrame() { }
        public void FillRect(RectF rect, Rgba color) { }
        public void StrokeRect(RectF rect, float thickness, Rgba color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) { }
        public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) { }
        public void FillCircle(Vector2 centre, float radius, Rgba color) { }
        public void DrawText(string text, Vector2 position, float fontSize, Rgba color) { }
        public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
        public void BeginClip(RectF rect) { }
        public void EndClip() { }
    }

    // The dest's top-left is given from the pivot's screen point; the picture is 40 × 20 on screen.
    [Theory]
    [InlineData(0f, 0f, false, 0f, 0f, -20f)]      // lower-left pivot: the picture hangs up and right of it
    [InlineData(0.5f, 0.5f, false, 0f, -20f, -10f)]
    [InlineData(0.5f, 0f, false, 0f, -20f, -20f)]  // bottom-centre, how farm objects stand on their cell
    [InlineData(1f, 1f, false, 0f, -40f, 0f)]
    [InlineData(0f, 0f, true, 0f, -40f, -20f)]     // flipped about the pivot: the picture lies to its left
    [InlineData(0f, 0f, false, 90f, -20f, 0f)]     // turned a quarter counter-clockwise: it stands up from the pivot
    [InlineData(0.5f, 0f, true, 90f, -20f, 20f)]
    public void ThePictureLandsWhereItsPivotSaysAndWhereItsHitTestIs(float pivotX, float pivotY, bool flipX, float rotation, float left, float top)
    {
        var test = new HeadlessHost(width: 800, height: 600, pictures: new InMemoryPictureDecoder().Add("art/corner", CornerOpaque()));
        var node = test.Host.CreateNode("s");
        node.Position = new Vector2(380, 310);
        node.LocalRotation = rotation;
        var sprite = node.AddComponent(new SpriteRenderer { PicturePath = "art/corner", Pivot = new Vector2(pivotX, pivotY), FlipX = flipX });
        var view = test.Host.View;
        var backend = new LastTextureDraw();

        // Drawn directly, without running a frame, so the one recorded call comes from this sprite
        // and nothing else.
        sprite.Draw(new RenderContext(backend, view, test.Host.Resources));

        Assert.Equal(1, backend.Count);
        var at = view.WorldToScreen(node.Position);
        // For the last row, the bottom-centre pivot puts the unturned top-left at (-20, -20) from
        // it. A quarter turn counter-clockwise on a y-down screen maps (x, y) to (y, -x), giving
        // the expected (-20, 20).
        Assert.Equal(at.X + left, backend.Dest.X, 3);
        Assert.Equal(at.Y + top, backend.Dest.Y, 3);
        // The size stays positive and unswapped even when flipped or turned: the flip is left to
        // the source rect and the turn to the rotation.
        Assert.Equal((40f, 20f), (backend.Dest.Width, backend.Dest.Height));
        Assert.Equal(Vector2.Zero, backend.Origin);
        // The sign changes because a counter-clockwise angle is positive with y up and negative
        // with y down.
        Assert.Equal(-rotation, backend.Rotation);
        // The opaque corner as drawn is where the hit test finds it, the clear corner opposite is not.
        Assert.True(sprite.HitTest(view.ScreenToWorld(backend.ScreenPointOf(new Vector2(0.25f, 0.25f)))));
        Assert.False(sprite.HitTest(view.ScreenToWorld(backend.ScreenPointOf(new Vector2(0.75f, 0.75f)))));
        // Pivot y counts from the bottom and texture y from the top, hence 1 - pivotY. Whatever
        // the flip or turn, this point of the picture must stay on the node's position.
        var drawnPivot = backend.ScreenPointOf(new Vector2(pivotX, 1f - pivotY));
        Assert.Equal(at.X, drawnPivot.X, 3);
        Assert.Equal(at.Y, drawnPivot.Y, 3);
    }

    [Fact]
    public void DrawsThroughTheCameraWithYFlippedAndMirroringInTheSourceRect()
    {
        var decoder = new InMemoryPictureDecoder().Add("art/half", HalfOpaque());
        var test = new HeadlessHost(width: 800, height: 600, pictures: decoder);
        var node = test.Host.CreateNode("s");
        node.Position = new Vector2(400, 400); // 100 above the screen centre's world point (400, 300)
        node.LocalScale = new Vector2(-1, 1);
        node.AddComponent(new SpriteRenderer { PicturePath = "art/half", Color = new Rgba(255, 255, 255, 200), Alpha = 0.5f });
        test.RunFrames(3);

        // Three frames ran but one draw is expected, so the host's list covers a single frame and
        // does not add up over the run.
        var draw = Assert.Single(test.Draws, d => d.Kind == DrawCallKind.Texture);
        Assert.Equal("art/half", draw.TexturePath);
        // World y 400 is 100 above the centre, which is 100 less on screen: 300 - 100 = 200.
        // Mirroring about the centred pivot leaves the centre in place.
        Assert.Equal(new Vector2(400, 200), draw.Center);
        // The sprite's Alpha scales the alpha of its colour: 200 × 0.5 = 100.
        Assert.Equal(100, draw.Color.A);
        Assert.Equal(1, decoder.Decodes); // decoded once, then cached
    }

    [Fact]
    public void AMissingPictureIsLoggedOnceAndDrawnAsAPlaceholder()
    {
        var test = new HeadlessHost(pictures: new InMemoryPictureDecoder());
        for (var i = 0; i < 3; i++)
        {
            test.Host.CreateNode("s" + i).AddComponent(new SpriteRenderer { PicturePath = "1/6/1/1_1", Size = new Vector2(50, 50) });
        }

        test.RunFrames(2);
        // Three sprites over two frames ask for the same picture, and the failure is still
        // reported once.
        Assert.Single(test.Log, l => l.Contains("1/6/1/1_1"));
        // One placeholder per sprite for the last frame; an explicit Size gives it an extent when
        // there is no picture to measure.
        Assert.Equal(3, test.Draws.Count(d => d.Kind == DrawCallKind.FillRect));
        Assert.Null(test.Host.Resources.LoadPicture("1/6/1/1_1"));
    }

    [Fact]
    public void FrameAnimatorsFollowParametersAndReportEventsAndCompletion()
    {
        // A step of 0.25 s matches the clips' 4 frames per second, so each engine frame moves a
        // clip on by one picture.
        var test = new HeadlessHost(frameStep: 0.25);
        var node = test.Host.CreateNode("crop");
        var sprite = node.AddComponent<SpriteRenderer>();
        var animator = node.AddComponent<SpriteAnimator>();
        var events = new List<string>();
        animator.AddClip(AnimationClip.FromFrames("seed", 4, true, "crop/1"))
            .AddClip(AnimationClip.FromFrames("grow", 4, false, "crop/2", "crop/3", "crop/4").WithEvent(0.5f, "sprout"))
            .AddClip(AnimationClip.FromCode("wobble", 1f, false, (n, t) => n.LocalRotation = 10 * t))
            .WhenInteger("stage", 0, "seed")
            .WhenInteger("stage", 1, "grow")
            .OnEvent("sprout", () => events.Add("handler"));
        animator.AnimationEvent += e => events.Add("event:" + e);
        animator.ClipCompleted += c => events.Add("done:" + c);
        // No parameter has been set yet, so "stage" reads as 0 and its rule picks the seed clip.
        test.RunFrames();
        Assert.Equal("crop/1", sprite.PicturePath);
        events.Clear(); // the one-frame seed loop has already completed a pass

        animator.SetInteger("stage", 1);
        // The switch takes effect inside SetInteger, before another frame runs.
        Assert.Equal("crop/2", sprite.PicturePath);
        test.RunFrames(2);
        Assert.Equal("crop/4", sprite.PicturePath);
        // Handlers added with OnEvent run before the general AnimationEvent subscribers.
        Assert.Equal(new[] { "handler", "event:sprout" }, events);
        // Three pictures at 4 per second last 0.75 s, so the third frame after the switch
        // completes the clip.
        test.RunFrames(1);
        Assert.Equal("done:grow", events[^1]);
        // The finished clip does not start again although "stage" is still 1: a rule acts when its
        // parameter changes, not on every frame.
        Assert.Null(animator.Current);

        var finished = false;
        Assert.True(animator.Play("wobble", () => finished = true));
        test.RunFrames(2);
        // Two steps make 0.5 s of a one-second clip, so the code receives 0.5 and sets 10 × 0.5 =
        // 5 degrees.
        Assert.Equal(5f, node.LocalRotation, 3);
        test.RunFrames(2);
        Assert.True(finished);
        Assert.False(animator.Play("missing"));
    }

    [Fact]
    public void ParticlesAreEmittedAgeAndDie()
    {
        var test = new HeadlessHost(frameStep: 0.25);
        // A rate of 0 turns off continuous emission, which leaves exactly the particles asked for
        // by Emit.
        var emitter = test.Host.CreateNode("sparks").AddComponent(new ParticleEmitter { Lifetime = 0.5f, Rate = 0 });
        emitter.Emit(5);
        test.RunFrames();
        Assert.Equal(5, test.Draws.Count(d => d.Kind == DrawCallKind.Circle));
        test.RunFrames(2);
        // Three steps make 0.75 s in total, past the lifetime of 0.5 s, so all five are gone.
        Assert.Equal(0, emitter.ParticleCount);
    }
}
