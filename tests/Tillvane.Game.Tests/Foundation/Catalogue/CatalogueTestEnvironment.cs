using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

/// <summary>
/// Installs the platform services the catalogue reads (built-in resources, random, clock) and puts every
/// catalogue singleton back when disposed. Tests using it belong to the process-wide state collection.
/// </summary>
internal sealed class CatalogueTestEnvironment : IDisposable
{
    public CatalogueTestEnvironment(IBuiltInResources resources, IRandomSource? random = null)
    {
        ResetCatalogue();
        PlatformServices.Clear();
        PlatformServices.Resources = resources;
        PlatformServices.Random = random ?? new SeededRandom(7);
        PlatformServices.Clock = new ManualClock(new DateTime(2024, 5, 1, 9, 0, 0, DateTimeKind.Utc));
        PlatformServices.KeyValueStore = new InMemoryKeyValueStore();
    }

    /// <summary>The content folder shipped beside the test binaries.</summary>
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    public static CatalogueTestEnvironment WithShippedContent(IRandomSource? random = null) =>
        new(new ContentFolderResources(ShippedContent), random);

    /// <summary>Reads the shipped configuration and every document, then builds the stores.</summary>
    public static ConfigurationReadResult LoadShippedCatalogue(KWConfigObject? config = null) =>
        CatalogueStartup.loadBuiltInCatalogue(config ?? new ZRConfigObject());

    public void Dispose()
    {
        ResetCatalogue();
        PlatformServices.Clear();
    }

    private static void ResetCatalogue()
    {
        DBManager.resetSharedInstance();
        KWObject.freeAccessMap();
        ZRGameConstants.resetSharedInstance();
        KWGameConfig.resetSharedInstance();
        CatalogueLanguage.Reset();
        CatalogueLog.Reset();
    }
}
