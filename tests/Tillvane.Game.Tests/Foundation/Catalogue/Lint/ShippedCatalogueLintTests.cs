/*
 * Loads the shipped catalogue once and runs each rule in the list over the same context. Findings
 * of blocking rules are gathered and fail the test at the end, while those of the other rules are
 * only written to the test output. A new rule takes effect here only once it is added to the list.
 */
using Tillvane.Game.Foundation;
using Xunit.Abstractions;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

public sealed class ShippedCatalogueLintTests(ITestOutputHelper output)
{
    // The new-game template's "meta_id" check (every saved object names a catalogue record) joins this list
    // with the saved-game template.
    private static readonly ICatalogueRule[] Rules =
    [
        new FixedKeysRule(),
        new ReferencedKeysRule(),
        new LocalisedNamesRule(),
        new LocalisedDescriptionsRule(),
        new EmbeddedJsonRule(),
        new ObjectTypesRule(),
        new StorableGoodPricesRule(),
        new StorageUpgradeStepsRule(),
        new GoodsObtainableRule(),
        new LevelUnlocksRule(),
        new TableGoodsRule(),
        new PictureGapsRule(),
        new PetActionTableRule(),
        new ExpeditionTablesRule(),
    ];

    [Fact]
    public void TheShippedCatalogueLoadsAndKeepsEveryRule()
    {
        using var environment = CatalogueTestEnvironment.WithShippedContent();
        ConfigurationReadResult loaded = CatalogueTestEnvironment.LoadShippedCatalogue();
        // This has to come before the context is built, which relies on the response being there;
        // the reason is shown if loading failed.
        Assert.True(loaded.succeeded, loaded.reason);
        var context = new CatalogueLintContext(CatalogueTestEnvironment.ShippedContent, DBManager.sharedDBManager(), loaded.response!);

        var failures = new List<string>();
        foreach (ICatalogueRule rule in Rules)
        {
            // The rules yield lazily and the messages are used twice below, so the list keeps a
            // blocking rule from running a second time.
            List<string> messages = rule.Check(context).ToList();
            foreach (string message in messages)
            {
                output.WriteLine((rule.IsBlocking ? "error: " : "gap: ") + message);
            }

            if (rule.IsBlocking)
            {
                failures.AddRange(messages);
            }
        }

        // Asserting after the loop lets one run show the findings of all rules, not just those of
        // the first that fails.
        Assert.Empty(failures);
    }
}
