using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The bundle marker the cooldown and the reminders read, written at the farm's start from the bundle cache.</summary>
public sealed class ContentBundleTests
{
    private sealed class Cache(bool cached) : IContentBundleSource
    {
        public List<int> Asked { get; } = new();

        public bool IsCached(int version)
        {
            Asked.Add(version);
            return cached;
        }
    }

    [Theory]
    // A first start with the bundle cached (always, with the built-in content) counts it as fetched from the first link.
    [InlineData(true, 0, 1, true)]
    // Nothing cached and never fetched: no marker, so no cooldown shows.
    [InlineData(false, 0, 0, false)]
    // A bundle fetched from the second link keeps its marker.
    [InlineData(true, 2, 2, true)]
    public void TheFarmStartMarksACachedBundleOnce(bool cached, int markerBefore, int markerAfter, bool there)
    {
        var store = new InMemoryKeyValueStore();
        if (markerBefore > 0)
        {
            store.SetInt(Match3Bridge.bundleMarkerKey, markerBefore);
        }

        var cache = new Cache(cached);
        var bridge = new Match3Bridge(new PlatformServices { KeyValueStore = store, ContentBundles = cache }, new GameLog(_ => { }));

        Assert.Equal(there, bridge.takeCachedBundle());
        Assert.Equal(markerAfter, store.GetInt(Match3Bridge.bundleMarkerKey, 0));
        Assert.All(cache.Asked, version => Assert.Equal(Match3Bridge.bundleVersion, version));
    }
}
