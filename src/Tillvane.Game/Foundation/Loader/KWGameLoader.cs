using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Brings the game from nothing to a playable model in one call on the main thread: configuration, every
/// catalogue document, the stores (built by the delegate), then the saved game. Every step is reported to
/// one delegate; a failure ends in exactly one <see cref="KWGameLoaderDelegate.gameLoaderFailed"/>. The same
/// singleton is the farm's clock and holds the current language.
/// </summary>
public sealed partial class KWGameLoader : OXObject
{
    private OXMap? gameStateData_;
    private float processStartTime_;
    private bool isConfigured_;
    private KWGameLoaderDelegate? delegate_;
    private KWConfigObject? configObj_;
    private kKWGameLoaderState loaderState_ = kKWGameLoaderState.kKWGameLoaderState_Initial;
    private bool isFailed_;
    private bool delegateAlreadySent_;
    private string languageCode_ = "";
    private kKWLangugaeCode languageCodeNum_ = kKWLangugaeCode.kKWLangugaeCode_en;
    private KWConnectObject? connectObj_;
    private bool isgameload;

    // "jsonV" of the configuration, raised into the player record after each successful load.
    private float jsonVersion_;

    internal KWGameLoader()
    {
    }

    public static KWGameLoader sharedInstance() => FoundationSession.Current.Loader;

    /// <summary>
    /// Keeps the delegate and checks the built-in configuration "config"; an unusable one is reported with
    /// "KG_L_CRITICAL" and code 6 and answers false.
    /// </summary>
    public bool loadGameConfiguraion(KWGameLoaderDelegate loaderDelegate)
    {
        delegate_ = loaderDelegate;
        if (KWGameConfig.sharedInstance().isConfigurationValid())
        {
            return true;
        }

        handleFailed(localised(Constants.KG_L_CRITICAL), KWConstants.KW_LOADER_STATUS_CODE_CONFIG_FAILED);
        return false;
    }

    /// <summary>
    /// Sets the language and creates the receiver of the saved game and the configuration object. Only the
    /// first call counts. The map of liable stores is not used.
    /// </summary>
    public void configure<TConnect, TConfig>(int languageNumber, OXMap? liableStores)
        where TConnect : KWConnectObject, new()
        where TConfig : KWConfigObject, new()
    {
        _ = liableStores;
        if (isConfigured_)
        {
            OXLog.Debug("Call Ignored... GameLoad class already configured...");
            return;
        }

        changeLanguage(languageNumber);
        connectObj_ = new TConnect();
        configObj_ = new TConfig();
        isConfigured_ = true;
        OXLog.Debug("Configured");
    }

    /// <summary>
    /// The game clock: the device's local wall-clock time in whole seconds since 0001-01-01 (not Unix time).
    /// Production timers and stored start times count in this unit.
    /// </summary>
    public long getServerTime() => serverTimeOf(FoundationSession.Current.Platform.Clock);

    /// <summary>The game clock read from a given clock, for a part that keeps its clock past the session's flow.</summary>
    public static long serverTimeOf(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>The local clock's 100-nanosecond ticks since 0001-01-01.</summary>
    public long getLocalTicks() => FoundationSession.Current.Platform.Clock.LocalNow.Ticks;

    /// <summary>Sets the current language: its suffix ("" for English, "_ar", "_zh_smpl") and its number.</summary>
    public void changeLanguage(int languageNumber)
    {
        languageCode_ = KWLanguageCodes.getLanguageCode(languageNumber);
        languageCodeNum_ = (kKWLangugaeCode)KWLanguageCodes.getLanguageCodeFromString(KWLanguageCodes.getLanguageStringFromCode(languageNumber));
    }

    public string getCurrentLanguageCode() => languageCode_;

    public int getLangugeCodeNum() => (int)languageCodeNum_;

    /// <summary>True once a load completed.</summary>
    public bool getGameStatus() => isgameload;

    public KWConfigObject? getConfigObj() => configObj_;

    public KWConnectObject? getConnectObject() => connectObj_;

    public kKWGameLoaderState getLoaderState() => loaderState_;

    /// <summary>Local clock ticks, in seconds, when the saved game began to be read.</summary>
    public float getProcessStartTime() => processStartTime_;

    /// <summary>The saved game as read at start (the whole document), or null.</summary>
    public OXMap? getGameStateData() => gameStateData_;

    /// <summary>Rebuilds every catalogue store after a language change; false without a delegate.</summary>
    public bool startStoresParsingForLanguage()
    {
        if (delegate_ is null || configObj_ is null)
        {
            return false;
        }

        loaderState_ = kKWGameLoaderState.kKWGameLoaderState_ParseStores;
        foreach (int storeId in configObj_.getStoreIds())
        {
            delegate_.startStorePopulateForStore(storeId);
        }

        return true;
    }

    /// <summary>Reports a failure, once per attempt and only with a delegate.</summary>
    public void handleFailed(string message, int statusCode)
    {
        if (delegate_ is null || delegateAlreadySent_)
        {
            return;
        }

        isFailed_ = true;
        delegateAlreadySent_ = true;
        delegate_.gameLoaderFailed(this, message, statusCode);
    }

    private static string localised(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
