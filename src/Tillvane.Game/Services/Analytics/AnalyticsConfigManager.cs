using System.Globalization;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// Starts the analytics and remote-configuration services once consent is settled: the start counter, the
/// defaults of every key the game reads, the fetch and its activation, then the copy into the facade and
/// the game. Also sends the analytics events; an event asked for before the defaults are stored is dropped.
/// </summary>
public sealed partial class AnalyticsConfigManager
{
    public const string SessionNumberKey = "SDKsessionNumber";
    public const string OpenAdSessionKey = "SDKSessionNumberToShowOpenAdFrom";
    public const long FetchCacheSeconds = 12 * 60 * 60;

    private readonly PlatformServices platform;
    private readonly Tallyra facade;
    private Action<Dictionary<string, object>>? defaultsCallback;
    private Action? valuesCallback;

    public AnalyticsConfigManager(PlatformServices platform, Tallyra facade)
    {
        this.platform = platform;
        this.facade = facade;
    }

    /// <summary>Set once the defaults are stored; every event and getter tests it.</summary>
    public bool serviceOkToUse { get; private set; }

    /// <summary>The start counter, mirrored under "SDKsessionNumber".</summary>
    public int SDKsessionNumber { get; private set; }

    public int SDKSessionNumberToShowOpenAdFrom { get; private set; }

    public bool logAdRequests { get; private set; } = true;

    public bool logBannerAdData { get; private set; }

