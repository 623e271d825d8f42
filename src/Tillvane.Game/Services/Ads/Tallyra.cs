using System.Globalization;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// The one entry to the advertising networks, analytics and remote configuration: it runs consent, starts
/// the services, routes every advertisement format to the network the remote switches choose, paces
/// full-screen advertisements and pauses app-open ones around other full-screen activities. It lives for the
/// whole process (the splash makes it, every later scene keeps it); network answers arrive on the main thread
/// and the per-frame <see cref="Update"/> acts on what they flagged.
/// </summary>
public sealed partial class Tallyra
{
    public const string sdkVersion = "Tallyra_2_7";
    public const string RemoveAdsKey = "RemoveAds";
    public const string OneInappPurchasedKey = "OneInappPurchased";
    public const string LogPrefix = "Tallyra: ";
    public const double OpenAdPauseSeconds = 15;
    public const string NotInitializedMessage = "!!!!SDK is not Initialized. Make sure you have called init funtion.!!!";

    private readonly GameLog gameLog;
    private object? pauseTimer;
    private bool runOnce = true;
    private bool logOnce = true;
    private Action? sdkInitCallback;

    public Tallyra(PlatformServices platform, GameLog gameLog)
    {
        Platform = platform;
        this.gameLog = gameLog;
        lastAdShownTime = platform.Clock.UtcNow;
        Analytics = new AnalyticsConfigManager(platform, this);
        mediationOpenAds = new MediationOpenAds(this);
        directOpenAds = new DirectOpenAds(this);
        mediationBanners = new MediationBanners(this);
        directBanners = new DirectBanners(this);
        interstitials = new InterestitialsManager(this);
        rewardedVideos = new RVManager(this);
        rvInter = new DirectRVInter(this);
    }

    public PlatformServices Platform { get; }

    /// <summary>The layer's game-time timers, advanced by <see cref="Update"/>.</summary>
    public ServiceTimers Timers { get; } = new();

    public AnalyticsConfigManager Analytics { get; }

    public MediationOpenAds mediationOpenAds { get; }

    public DirectOpenAds directOpenAds { get; }

    public MediationBanners mediationBanners { get; }

    public DirectBanners directBanners { get; }

    public InterestitialsManager interstitials { get; }

    public RVManager rewardedVideos { get; }

    public DirectRVInter rvInter { get; }

    /// <summary>Loads a scene asynchronously; the host that keeps the facade sets it.</summary>
    public Action<string>? LoadSceneAsync { get; set; }

    /// <summary>Whether the device has a network at all; the host may give the real test.</summary>
    public Func<bool> Reachability { get; set; } = static () => true;

    // Settings of the facade.
    public string SplashSceneName { get; set; } = TillvaneGame.SplashScene;

    public string MainMenuSceneName { get; set; } = TillvaneGame.TitleScene;

    public bool fetchRemoteValuesEnabled { get; set; } = true;

    /// <summary>The logging setting, also the registered default of "SDKEnableLogs".</summary>
    public bool EnableLogsSetting { get; set; } = true;

    /// <summary>The store review's setting, the registered default of "SDKEnableInAppReview".</summary>
    public bool EnableInAppReviewSetting { get; set; } = true;

    public bool EnableBannerOnInit { get; set; }

    public bool isChildDirected { get; set; }

    public string Placeholder_Banner { get; set; } = "default";

    public string Placeholder_BigBanner { get; set; } = "default";

    public string Placeholder_RVInter { get; set; } = "default";

    public string Placeholder_Inter { get; set; } = "default";

    public string Placeholder_RV { get; set; } = "default";

    public string Placeholder_OpenAd { get; set; } = "default";

    public string Placeholder_inAppPurchase { get; set; } = "default";

    // Switches, copied from remote configuration when it arrives.
    public bool EnableLogs { get; set; } = true;

    public bool DoubleBannerAds { get; set; }

    public bool EnableOpenAds { get; set; } = true;

    public bool ShowMultipleOpenAds { get; set; } = true;

    public bool EnableQualityControl { get; set; }

    public int adTimerInter { get; set; }

    public bool isBannerAdaptive { get; set; } = true;

    public bool enableEventLogs { get; set; } = true;

    public long maxWaitToShowOpenAd { get; set; } = 10;

