using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.AppShell;

namespace Tillvane.Game.Tests.Foundation.Loader;

/// <summary>
/// A headless platform over a throw-away data folder, a manual clock, a seeded random source and the
/// shipped content (with optional replaced resources), and every start-up singleton forgotten before and
/// after the test.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public StartupFixture(int seed = 5)
    {
        Folder = Directory.CreateTempSubdirectory("tillvane-startup-").FullName;
        Resources = new OverridableResources(new ContentFolderResources(Path.Combine(AppContext.BaseDirectory, "content")));
        PlatformServices.Clear();
        PlatformServices.InstallHeadless(new DesktopDataFolder(Folder), Resources, Clock, seed);
        ResetAll();
    }

    public string Folder { get; }

    public ManualClock Clock { get; } = new(new DateTime(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc));

    public OverridableResources Resources { get; }

    public IKeyValueStore Store => PlatformServices.KeyValueStore;

    public string File1 => Path.Combine(Folder, "SampleGameState.txt");

    public string File2 => Path.Combine(Folder, "SampleGameStateBackup.txt");

    /// <summary>A loader configured as the shell configures it, in English.</summary>
    public static KWGameLoader ConfiguredLoader(int language = 0)
    {
        KWGameLoader loader = KWGameLoader.sharedInstance();
        loader.configure<ZRConnectObject, ZRConfigObject>(language, null);
        return loader;
    }

    public static void ResetAll()
    {
        ShellFixture.ResetShell();
        KWGameLoader.resetSharedInstance();
        OXLocaleManager.resetSharedInstance();
        ZRUtil.resetHooks();
        DBManager.resetSharedInstance();
        KWObject.freeAccessMap();
        ZRGameConstants.resetSharedInstance();
        KWGameConfig.resetSharedInstance();
        CatalogueLanguage.Reset();
        CatalogueLog.Reset();
    }

    public void Dispose()
    {
        ResetAll();
        PlatformServices.Clear();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
    }

    /// <summary>The shipped content, with some resources replaced or removed.</summary>
    internal sealed class OverridableResources(IBuiltInResources shipped) : IBuiltInResources
    {
        private readonly Dictionary<string, string?> replaced = new(StringComparer.Ordinal);

        public void Replace(string name, string? text) => replaced[name] = text;

        public string? ReadText(string name) => replaced.TryGetValue(name, out string? text) ? text : shipped.ReadText(name);
    }
}
