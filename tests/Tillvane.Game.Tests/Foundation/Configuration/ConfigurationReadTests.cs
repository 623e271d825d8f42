/*
 * Checks that configuration text is either refused as a whole or carried through to the config
 * object, the game constants and the catalogue database. Building the stores is a separate call
 * that follows a successful read. The results are partly seen through shared objects such as
 * DBManager and ZRGameConstants, so what an earlier test left in them would affect these
 * assertions.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Catalogue;

namespace Tillvane.Game.Tests.Foundation.Configuration;

public sealed class ConfigurationReadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so every case
    /// has its own session, ended by Dispose.
    /// </summary>
    private readonly TestSession test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The third row lacks "GlobalConfig", the fourth lacks "GameConfig", and the fifth has both
    /// but empty, which shows that their presence alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("""{"Response":{"GameConfig":{"Stores":[1]}}}""")]
    [InlineData("""{"Response":{"GlobalConfig":{}}}""")]
    [InlineData("""{"Response":{"GlobalConfig":{},"GameConfig":{}}}""")]
    public void AConfigurationWithoutItsSectionsIsRefusedWithTheCriticalLoadFailure(string text)
    {
        using var environment = new CatalogueTestEnvironment(FixtureCatalogue.Create());
        var config = new ZRConfigObject();

        ConfigurationReadResult result = CatalogueStartup.readConfiguration(text, config);

        Assert.False(result.succeeded);
        Assert.Equal(("KG_L_CRITICAL", 6), (result.failureKey, result.statusCode));
        Assert.False(DBManager.sharedDBManager().isInitialized);
        // Matters most for the row that does list a store: a refused text must not leave the
        // object partly filled.
        Assert.Null(config.getStores());
    }

    [Fact]
    public void AUsableConfigurationFillsTheObjectTunesTheConstantsAndReadsTheCatalogue()
    {
        using var environment = new CatalogueTestEnvironment(FixtureCatalogue.Create());
        var config = new ZRConfigObject();

        ConfigurationReadResult result = CatalogueStartup.readConfiguration(
            """
            {"Response":{"GlobalConfig":{"gameurl2":"http://127.0.0.1/store","version":2},
              "GameConfig":{"Stores":[3,1],"storage_path":"http://127.0.0.1/"},
              "CustomConfig":{"inventory_limit":120,"google_play_min_user_id":40},"jsonV":2.5}}
            """,
            config);

        Assert.True(result.succeeded);
        Assert.Equal(2.5f, result.jsonVersion);
        // The ids keep the order of the text and are not sorted.
        Assert.Equal([3, 1], config.getStoreIds());
        Assert.Equal(("http://127.0.0.1/store", 2f, 40), (config.getGameURL(), config.getAppVersion(), config.getGooglePlayMinUserId()));
        // The address is derived from "storage_path" with "stores/" added to its end.
        Assert.Equal("http://127.0.0.1/stores/", config.getStoresUrl());
        Assert.Equal(120, ZRGameConstants.sharedGameConstants(false)!.getInventoryLimit());
        Assert.True(DBManager.sharedDBManager().isInitialized);

        CatalogueStartup.buildStores(config);
        Assert.NotNull(KWObject.getStore(3));
        Assert.NotNull(KWObject.getStore(1));
        // Store 2 is not in the "Stores" list, so it must not be built.
        Assert.Null(KWObject.getStore(2));
    }

    [Fact]
    public void WithoutStoresTheCustomSectionIsNotRead()
    {
        var config = new ZRConfigObject();
        try
        {
            // Here populate gets the sections directly, without the "Response" wrapper. The limit
            // of 120 is present, yet the constants stay null because "GameConfig" has no "Stores".
            config.populate(OXJsonUtil.createOXMapFromString("""{"GlobalConfig":{},"GameConfig":{},"CustomConfig":{"inventory_limit":120}}"""));

            Assert.Null(ZRGameConstants.sharedGameConstants(false));
            Assert.Empty(config.getStoreIds());
        }
        finally
        {
        }
    }
}
