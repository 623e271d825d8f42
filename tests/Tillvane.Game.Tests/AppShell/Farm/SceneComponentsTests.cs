/*
 * Checks SpriteOrder, ZRParticlesManager and the farm's butterflies and birds in a headless
 * engine, where time passes only when a test runs frames or seconds. The first two tests build
 * bare nodes inside a TestSession, and the other two drive a whole farm through FarmSceneFixture.
 * Components are added or tapped first, frames are run so they can act, and only then is the
 * result read. The particle tests share the static ZRParticlesManager.Instance, so a manager left
 * over from an earlier test would upset them.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>The farm scene's small components: height sorting, the particle effects and the ambient life starter.</summary>
public sealed class SceneComponentsTests
{
    private const string ChickenFeed = "3_1_4";
    /// <summary>
    /// Only stuffs the barn in the full case; the product waiting in the maker is ChickenFeed.
    /// </summary>
    private const string CowFeed = "3_1_5";
    /// <summary>
    /// The cell of a maker on the farm the fixture starts, which the last test casts to ZRUIMaker
    /// and taps.
    /// </summary>
    private static readonly GridPoint FeedMill = new(35, 33);

    // The sorted sprite sits under a holder lifted by `lift`, so only its world height can give the order;
    // `named` false leaves the parent sprite unset, to be found on the object itself.
    [Theory]
    [InlineData(0f, 2.34f, 0, false, true, 977, -1, -1)]
    [InlineData(2f, 2.34f, 0, true, true, 977, 978, 979)]
    [InlineData(-40f, -3.06f, 25, true, false, 1056, 1057, 1058)]
    [InlineData(0f, 150f, 0, false, true, -500, -1, -1)]
    public void ASortedSpriteTakesItsOrderFromItsWorldHeightAndItsChildrenDrawJustAbove(
        float lift, float height, int offset, bool hasChild, bool named, int parent, int child1, int child2)
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Node holder = headless.Host.CreateNode("Holder");
        holder.Position = new Vector2(0f, lift);
        Node tree = holder.CreateChild("Tree");
        tree.Position = new Vector2(12f, height);
        SpriteRenderer own = tree.AddComponent<SpriteRenderer>();
        SpriteRenderer first = tree.CreateChild("Fruit").AddComponent<SpriteRenderer>();
        SpriteRenderer second = tree.CreateChild("Shine").AddComponent<SpriteRenderer>();
        foreach (SpriteRenderer sprite in new[] { own, first, second })
        {
            // A mark that none of the expected parent orders equals: a child still at -1
            // afterwards was left alone, which is what the rows without children expect.
            sprite.OrderInLayer = -1;
        }

        SpriteOrder order = tree.AddComponent<SpriteOrder>();
        order.spriteRendererParent = named ? own : null;
        order.spriteRendererChild1 = first;
        order.spriteRendererChild2 = second;
        order.offset = offset;
        order.hasChild = hasChild;
        // The orders are read only after a frame, once the component has had its turn with the
        // fields set above.
        headless.RunFrames(1);

        // The expected parents fit 1000 - 10 * height + offset, rounded: 2.34 gives 976.6, so 977;
        // -3.06 with offset 25 gives 1055.6, so 1056; 150 gives -500. The lift does not enter,
        // since rows one and two differ in it and agree on 977. Children follow at one and two
        // above the parent.
        Assert.Equal((parent, child1, child2), (own.OrderInLayer, first.OrderInLayer, second.OrderInLayer));
    }

    [Fact]
    public void TheFirstParticlesManagerStaysRegisteredUntilItGoesAndTheNextOneTakesItsPlace()
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        // The registration is static, so this makes sure the test starts with none; otherwise
        // `first` could not become the registered one.
        Assert.Null(ZRParticlesManager.Instance);

        ZRParticlesManager first = headless.Host.CreateNode("ParticlesManager").AddComponent<ZRParticlesManager>();
        ZRParticlesManager second = headless.Host.CreateNode("ParticlesManager").AddComponent<ZRParticlesManager>();
        headless.RunFrames(1);
        Assert.Same(first, ZRParticlesManager.Instance);

        // The second plays where it is told all the same; the game only never asks it.
        second.PlayMakerCollectionParticles(new Vector2(10f, 20f));
        // The emitter stands 50 above the point asked for: 20 becomes 70, with x unchanged.
        Assert.Equal((true, new Vector2(10f, 70f)), (second.MakerParticleSystem!.IsPlaying, second.MakerParticleSystem.Node.Position));
        // Playing on one manager must not start the emitter of the other.
        Assert.False(first.MakerParticleSystem!.IsPlaying);

        first.Node.Destroy();
        headless.RunFrames(1);
        // The second manager is still alive here, yet it does not move up into the empty place;
        // only one created after the first has gone is registered.
        Assert.Null(ZRParticlesManager.Instance);
        ZRParticlesManager next = headless.Host.CreateNode("ParticlesManager").AddComponent<ZRParticlesManager>();
        headless.RunFrames(1);
        Assert.Same(next, ZRParticlesManager.Instance);
    }

    [Fact]
    public void TheStartedFarmHasItsParticlesAndSendsOutTheButterfliesThenTheBirdsOnce()
    {
        using var scene = new FarmSceneFixture();

        // One to three butterflies at each spawn point, and one bird of each group on its way.
        Game.Engagement.Ambient.ZRButterflyController butterflies = GameSession.Current.Weather.Butterflies!;
        // With n spawn points the count must lie between n and 3n, both ends included, because the
        // number at each point varies.
        Assert.InRange(butterflies.butterflies.Count, butterflies.spawnPoint.Length, 3 * butterflies.spawnPoint.Length);
        scene.Headless.RunSeconds(6.1);
        // Names are sorted because the order of departure does not matter. Comparing the whole
        // list also fails if a group has sent a second bird by now.
        Assert.Equal(["BirdA", "BirdB"], GameSession.Current.Weather.Birds!.birdsInFlight.Select(b => b.Node.Name).Order());
        Assert.Same(scene.Headless.Host.Find("ParticlesManager")!.GetComponent<ZRParticlesManager>(), ZRParticlesManager.Instance);
        // The maker's emitter exists from the start but stays idle and empty until a product is
        // collected.
        Assert.Equal((false, 0), (ZRParticlesManager.Instance!.MakerParticleSystem!.IsPlaying, ZRParticlesManager.Instance.MakerParticleSystem.ParticleCount));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TappingAMakerWithAProductSparklesOverItOnlyWhenTheProductFitsTheBarn(bool barnFull, bool sparkles)
    {
        using var scene = new FarmSceneFixture();
        var maker = (ZRUIMaker)scene.ViewAt(FeedMill.x, FeedMill.y);
        string cid = maker.makerModel!.getClientId();
        // Puts one finished product into the maker by loading an output record that carries this
        // maker's own client id. The assertion stops the test if the record is not accepted, since
        // the tap would then have nothing to collect.
        Assert.True(MakerRecords.outputs.loadArrayFromServer(OXJsonUtil.createOXArrayFromString(
            "[{\"cid\": \"o1\", \"meta_id\": \"" + ChickenFeed + "\", \"maker_id\": \"" + cid + "\", \"order_id\": 1}]")));
        if (barnFull)
        {
            // Adds exactly as many items as there is room for, so not even one more product fits.
            ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(CowFeed, ZRBarnManager.sharedBarnManager(true)!.getAvailableStorageCount());
        }

        scene.Look(FeedMill);
        scene.Headless.ClickAt(scene.ScreenOf(new GridPoint(FeedMill.x - 1, FeedMill.y - 1), 40f));
        scene.Headless.RunFrames(2);

        // Looked up after the tap, on the registered manager, because that is the one the game
        // asks to play.
        ParticleEmitter burst = ZRParticlesManager.Instance!.MakerParticleSystem!;
        // With a full barn the product stays in the maker, so one output remains and no particle
        // appears. Otherwise the output is gone and particles are alive. A missing output list
        // counts as zero.
        Assert.Equal((sparkles, barnFull ? 1 : 0), (burst.ParticleCount > 0, maker.production!.getMakerOutPuts()?.count() ?? 0));
        if (sparkles)
        {
            // The maker's own place: the tap's bounce may still be moving its picture.
            Assert.Equal(ZRSettings.GetPositionAtGridPoint(FeedMill) + new Vector2(0f, 50f), burst.Node.Position);
        }
    }
}
