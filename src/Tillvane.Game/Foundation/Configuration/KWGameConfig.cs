using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The built-in configuration "config": links of the downloaded documents, the JSON version of this build, the
/// subscription amounts and the table of languages the game offers. Read once, on first use.
/// </summary>
public sealed partial class KWGameConfig : OXObject
{

    public string gameVersion = "";
    public string recoveryURL = "";
    public int Subsciption_Coins;
    public int Subsciption_Gems;
    public int Subsciption_MegaCoins;
    public int Subsciption_MegaGems;

    private readonly bool isHollowmereReskin_;
    // Never switched on in this game; the shop's purchase controller still asks.
    private readonly bool isMunerisIntegrated_ = false;
    private readonly bool authenticateInApp_ = false;
    private readonly string gameName_ = "";
    private double jsonVersion_ = 1;
    private string jsonLink_ = "";
    private string onlineOfferHost_ = "";
    private string gameReskinCode_ = "";
    private bool isValidConfig_;

    internal KWGameConfig(string? text)
    {
        // The game always runs as this reskin, whatever the document says.
        isHollowmereReskin_ = true;
        OXMap? config = OXJsonUtil.createOXMapFromString(text);
        if (config is not null && config.count() > 0)
        {
            jsonVersion_ = config.getDoubleValueForKey(KWConstants.kG_KEY_JSON_VERSION, 1);
            jsonLink_ = config.getStringValueForKey("json_link", "");
            recoveryURL = config.getStringValueForKey("recovery_json_url", "");
            onlineOfferHost_ = config.getStringValueForKey("online_offer_host", "");
            gameReskinCode_ = config.getStringValueForKey("game_reskin_code", "");
            Subsciption_Coins = config.getIntValueForKey("Subsciption_Coins", 0);
            Subsciption_Gems = config.getIntValueForKey("Subsciption_Gems", 0);
            Subsciption_MegaCoins = config.getIntValueForKey("Subsciption_MegaCoins", 0);
            Subsciption_MegaGems = config.getIntValueForKey("Subsciption_MegaGems", 0);
            gameVersion = config.getStringValueForKey("game_version", "");
            populateSupportedLanguages(config.getValueForKey("supported_languages") as OXMap);
        }
        else
        {
            populateSupportedLanguages(null);
        }

        isValidConfig_ = true;
    }

    /// <summary>The configuration, read from the built-in "config" on first use.</summary>
    public static KWGameConfig sharedInstance() => FoundationSession.Current.Config;

    /// <summary>A configuration read from the given text (tests and tools).</summary>
    public static KWGameConfig fromText(string? text) => new(text);

    public double getJsonVersionCode() => jsonVersion_;

    public string getJsonDownloadLink() => jsonLink_;

    public string getRecoveryJsonURL() => recoveryURL;

    /// <summary>The content host of the downloaded special offer (scheme and host, no path).</summary>
    public string getOnlineOfferHost() => onlineOfferHost_;

    public string getGameReskinCode() => gameReskinCode_;

    public string GetGameVersion() => gameVersion;

    /// <summary>The application's own version text.</summary>
    public string GetBuildVersion() => FoundationSession.Current.Platform.Profile.AppVersion;

    public int GetSubsciption_Coins() => Subsciption_Coins;

    public int GetSubsciption_Gems() => Subsciption_Gems;

    public int GetSubsciption_MegaCoins() => Subsciption_MegaCoins;

    public int GetSubsciption_MegaGems() => Subsciption_MegaGems;

    public bool isConfigurationValid() => isValidConfig_;

    public void validateConfiguration() => isValidConfig_ = true;

    public bool isHollowmereReskin() => isHollowmereReskin_;

    public bool isAmazonBuild() => false;

    public bool isMunerisIntegrated() => isMunerisIntegrated_;

    public bool shouldAuthenticateInApp() => authenticateInApp_;

    internal static string? readBuiltInText()
    {
        try
        {
            return OXUtil.getGameConfigurations();
        }
        catch (FileNotFoundException error)
        {
            // Without the document the game still runs: default links, English only.
            CatalogueLog.Engine("KWGameConfig:: " + error.Message);
            return null;
        }
    }
}
