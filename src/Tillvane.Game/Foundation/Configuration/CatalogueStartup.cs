namespace Tillvane.Game.Foundation;

/// <summary>
/// The configuration step of the start-up: configuration text → configuration object → every catalogue
/// document parsed; then the stores are built in the order of the configuration's "Stores" list.
/// </summary>
public static class CatalogueStartup
{
    /// <summary>The built-in configuration document the loader reads.</summary>
    public const string GameConfigResource = "gameConfig";

    /// <summary>
    /// Reads the configuration text into the configuration object and has the catalogue database read every
    /// document. A text without a "Response" holding "GlobalConfig", "GameConfig" and a "Stores" list is refused
    /// before anything is filled, so the loader can report it instead of waiting forever. A missing or malformed
    /// catalogue document raises.
    /// </summary>
    public static ConfigurationReadResult readConfiguration(string? text, KWConfigObject config)
    {
        ArgumentNullException.ThrowIfNull(config);
        OXMap? document = OXJsonUtil.createOXMapFromString(text);
        if (document?.getValueForKey(KWConstants.KW_KEY_RESPONSE) is not OXMap response)
        {
            return ConfigurationReadResult.refused("The configuration has no \"Response\".");
        }

        if (response.getValueForKey(KWConstants.KW_KEY_GLOBAL_CONFIG) is not OXMap)
        {
            CatalogueLog.Engine("Global Config Null");
            return ConfigurationReadResult.refused("The configuration has no \"GlobalConfig\".");
        }

        if (response.getValueForKey(KWConstants.KW_KEY_GAME_CONFIG) is not OXMap game)
        {
            return ConfigurationReadResult.refused("The configuration has no \"GameConfig\".");
        }

        if (game.getValueForKey(KWConstants.KW_KEY_STORES) is not OXArray)
        {
            return ConfigurationReadResult.refused("The configuration names no \"Stores\".");
        }

        config.populate(response);
        DBManager.sharedDBManager().initDb();
        return ConfigurationReadResult.success(response);
    }

    /// <summary>Reads the built-in "gameConfig" (see <see cref="readConfiguration"/>).</summary>
    public static ConfigurationReadResult readBuiltInConfiguration(KWConfigObject config) =>
        readConfiguration(OXFileUtil.getStringFromFileInResources(GameConfigResource, ""), config);

    /// <summary>Builds every store of the configuration's "Stores" list, in that order (1, 2 and 3 are known).</summary>
    public static void buildStores(KWConfigObject config)
    {
        DBManager db = DBManager.sharedDBManager();
        foreach (int storeId in config.getStoreIds())
        {
            db.populateStore(storeId, null);
        }
    }

    /// <summary>The whole catalogue from the built-in documents: configuration, documents, stores.</summary>
    public static ConfigurationReadResult loadBuiltInCatalogue(KWConfigObject config)
    {
        ConfigurationReadResult result = readBuiltInConfiguration(config);
        if (result.succeeded)
        {
            buildStores(config);
        }

        return result;
    }
}
