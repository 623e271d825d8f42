/*
 * Checks the firs at two levels: a RandomSnowTree alone on a headless node, then the pairs in a
 * started farm. A pair draws its pictures at the moment its node becomes active, so the tests hide
 * and show the node and read the renderers at once, with no frame between. In the farm the trees
 * hang under the flakes, and so appear and vanish with them.
 */
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.Weather;

/// <summary>The snowy firs that come with the snow: each pair picks its pictures afresh each time it shows.</summary>
public sealed class SnowSceneryTests
{
    private static readonly IReadOnlyList<string> Pictures = ["fir_a", "fir_b", "fir_c"];

    [Fact]
    public void EachShowingGivesBothTreesAPictureOfTheListDrawnAfresh()
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Node pair = headless.Host.CreateNode("Pair");
        // Hidden before the component is added, so that the first draw happens inside the loop,
        // where it is recorded.
        pair.SetActive(false);
        SpriteRenderer first = pair.CreateChild("Tree1").AddComponent<SpriteRenderer>();
        SpriteRenderer second = pair.CreateChild("Tree2").AddComponent<SpriteRenderer>();
        // The fixed seed makes the twelve draws the same on every run, so the check for change
        // below cannot fail by chance.
        pair.AddComponent(new RandomSnowTree(5) { Tree1 = first, Tree2 = second, Snow = Pictures });

        var seen = new List<(string?, string?)>();
        for (int showing = 0; showing < 12; showing++)
        {
            pair.SetActive(true);
            seen.Add((first.PicturePath, second.PicturePath));
            pair.SetActive(false);
        }

        Assert.All(seen, s => Assert.True(Pictures.Contains(s.Item1!) && Pictures.Contains(s.Item2!), $"{s} is not from the list"));
        // Each tree is looked at by itself: one that kept its picture would fail even if the other
        // changed.
        Assert.True(seen.Select(s => s.Item1).Distinct().Count() > 1 && seen.Select(s => s.Item2).Distinct().Count() > 1, "the trees never changed");
    }

    [Fact]
    public void WithNoPicturesTheTreesKeepTheirOwn()
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Node pair = headless.Host.CreateNode("Pair");
        SpriteRenderer tree = pair.CreateChild("Tree1").AddComponent<SpriteRenderer>();
        tree.PicturePath = "own";
        // The pair is already active here, so adding the component is its showing. Neither Snow
        // nor Tree2 is set, and both have to be tolerated.
        pair.AddComponent(new RandomSnowTree { Tree1 = tree });

        Assert.Equal("own", tree.PicturePath);
    }

    [Fact]
    public void TheFarmsSnowyFirsComeWithTheFlakesInTheShippedPicturesAndGoWithThem()
    {
        using var scene = new FarmSceneFixture(startup =>
        {
            startup.Resources.Replace("SampleGameState", new TestTutorial { IsDone = _ => true }.Template());
            startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
            startup.Store.SetInt(SettingsKeys.SnowValue, 1);
        });
        // The weather is chosen half a second after the load. The snow then shows, but its flakes,
        // and the trees under them, are still waiting.
        scene.Headless.RunSeconds(0.6);
        ZRWeatherManager weather = GameSession.Current.Weather.Manager!;
        Node trees = weather.Snow!.Find("Flakes/SnowTrees")!;
        Assert.False(trees.ActiveInHierarchy);

        // Now 3.7 seconds in, past the 0.5 for the choice and the 3 before the flakes fall.
        scene.Headless.RunSeconds(3.1);
        Assert.True(trees.ActiveInHierarchy);
        RandomSnowTree[] pairs = trees.GetComponentsInChildren<RandomSnowTree>().ToArray();
        Assert.NotEmpty(pairs);
        // A picture path carries no extension, so the file is looked up with .svg added. Both
        // trees of each pair have to be set.
        Assert.All(pairs.SelectMany(p => (SpriteRenderer?[])[p.Tree1, p.Tree2]), tree =>
            Assert.True(File.Exists(Path.Combine(TestSession.ShippedContent, tree!.PicturePath + ".svg")), tree.PicturePath + " has no picture"));

        GameSession.Current.Platform.KeyValueStore.SetInt(SettingsKeys.SnowValue, 0);
        // ShowSnow reads the setting again, so the store must be changed first; no frame is run
        // before the trees are gone.
        weather.ShowSnow();
        Assert.False(trees.ActiveInHierarchy);
    }
}
