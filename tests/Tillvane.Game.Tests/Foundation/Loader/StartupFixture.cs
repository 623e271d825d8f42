using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Loader;

/// <summary>
/// A new session over a throw-away data folder, a manual clock, a seeded random source and the shipped
/// content (with optional replaced resources).
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public StartupFixture(int seed = 5, bool debugLog = false)
    {
        Resources = new OverridableResources(new TestEconomyResources());
        Test = new TestSession(new ManualClock(new DateTime(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc)), seed, Resources, debugLog, "tillvane-startup-");
    }

    public TestSession Test { get; }

    public string Folder => Test.Folder;

    public ManualClock Clock => Test.Clock;

    public OverridableResources Resources { get; }

    public IKeyValueStore Store => Test.Store;

    public string File1 => Path.Combine(Folder, "SampleGameState.txt");

    public string File2 => Path.Combine(Folder, "SampleGameStateBackup.txt");

    /// <summary>A loader configured as the shell configures it, in English.</summary>
    public static KWGameLoader ConfiguredLoader(int language = 0)
    {
        KWGameLoader loader = KWGameLoader.sharedInstance();
        loader.configure<ZRConnectObject, ZRConfigObject>(language, null);
        return loader;
    }

    public void Dispose() => Test.Dispose();

    /// <summary>The shipped content, with some resources replaced or removed.</summary>
    internal sealed class OverridableResources(IBuiltInResources shipped) : IBuiltInResources
    {
        private readonly Dictionary<string, string?> replaced = new(StringComparer.Ordinal);

        public void Replace(string name, string? text) => replaced[name] = text;

        public string? ReadText(string name) => replaced.TryGetValue(name, out string? text) ? text : shipped.ReadText(name);
    }
}
