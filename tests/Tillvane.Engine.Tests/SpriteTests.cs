using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class SpriteTests
{
    /// <summary>A 4 × 2 picture whose left half is opaque and right half clear.</summary>
    private static PictureData HalfOpaque()
    {
        var picture = InMemoryPictureDecoder.Solid(4, 2, new Rgba(200, 100, 50, 0));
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
        house.AddComponent(new SortingGroup { SortingLayer = "Default", OrderInLayer = 3 });
        Sprite("house-roof", "Items", 50, house);
        Sprite("house-wall", "Ground", 0, house);
        Sprite("unknown-layer", "Nowhere", 4);

        test.RunFrames();
        var order = test.Host.DrawOrder.Select(r => r.Node.Name);
        Assert.Equal(new[] { "ground-9", "default-1", "house-wall", "house-roof", "unknown-layer", "default-5a", "default-5b", "items-0" }, order);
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

        Assert.Equal(hit, sprite.HitTest(new Vector2(100 + side * 10, 100)));
        Assert.False(sprite.HitTest(new Vector2(100 + side * 25, 100))); // outside the picture
    }

    [Fact]
    public void TheHitTestAccountsForPivotSizeAndRotation()
    {
        var test = new HeadlessHost(pictures: new InMemoryPictureDecoder().Add("art/half", HalfOpaque()));
        var node = test.Host.CreateNode("s");
        var sprite = node.AddComponent(new SpriteRenderer { PicturePath = "art/half", Size = new Vector2(40, 20), Pivot = Vector2.Zero });

        Assert.True(sprite.HitTest(new Vector2(5, 5)));
        Assert.False(sprite.HitTest(new Vector2(35, 5)));
        Assert.False(sprite.HitTest(new Vector2(-5, 5)));
        node.LocalRotation = 90f; // the picture now stands up along +y from the pivot, opaque half nearest
        Assert.True(sprite.HitTest(new Vector2(-5, 5)));
        Assert.False(sprite.HitTest(new Vector2(-5, 35)));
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

        var draw = Assert.Single(test.Draws, d => d.Kind == DrawCallKind.Texture);
        Assert.Equal("art/half", draw.TexturePath);
        Assert.Equal(new Vector2(400, 200), draw.Center);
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
        Assert.Single(test.Log, l => l.Contains("1/6/1/1_1"));
        Assert.Equal(3, test.Draws.Count(d => d.Kind == DrawCallKind.FillRect));
        Assert.Null(test.Host.Resources.LoadPicture("1/6/1/1_1"));
    }

    [Fact]
    public void FrameAnimatorsFollowParametersAndReportEventsAndCompletion()
    {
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
        test.RunFrames();
        Assert.Equal("crop/1", sprite.PicturePath);
        events.Clear(); // the one-frame seed loop has already completed a pass

        animator.SetInteger("stage", 1);
        Assert.Equal("crop/2", sprite.PicturePath);
        test.RunFrames(2);
        Assert.Equal("crop/4", sprite.PicturePath);
        Assert.Equal(new[] { "handler", "event:sprout" }, events);
        test.RunFrames(1);
        Assert.Equal("done:grow", events[^1]);
        Assert.Null(animator.Current);

        var finished = false;
        Assert.True(animator.Play("wobble", () => finished = true));
        test.RunFrames(2);
        Assert.Equal(5f, node.LocalRotation, 3);
        test.RunFrames(2);
        Assert.True(finished);
        Assert.False(animator.Play("missing"));
    }

    [Fact]
    public void ParticlesAreEmittedAgeAndDie()
    {
        var test = new HeadlessHost(frameStep: 0.25);
        var emitter = test.Host.CreateNode("sparks").AddComponent(new ParticleEmitter { Lifetime = 0.5f, Rate = 0 });
        emitter.Emit(5);
        test.RunFrames();
        Assert.Equal(5, test.Draws.Count(d => d.Kind == DrawCallKind.Circle));
        test.RunFrames(2);
        Assert.Equal(0, emitter.ParticleCount);
    }
}
