using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.Engagement.Ambient;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Weather;

/// <summary>The bees round the oil press: how many come out and when, how they face, and that they go when hidden.</summary>
public sealed class BeeTests
{
    // Several seeds, so the count is seen at both ends of three to five.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ThreeToFiveBeesComeOutOneEveryTwoSecondsTheFirstMirroredThenAlternating(int seed)
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Node hive = headless.Host.CreateNode("Hive");
        hive.Position = new Vector2(300f, 200f);
        BeeAnimator animator = hive.AddComponent(new BeeAnimator(seed) { BeeTemplate = WeatherScene.BeePicture });

        var counts = new List<int>();
        headless.RunSeconds(0.1);
        for (int second = 0; second < 6; second++)
        {
            counts.Add(animator.bees.Count);
            headless.RunSeconds(2);
        }

        int total = animator.bees.Count;
        Assert.InRange(total, BeeAnimator.FewestBees, BeeAnimator.MostBees);
        Assert.Equal(Enumerable.Range(1, 6).Select(n => Math.Min(n, total)), counts);
        Assert.Equal(
            Enumerable.Range(0, total).Select(i => new Vector2(i % 2 == 0 ? -0.75f : 0.75f, 0.75f)),
            animator.bees.Select(b => b.Node.LocalScale));

        // Targets of ±0.3 at a speed of 20 move a bee under 8.5 units a second: after ten seconds it is still by the hive.
        Assert.All(animator.bees, b => Assert.True(Vector2.Distance(b.Node.Position, hive.Position) < 90f, $"a bee strayed to {b.Node.Position}"));
        Assert.All(animator.bees, b => Assert.Equal(WeatherScene.BeePicture, b.GetComponent<SpriteRenderer>()!.PicturePath));
    }

    [Fact]
    public void HiddenBeesAreGoneAndShowingAgainSendsANewBatch()
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Node hive = headless.Host.CreateNode("Hive");
        BeeAnimator animator = hive.AddComponent(new BeeAnimator(7) { BeeTemplate = WeatherScene.BeePicture });
        headless.RunSeconds(3);
        Assert.Equal(2, animator.bees.Count);

        hive.SetActive(false);
        headless.RunFrames(1);
        Assert.Empty(hive.Children);

        // Hidden half-way through a batch, none comes later; shown again, a batch starts from one.
        headless.RunSeconds(10);
        hive.SetActive(true);
        headless.RunSeconds(0.1);
        Assert.Single(animator.bees);
        headless.RunSeconds(12);
        Assert.InRange(animator.bees.Count, BeeAnimator.FewestBees, BeeAnimator.MostBees);
    }

    // A maker and its saved state → whether bees hover over it: only over a working oil press, which presses
    // the sunflowers and lavender; not over its building site or its wrapping.
    [Theory]
    [InlineData(ZRUIMaker.BeeMakerKey, ZRMaker.StateReady, true)]
    [InlineData(ZRUIMaker.BeeMakerKey, ZRMaker.StateCovered, false)]
    [InlineData(ZRUIMaker.BeeMakerKey, ZRMaker.StateUnderConstruction, false)]
    [InlineData("1_6_1", ZRMaker.StateReady, false)]
    [InlineData("1_6_2", ZRMaker.StateReady, false)]
    public void BeesHoverOverAWorkingOilPressOnly(string key, int state, bool bees)
    {
        // The frozen test economy has no oil press: this farm reads the catalogue as shipped.
        using var session = new TestSession(resources: TestSession.ShippedResources());
        Assert.True(Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register("Farm", static _ => { });
        headless.Host.Scenes.LoadScene("Farm");
        headless.RunFrames(1);
        FarmTemplates.register(headless.Host);
        // A ready press was built long ago; the others were begun just now.
        long builtAt = state == ZRMaker.StateReady ? 0 : KWGameLoader.sharedInstance().getServerTime();
        var model = new ZRMaker();
        Assert.True(model.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"b1\", \"meta_id\": \"" + key + "\", \"pos_x\": 35, \"pos_y\": 33, \"state\": " + state + ", \"created_at\": " + builtAt + "}")!));
        var view = (ZRUIMaker)ZRUIObjectFactory.getUIObjectFromModelR(headless.Host, model, zr_kObjectType.zr_kObjectTypeMaker, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        headless.RunFrames(1);

        Node? swarm = view.Node.Find(ZRUIMaker.BeesName);
        Assert.Equal(bees, swarm is { ActiveInHierarchy: true } && swarm.GetComponent<BeeAnimator>() is not null);
        if (bees)
        {
            // Over the roof, not at the foot, and set up once however often the view is set up.
            Assert.True(swarm!.LocalPosition.Y > view.Sprite!.DrawSize.Y / 2f);
            view.Initialize(model, view.Node.Position, 0);
            Assert.Single(view.Node.Children, c => c.Name == ZRUIMaker.BeesName);
        }
    }
}