    public int UserReviewLevelNo { get; set; } = 3;

    public bool EnableInAppReview { get; set; } = true;

    /// <summary>Network switches: true chooses the second network, false the mediation network.</summary>
    public bool isBannerAdmob { get; set; }

    public bool isOpenAdsAdmob { get; set; }

    public bool areIntertitialsAdmob { get; set; }

    public bool areRewardedAdmob { get; set; }

    public bool isRVInterAdmob { get; set; }

    public bool isTestModeEnabled { get; set; }

    public bool EnableNoInternetCheck { get; set; }

    public bool isBannerCollapseable { get; set; }

    public bool EnableForceUpdate { get; set; } = true;

    // Run-time state.
    public bool areAdsRemoved { get; set; }

    /// <summary>False once the player refused advertising in the consent form: nothing is requested then.</summary>
    public bool adsAllowedByConsent { get; private set; } = true;

    public DateTime lastAdShownTime { get; set; }

    public bool AdShowingAtTheMoment { get; set; }

    public bool AdsSDKInitialized { get; private set; }

    public bool SDKInitCallSent { get; private set; }

    public bool bannerCalledBeforeInit { get; set; }

    public bool bannerHideCallSent { get; set; }

    public bool bigBannerHideCallSent { get; set; }

    public bool bannerBeingShown { get; set; }

    public bool BigbannerBeingShown { get; set; }

    public bool OpenAdCheck_BannerBeingShown { get; set; }

    public bool OpenAdCheck_BigBannerBeingShown { get; set; }

    public bool collapseableBanner { get; set; }

    public bool adaptiveBanner { get; set; }

    public bool pauseOpenAds { get; private set; }

    public bool isBannerClicked { get; set; }

    /// <summary>Set while the app-open advertisement's backdrop should cover the screen.</summary>
    public bool OpenAdBGShowing { get; set; }

    public bool RVInterObjActive { get; private set; }

    /// <summary>The second network's units: its test units while test mode is on.</summary>
    public AdUnits DirectUnits { get; internal set; } = AdUnits.Direct;

    public string currentActiveSceneName { get; set; } = "";

    public bool pleaseRemoveAds { get; private set; }

    public bool startServicesRequested { get; private set; }

    /// <summary>Whether the consent step has answered.</summary>
    public bool consentSettled { get; private set; }

    public DateTime UtcNow => Platform.Clock.UtcNow;

    /// <summary>The splash's start: start values, then the consent step.</summary>
    public void Start()
    {
        log("Start Method Called.");
        currentActiveSceneName = SplashSceneName;
        EnableNoInternetCheck = false;
        AdShowingAtTheMoment = false;
        EnableQualityControl = false;
        DoubleBannerAds = false;
        EnableOpenAds = true;
        lastAdShownTime = UtcNow;
        UserReviewLevelNo = 3;
        adTimerInter = 0;
        isBannerAdmob = false;
        isOpenAdsAdmob = false;
        isBannerAdaptive = true;
        enableEventLogs = true;
        ShowMultipleOpenAds = false;
        maxWaitToShowOpenAd = 10;
        isTestModeEnabled = true;
        EnableForceUpdate = false;
        bannerCalledBeforeInit = bannerHideCallSent = bigBannerHideCallSent = bannerBeingShown = BigbannerBeingShown = false;
        OpenAdCheck_BannerBeingShown = OpenAdCheck_BigBannerBeingShown = false;
        AdsSDKInitialized = SDKInitCallSent = false;
        readAdsRemoved();
        askConsent();
    }

    /// <summary>The per-frame update: the one-shot requests, the adapters' flags, then the timers.</summary>
    public void Update(double deltaSeconds)
    {
        if (pleaseRemoveAds)
        {
            Platform.KeyValueStore.SetInt(RemoveAdsKey, 1);
            hideBanner();
            hideBigBanner();
            areAdsRemoved = true;
            pleaseRemoveAds = false;
        }

        if (startServicesRequested)
        {
            startServicesRequested = false;
            Analytics.InitializeServices();
        }

        mediationOpenAds.Update();
        directOpenAds.Update();
        interstitials.Update();
        rewardedVideos.Update();
        rvInter.Update();
        Timers.Advance(deltaSeconds);
    }