    /// <summary>The defaults handed to the remote-configuration service, in registration order.</summary>
    public Dictionary<string, object> defaults { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether the chain ran to its end (the fetch completed, well or not).</summary>
    public bool fetchCompleted { get; private set; }

    public bool isServiceOkToUse() => serviceOkToUse;

    /// <summary>Stores the game's two callbacks: the one that adds its defaults and the one that reads its values.</summary>
    public void setRemoteValuesGameLogicFN(Action<Dictionary<string, object>>? defaultsFn, Action? valuesFn)
    {
        defaultsCallback = defaultsFn;
        valuesCallback = valuesFn;
    }

    /// <summary>The start-up chain: counter, defaults, fetch with a 12-hour cache, activation, <see cref="FetchComplete"/>.</summary>
    public void InitializeServices()
    {
        IKeyValueStore store = platform.KeyValueStore;
        SDKsessionNumber = store.GetInt(SessionNumberKey, SDKsessionNumber) + 1;
        store.SetInt(SessionNumberKey, SDKsessionNumber);
        facade.log("User Session No is " + SDKsessionNumber.ToString(CultureInfo.InvariantCulture));

        defaults.Clear();
        foreach (var (key, value) in facadeDefaults())
        {
            defaults[key] = value;
        }

        if (defaultsCallback is { } addGameDefaults)
        {
            addGameDefaults(defaults);
        }
        else
        {
            facade.log("Default function for the game's remote values is missing.");
        }

        facade.log("Custom Default Values Set.");
        platform.RemoteConfig.SetDefaults(defaults, () =>
        {
            serviceOkToUse = true;
            facade.log("Remote configuration is ready to use.");
            if (!facade.fetchRemoteValuesEnabled)
            {
                return;
            }

            platform.RemoteConfig.Fetch(FetchCacheSeconds, fetched =>
                platform.RemoteConfig.Activate(_ => FetchComplete(fetched)));
        });
    }

    /// <summary>The switches into the facade, the game's values, the interstitial clock, then the app-open start-up.</summary>
    public void FetchComplete(bool fetched)
    {
        facade.log("Fetch completed: " + (fetched ? "fetched values" : "defaults or earlier values"));
        readFacadeSwitches();
        valuesCallback?.Invoke();
        facade.log(facade.switchSummary());
        facade.DirectUnits = facade.isTestModeEnabled ? AdUnits.DirectTest : AdUnits.Direct;
        facade.lastAdShownTime = facade.lastAdShownTime.AddSeconds(-facade.adTimerInter);
        facade.log("Setting LAST at Fetch Complete.");
        if (facade.isRVInterAdmob)
        {
            facade.enabelRVInterAds();
        }

        fetchCompleted = true;
        facade.openAdsAdapter().startOpenAdRequested = true;
        facade.isInternetAvailable();
    }

    /// <summary>False, with its log line, while the start counter is below the first start that may show app-open advertisements.</summary>
    public bool shouldShowOpenAdsBasedOnSessionNo()
    {
        if (SDKsessionNumber < SDKSessionNumberToShowOpenAdFrom)
        {
            facade.log("OpenAds are Disabled because of Session Numbers.");
            return false;
        }

        facade.log("Session Check Matched for OpenAds. Should Show OpenAds.");
        return true;
    }

    /// <summary>The value and where it came from; the service's empty value with no source before the service is ready.</summary>
    public RemoteValue<long> getRemoteValue(string key) =>
        serviceOkToUse ? new(platform.RemoteConfig.GetLong(key), platform.RemoteConfig.GetSource(key)) : new(0, RemoteValueSource.None);

    /// <summary>
    /// The remote whole number, else the registered default; the caller's default before the service is ready
    /// and for a key that has neither, so a key nobody registered is not mistaken for one set to 0.
    /// </summary>
    public long getRemoteLong(string key, long defaultValue)
    {
        RemoteValue<long> read = getRemoteValue(key);
        long value = read.Source == RemoteValueSource.None ? defaultValue : read.Value;
        facade.log("Getting Remote Value for Key: " + key + " Value:" + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public bool getRemoteValuebool(string key, bool defaultValue)
    {
        bool value = known(key) ? platform.RemoteConfig.GetBool(key) : defaultValue;
        facade.log("Getting Remote Value for Key: " + key + " Value:" + value);
        return value;
    }

    public double getValueDouble(string key, double defaultValue)
    {
        facade.log("Getting Remote Value for Key: " + key + " Value:" + defaultValue.ToString(CultureInfo.InvariantCulture));
        return known(key) ? platform.RemoteConfig.GetDouble(key) : defaultValue;
    }

    public string getValueString(string key, string defaultValue)
    {
        facade.log("Getting Remote Value for Key: " + key + " Value:" + defaultValue);
        return known(key) ? platform.RemoteConfig.GetString(key) : defaultValue;
    }

    private bool known(string key) => serviceOkToUse && platform.RemoteConfig.GetSource(key) != RemoteValueSource.None;

    // Registration order of the facade's keys.
    private IEnumerable<(string, object)> facadeDefaults() =>
    [
        ("SDKEnableLogs", facade.EnableLogsSetting),
        ("SDKDoubleBannerAds", false),
        ("SDKEnableOpenAds", true),
        ("SDKMultipleOpenAds", false),
        ("SDKTestMode", false),
        ("SDKEnableQualityControl", false),
        ("SDK_adTimerInter", 0),
        ("SDKEnableInAppReview", facade.EnableInAppReviewSetting),
        ("SDKisBannerAdaptive", true),
        ("SDKEnableEventLogs", true),
        ("SDKmaxWaitToShowOpenAd", 7),
        ("UserReviewLevelNo", 5),
        ("SDKisBannerAdmob", false),
        ("SDKisOpenAdsAdmob", false),
        ("SDKEnableForceUpdate", false),
        ("SDKEnableNoInternetCheck", false),
        (OpenAdSessionKey, 0),
        ("SDKareIntertitialsAdmob", false),
        ("SDKareRewardedAdmob", false),
        ("isRVInterAdmob", false),
        ("isBannerCollapseable", false),
        ("LogAdRequests", true),
        ("LogBannerAdData", false),
    ];

    // Reading order of the facade's keys.
    private void readFacadeSwitches()
    {
        IRemoteConfig remote = platform.RemoteConfig;
        facade.EnableLogs = remote.GetBool("SDKEnableLogs");
        facade.DoubleBannerAds = remote.GetBool("SDKDoubleBannerAds");
        facade.EnableOpenAds = remote.GetBool("SDKEnableOpenAds");
        facade.ShowMultipleOpenAds = remote.GetBool("SDKMultipleOpenAds");
        facade.EnableQualityControl = remote.GetBool("SDKEnableQualityControl");
        facade.adTimerInter = (int)remote.GetLong("SDK_adTimerInter");
        facade.isBannerAdaptive = remote.GetBool("SDKisBannerAdaptive");
        facade.enableEventLogs = remote.GetBool("SDKEnableEventLogs");
        facade.maxWaitToShowOpenAd = remote.GetLong("SDKmaxWaitToShowOpenAd");
        facade.UserReviewLevelNo = (int)remote.GetLong("UserReviewLevelNo");
        facade.isBannerAdmob = remote.GetBool("SDKisBannerAdmob");
        facade.isOpenAdsAdmob = remote.GetBool("SDKisOpenAdsAdmob");
        facade.isTestModeEnabled = remote.GetBool("SDKTestMode");
        facade.EnableNoInternetCheck = remote.GetBool("SDKEnableNoInternetCheck");
        SDKSessionNumberToShowOpenAdFrom = (int)remote.GetLong(OpenAdSessionKey);
        facade.areIntertitialsAdmob = remote.GetBool("SDKareIntertitialsAdmob");
        facade.areRewardedAdmob = remote.GetBool("SDKareRewardedAdmob");
        facade.EnableInAppReview = remote.GetBool("SDKEnableInAppReview");
        facade.isRVInterAdmob = remote.GetBool("isRVInterAdmob");
        facade.isBannerCollapseable = remote.GetBool("isBannerCollapseable");
        logAdRequests = remote.GetBool("LogAdRequests");
        logBannerAdData = remote.GetBool("LogBannerAdData");
        facade.EnableForceUpdate = remote.GetBool("SDKEnableForceUpdate");
    }
}
