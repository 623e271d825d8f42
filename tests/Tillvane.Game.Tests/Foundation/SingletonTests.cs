/*
 * Covers the three ways Singleton answers Instance: it makes a component on a persistent node,
 * adopts one already in the scene, or answers null after its instance was destroyed. Each test
 * starts a headless host and checks both the answer and the log line.
 */
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

// Each test has its own component type: the instance and the quitting flag are kept per type.
[Collection("Process-wide state")]
public sealed class SingletonTests
{
    private readonly HeadlessHost headless = new();

    /// <summary>
    /// The singleton code finds its scenes through this static property, so it must point to the
    /// test's own host before any Instance is read.
    /// </summary>
    public SingletonTests() => SceneSingletonHost.Current = headless.Host;

    [Fact]
    public void Makes_one_instance_on_a_node_that_survives_scene_loads()
    {
        WeatherProbe first = WeatherProbe.Instance!;

        Assert.Same(first, WeatherProbe.Instance);
        Assert.Equal("(singleton) WeatherProbe", first.Node.Name);
        // Being in the persistent scene is what lets the node outlive scene loads; no scene is
        // loaded here.
        Assert.Same(headless.Host.Scenes.Persistent, first.Node.Scene);
        Assert.Contains(headless.Log, line => line.StartsWith("[Singleton] An instance of WeatherProbe", StringComparison.Ordinal));
    }

    [Fact]
    public void Takes_the_instance_already_in_the_scene()
    {
        Node node = headless.Host.Scenes.Active.CreateNode("Weather");
        FoliageProbe placed = node.AddComponent<FoliageProbe>();
        headless.RunFrames(1);

        Assert.Same(placed, FoliageProbe.Instance);
        Assert.Contains("[Singleton] Using instance already created: Weather", headless.Log);
    }

    [Fact]
    public void Answers_null_once_an_instance_was_destroyed()
    {
        QuitProbe instance = QuitProbe.Instance!;
        instance.Node.Destroy();
        // Runs a frame so that the destruction takes effect before Instance is asked again.
        headless.RunFrames(1);

        Assert.Null(QuitProbe.Instance);
        Assert.Contains(headless.Log, line => line.Contains("QuitProbe was already destroyed", StringComparison.Ordinal));
    }

    private sealed class WeatherProbe : Singleton<WeatherProbe>
    {
    }

    private sealed class FoliageProbe : Singleton<FoliageProbe>
    {
    }

    /// <summary>
    /// Its instance ends up destroyed, so a test that shared this type could get null where it
    /// expects an instance.
    /// </summary>
    private sealed class QuitProbe : Singleton<QuitProbe>
    {
    }
}