    /// <summary>The title scene's start: advertising becomes ready, once per process.</summary>
    public void initTallyra(int directBannerPosition, int mediationBannerPosition, bool defaultAdaptive)
    {
        _ = defaultAdaptive;
        log("SDK VERSION: " + sdkVersion);
        mediationBanners.CurrentSimpleBannerPosition = mediationBannerPosition;
        directBanners.CurrentSimpleBannerPosition = directBannerPosition;
        directBanners.CurrentSimpleBannerSize = DirectBanners.StandardBanner;
        if (runOnce)
        {
            runOnce = false;
            if (EnableQualityControl)
            {
                log("QC Started");
            }

            logEventWithStringValueParameter("SDKInfo", "Version", sdkVersion);
            if (EnableForceUpdate)
            {
                checkForUpdate();
            }
            else
            {
                log("App Update is Disabled.");
            }

            SDKInitCallSent = true;
            AdsSDKInitialized = true;
        }

        if (EnableBannerOnInit || bannerCalledBeforeInit)
        {
            ShowBanner(Placeholder_Banner, DirectBanners.StandardBanner, directBanners.CurrentSimpleBannerPosition, mediationBanners.CurrentSimpleBannerPosition, false, true);
            bannerCalledBeforeInit = false;
            sdkInitCallback?.Invoke();
            log("Show Banner Called Before Init.");
        }
    }

    /// <summary>Every scene load tells the facade which scene is active.</summary>
    public void onSceneLoaded(string sceneName) => currentActiveSceneName = sceneName;

    public bool isInSplashScene => currentActiveSceneName == SplashSceneName;

    /// <summary>Writes "Tallyra: " and the message when logs are on; once says they are off.</summary>
    public void log(string message)
    {
        if (EnableLogs)
        {
            gameLog.Engine(LogPrefix + message);
        }
        else if (logOnce)
        {
            logOnce = false;
            gameLog.Engine(LogPrefix + "All Logs are Disabled");
        }
    }

    public void LogException(Exception exception, string message)
    {
        ArgumentNullException.ThrowIfNull(exception);
        gameLog.Engine("Exception Helper Message: " + message);
        gameLog.Engine("Exception: " + exception);
    }

    /// <summary>The network of a format: the second network when its switch is on, else the mediation network.</summary>
    public IAdNetwork networkFor(bool second) => second ? Platform.SecondAds : Platform.MediationAds;

    /// <summary>The app-open adapter the app-open switch chooses.</summary>
    public OpenAdsAdapter openAdsAdapter() => isOpenAdsAdmob ? directOpenAds : mediationOpenAds;

    public bool isSDKInitialized() => AdsSDKInitialized;

    public bool canShowDoubleBanners() => DoubleBannerAds;

    public int getSessionNumber() => Analytics.SDKsessionNumber;

    public void enabelRVInterAds() => RVInterObjActive = true;

    /// <summary>Ads removal takes effect on the next frame.</summary>
    public void removeAds() => pleaseRemoveAds = true;

    public void setSDKInitCallback(Action? callback) => sdkInitCallback = callback;

    /// <summary>The interstitial time gate: more seconds than "SDK_adTimerInter" since the last full-screen advertisement.</summary>
    public bool canShowInterBecauseOfTimeCheck
    {
        get
        {
            double seconds = (UtcNow - lastAdShownTime).TotalSeconds;
            log("LastAdShow Time: " + seconds.ToString("0", CultureInfo.InvariantCulture) + "/" + adTimerInter.ToString(CultureInfo.InvariantCulture));
            return seconds > adTimerInter;
        }
    }

    public void pauseOpenAdsTemporarily()
    {
        pauseOpenAds = true;
        log("Temporary OpenAds Paused Enabled");
    }

    /// <summary>The pause lifts 15 seconds after the last re-enable.</summary>
    public void enableOpenAdsWhichWereTemporarilyPaused()
    {
        log("Call sent to Enable Temporary OpenAds Paused");
        Timers.Cancel(pauseTimer);
        pauseTimer = Timers.After(OpenAdPauseSeconds, () =>
        {
            pauseOpenAds = false;
            pauseTimer = null;
            log("Temporary OpenAds Paused Disabled");
        });
    }

    public bool isOpenAdsPaused() => pauseOpenAds;

