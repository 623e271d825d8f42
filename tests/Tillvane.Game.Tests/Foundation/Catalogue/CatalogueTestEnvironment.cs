using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Catalogue;

/// <summary>A session whose built-in resources are the given ones (the catalogue's documents), with a seeded random source and a fixed clock.</summary>
internal sealed class CatalogueTestEnvironment : IDisposable
{
    public CatalogueTestEnvironment(IBuiltInResources resources, IRandomSource? random = null, bool debugLog = false)
    {
        Test = new TestSession(new ManualClock(new DateTime(2024, 5, 1, 9, 0, 0, DateTimeKind.Utc)), resources: resources, debugLog: debugLog,
            folderPrefix: "tillvane-catalogue-");
        Test.Random.Use(random ?? new SeededRandom(7));
    }

    public TestSession Test { get; }

    /// <summary>The content folder shipped beside the test binaries.</summary>
    public static string ShippedContent => TestSession.ShippedContent;

    public static CatalogueTestEnvironment WithShippedContent(IRandomSource? random = null) =>
        new(TestSession.ShippedResources(), random);

    /// <summary>Reads the shipped configuration and every document, then builds the stores.</summary>
    public static ConfigurationReadResult LoadShippedCatalogue(KWConfigObject? config = null) =>
        CatalogueStartup.loadBuiltInCatalogue(config ?? new ZRConfigObject());

    public void Dispose() => Test.Dispose();
}