    /// <summary>The application's focus changes; a regained focus may bring a resume advertisement.</summary>
    public void OnApplicationFocus(bool focused)
    {
        if (isBannerClicked)
        {
            isBannerClicked = false;
            enableOpenAdsWhichWereTemporarilyPaused();
        }

        if (!focused)
        {
            log("The App is in Bckground");
            return;
        }

        log("The App is No Longer in Bckground");
        if (pauseOpenAds)
        {
            log("Cannot Show Open Ads because they are Temporarily Disabled.");
        }
        else if (AdsSDKInitialized)
        {
            log("Show OpenAds on State Changed.");
            openAdsAdapter().checkForOpenAdsOnStateChanged(true);
        }
    }

    /// <summary>The connectivity test; without a network it logs "NoInternetConnection".</summary>
    public bool isInternetAvailable()
    {
        log("Checking Network Aavailability.");
        if (Reachability())
        {
            log("Network Aavailable.");
            return true;
        }

        logEvent("NoInternetConnection");
        log("There is No Network Connection.");
        if (EnableNoInternetCheck && Platform.KeyValueStore.GetInt(OneInappPurchasedKey, 0) == 0)
        {
            return false;
        }

        log("Internet Dilaog is Disabled, or  user has done an inapp purchase.");
        return true;
    }

    /// <summary>Refuses a show asked for before the title's start-up; the game goes on.</summary>
    public bool refusedBeforeInit()
    {
        if (AdsSDKInitialized)
        {
            return false;
        }

        log(NotInitializedMessage);
        return true;
    }

    internal string switchSummary() => string.Create(CultureInfo.InvariantCulture,
        $"Switches: EnableLogs {EnableLogs}, DoubleBannerAds {DoubleBannerAds}, EnableOpenAds {EnableOpenAds}, ShowMultipleOpenAds {ShowMultipleOpenAds}, QualityControl {EnableQualityControl}, adTimerInter {adTimerInter}, BannerAdaptive {isBannerAdaptive}, EventLogs {enableEventLogs}, maxWaitToShowOpenAd {maxWaitToShowOpenAd}, UserReviewLevelNo {UserReviewLevelNo}, BannerAdmob {isBannerAdmob}, OpenAdsAdmob {isOpenAdsAdmob}, TestMode {isTestModeEnabled}, NoInternetCheck {EnableNoInternetCheck}, IntertitialsAdmob {areIntertitialsAdmob}, RewardedAdmob {areRewardedAdmob}, InAppReview {EnableInAppReview}, RVInterAdmob {isRVInterAdmob}, BannerCollapseable {isBannerCollapseable}, ForceUpdate {EnableForceUpdate}");

    internal void readAdsRemoved() => areAdsRemoved = Platform.KeyValueStore.GetInt(RemoveAdsKey, 0) == 1;

    // The store's flexible update; a desktop has nothing to download, so a found update is over at once.
    private void checkForUpdate() => Platform.Review.CheckForUpdate(newer =>
    {
        if (!newer)
        {
            log("App Update Check Failed with Error: NoUpdateAvailable");
            return;
        }

        log("App Update Check is Successful.Starting Update Logic with Staneless Days: 0 and Priroty: 0");
        log("App Update Started.");
        pauseOpenAdsTemporarily();
        log("App Update Finished.");
        enableOpenAdsWhichWereTemporarilyPaused();
    });

    // A consent error does not stop the start-up; a refusal starts it with advertising off rather than never.
    private void askConsent()
    {
        IConsentService consent = Platform.Consent;
        consent.RequestConsentInfoUpdate(error =>
        {
            if (error is not null)
            {
                log("Error in OnConsentInfoUpdated " + error);
                settleConsent(true);
                return;
            }

            consent.ShowFormIfRequired(formError =>
            {
                if (formError is not null)
                {
                    log("Consent form error: " + formError);
                    settleConsent(true);
                    return;
                }

                if (!consent.CanRequestAds)
                {
                    log("Consent refused: the game goes on with advertising off.");
                }

                settleConsent(consent.CanRequestAds);
            });
        });
    }

    private void settleConsent(bool adsAllowed)
    {
        adsAllowedByConsent = adsAllowed;
        consentSettled = true;
        startServicesRequested = true;
    }
}
