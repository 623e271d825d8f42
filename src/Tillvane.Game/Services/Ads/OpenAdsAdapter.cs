using System.Globalization;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// App-open advertisements of one network: the one shown over the change from the splash to the title, and,
/// when remotely allowed, one when the player comes back. The adapter the app-open switch chooses also starts
/// both networks and holds the splash's wait.
/// </summary>
public abstract class OpenAdsAdapter
{
    public const double MaxAgeHours = 4;
    public const double ShowDelaySeconds = 0.2;
    public const double ResumeGapSeconds = 30;
    public const double PreloadSeconds = 1;

    private object? splashWait;

    protected OpenAdsAdapter(Tallyra facade, bool secondNetwork)
    {
        Facade = facade;
        IsSecondNetwork = secondNetwork;
        loadTime = facade.UtcNow;
    }

    public bool isShowingOpenAd { get; protected set; }

    public bool OpenAdDismissed { get; protected set; }

    public DateTime loadTime { get; protected set; }

    public bool openAdIsShownOnceOnStart { get; protected set; }

    public bool startOpenAdRequested { get; set; }

    public bool flg_LoadOpenAd { get; set; }

    public bool flg_showOpenAd { get; set; }

    public bool flg_stopSceneWaitRoutines { get; protected set; }

    public bool flg_loadOpenAdonStartUpForInterLoading { get; protected set; }

    public bool flg_temp { get; protected set; }

    /// <summary>Whether the splash's wait is running.</summary>
    public bool isSplashWaiting => Facade.Timers.IsWaiting(splashWait);

    protected Tallyra Facade { get; }

    protected bool IsSecondNetwork { get; }

    protected IAdNetwork Network => Facade.networkFor(IsSecondNetwork);

    protected AdFormats EventFormat => AdFormats.OpenAd;

    /// <summary>Loaded, younger than four hours.</summary>
    public bool IsOpenAdAvailable
    {
        get
        {
            double hours = (Facade.UtcNow - loadTime).TotalHours;
            Facade.log("IsOpenAdAvailable Values: " + hours.ToString("0.00", CultureInfo.InvariantCulture));
            return Network.IsLoaded(AdFormat.AppOpen) && hours < MaxAgeHours;
        }
    }

    /// <summary>The resume rule: more than 30 seconds since the last full-screen advertisement, no pause, start counter reached.</summary>
    public bool shouldShowOpenAdOnAppStateChanged
    {
        get
        {
            double seconds = (Facade.UtcNow - Facade.lastAdShownTime).TotalSeconds;
            Facade.log("Pause OpenAds Value is:" + Facade.pauseOpenAds + " & LastAdShow Time: " + seconds.ToString("0", CultureInfo.InvariantCulture));
            return seconds > ResumeGapSeconds && !Facade.pauseOpenAds && Facade.getSessionNumber() >= Facade.Analytics.SDKSessionNumberToShowOpenAdFrom;
        }
    }

    /// <summary>The per-frame update, in the order of its flags.</summary>
    public void Update()
    {
        if (OpenAdDismissed)
        {
            OpenAdDismissed = false;
            Facade.OpenAdBGShowing = false;
        }

        if (startOpenAdRequested)
        {
            startOpenAdRequested = false;
            startSceneWaitRoutine();
            startNetworks();
        }

        if (flg_LoadOpenAd)
        {
            flg_LoadOpenAd = false;
            LoadOpenAds();
        }

        // The start-up advertisement waits for the title's start-up, so it shows over the change to the title.
        if (flg_showOpenAd && Facade.AdsSDKInitialized)
        {
            flg_showOpenAd = false;
            showOpenAds();
        }

        if (flg_stopSceneWaitRoutines)
        {
            flg_stopSceneWaitRoutines = false;
            stopSceneWaitRoutines();
            Facade.LoadSceneAsync?.Invoke(Facade.MainMenuSceneName);
        }
    }

    /// <summary>Waits at most "SDKmaxWaitToShowOpenAd" seconds, then leaves the splash if it is still there.</summary>
    public void startSceneWaitRoutine()
    {
        Facade.Timers.Cancel(splashWait);
        long wait = Facade.maxWaitToShowOpenAd;
        splashWait = Facade.Timers.After(wait, () =>
        {
            splashWait = null;
            if (Facade.isInSplashScene)
            {
                Facade.log("Scene Switched after Waiting for Ad. " + wait.ToString(CultureInfo.InvariantCulture) + "S");
                Facade.LoadSceneAsync?.Invoke(Facade.MainMenuSceneName);
            }
        });
    }

    public void stopSceneWaitRoutines()
    {
        Facade.Timers.Cancel(splashWait);
        splashWait = null;
    }

    public void delayLoadCall() => flg_LoadOpenAd = true;

    public void LoadOpenAds()
    {
        if (Facade.areAdsRemoved || !Facade.adsAllowedByConsent)
        {
            Facade.log("Ads are removed. Returning.");
            return;
        }

        Facade.log("Loading Open Ads. ");
        Network.Load(AdFormat.AppOpen, onLoadAnswer);
    }

    /// <summary>Shows the loaded advertisement; one asked for before the title's start-up is refused.</summary>
    public void showOpenAds()
    {
        if (Facade.refusedBeforeInit())
        {
            return;
        }

        if (Facade.areAdsRemoved)
        {
            Facade.log("Ads are removed. Returning.");
            return;
        }

        if (!IsOpenAdAvailable)
        {
            flg_LoadOpenAd = true;
            Facade.log("Open Ad is not Available at the moment.");
            return;
        }

        Facade.log("Open Ad Show call Started.");
        if (isShowingOpenAd)
        {
            Facade.log("Open Ad Not Available, Already Showing. Returning.");
            return;
        }

        Facade.Timers.After(ShowDelaySeconds, () =>
        {
            logAdData(AdStatus.AdRequest, null);
            if (!Network.IsLoaded(AdFormat.AppOpen))
            {
                Facade.log("Cannot Show OpenAd, Either its Null of Its Not Loaded.");
                return;
            }

            Facade.OpenAdBGShowing = true;
            Network.Show(AdFormat.AppOpen, onShowAnswer);
        });
    }

    /// <summary>A regained focus: a resume advertisement when they are allowed and due.</summary>
    public void checkForOpenAdsOnStateChanged(bool focus)
    {
        if (!focus)
        {
            return;
        }

        bool due = shouldShowOpenAdOnAppStateChanged;
        if (Facade.ShowMultipleOpenAds && due && !Facade.AdShowingAtTheMoment)
        {
            flg_showOpenAd = true;
            Facade.Placeholder_OpenAd = "OnResume";
            Facade.log("Showing OpenAd on State Changed.");
            return;
        }

        Facade.log("Cannot Show Open Ads on State Changed. " + Facade.ShowMultipleOpenAds + " " + due + " " + !Facade.AdShowingAtTheMoment);
    }

    /// <summary>Starts the networks in this adapter's order, then makes the app-open decisions.</summary>
    protected abstract void startNetworks();

    /// <summary>The network's answer to an app-open load.</summary>
    protected abstract void onLoadFailed(AdEvent answer);

    /// <summary>The events of an app-open advertisement's revenue.</summary>
    protected abstract void onPaid(AdEvent answer);

    protected abstract void logAdData(AdStatus status, AdEvent? answer);

    /// <summary>
    /// The app-open decisions once the network is up; each way out of the splash ends it. Advertising refused in
    /// the consent form ends it at once and loads nothing.
    /// </summary>
    protected void decideOpenAd(bool markStartUpLoadAtOnce)
    {
        if (!Facade.adsAllowedByConsent)
        {
            Facade.log("Advertising is off: consent was refused.");
            endSplash();
            return;
        }

        if (!Facade.EnableOpenAds)
        {
            endSplash();
            Facade.log("Open Ads are disabled. Cannot Show.");
        }
        else if (Facade.Platform.KeyValueStore.GetInt(Tallyra.RemoveAdsKey, 0) == 1 || !Facade.Analytics.shouldShowOpenAdsBasedOnSessionNo())
        {
            Facade.log("Either Ads Are Removed or Session No not matched for OpenAds.");
            endSplash();
        }
        else if (!IsOpenAdAvailable)
        {
            flg_LoadOpenAd = true;
            flg_loadOpenAdonStartUpForInterLoading = true;
            if (markStartUpLoadAtOnce)
            {
                flg_temp = true;
            }

            Facade.log("Call sent to load OpenAds.");
        }
    }

    /// <summary>Loads the first advertisements of the formats that use one network.</summary>
    protected void loadFirstAds(bool secondNetwork)
    {
        if (!Facade.adsAllowedByConsent)
        {
            return;
        }

        if (Facade.areIntertitialsAdmob == secondNetwork)
        {
            Facade.interstitials.loadInterestitials();
        }

        if (Facade.areRewardedAdmob == secondNetwork)
        {
            Facade.rewardedVideos.loadRewardedVideoAds();
        }

        if (secondNetwork && Facade.isRVInterAdmob)
        {
            Facade.rvInter.loadRVInter();
        }

        if (!secondNetwork && Facade.isTestModeEnabled)
        {
            Facade.log("Showing the mediation network's debugger.");
        }
    }

    /// <summary>Whether any format but app-open uses the second network.</summary>
    protected bool anyFormatOnSecondNetwork =>
        Facade.isBannerAdmob || Facade.areIntertitialsAdmob || Facade.areRewardedAdmob || Facade.isRVInterAdmob;

    /// <summary>Leaves the splash; only while the splash is the active scene.</summary>
    protected void endSplash()
    {
        if (Facade.isInSplashScene)
        {
            flg_stopSceneWaitRoutines = true;
        }
    }

    private void onLoadAnswer(AdEvent answer)
    {
        if (answer.Kind != AdEventKind.Loaded)
        {
            Facade.log(string.Format(CultureInfo.InvariantCulture, "Failed to load the open ad. (reason: {0}) ", answer.Message));
            endSplash();
            onLoadFailed(answer);
            return;
        }

        loadTime = Facade.UtcNow;
        if (Facade.isInSplashScene && !openAdIsShownOnceOnStart)
        {
            endSplash();
            openAdIsShownOnceOnStart = true;
            flg_showOpenAd = true;
        }

        if (flg_loadOpenAdonStartUpForInterLoading)
        {
            flg_temp = true;
            flg_loadOpenAdonStartUpForInterLoading = false;
        }
    }

    /// <summary>Clears the start-up load mark after a failed load (the mediation adapter also moves the interstitial clock).</summary>
    protected bool takeStartUpLoadMark()
    {
        bool was = flg_loadOpenAdonStartUpForInterLoading;
        flg_loadOpenAdonStartUpForInterLoading = false;
        return was;
    }

    private void onShowAnswer(AdEvent answer)
    {
        switch (answer.Kind)
        {
            case AdEventKind.Shown:
                hideBannersForAd();
                isShowingOpenAd = true;
                Facade.log("Displayed app open ad");
                break;
            case AdEventKind.FailedToShow:
                Facade.log(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0}) ", answer.Message));
                showBannersAgain();
                endSplash();
                OpenAdDismissed = true;
                break;
            case AdEventKind.Closed:
                Facade.log("Closed app open ad");
                isShowingOpenAd = false;
                Facade.lastAdShownTime = flg_temp ? Facade.UtcNow.AddSeconds(-Facade.adTimerInter) : Facade.UtcNow;
                flg_temp = false;
                showBannersAgain();
                OpenAdDismissed = true;
                if (Facade.ShowMultipleOpenAds)
                {
                    Facade.Timers.After(PreloadSeconds, () => flg_LoadOpenAd = true);
                }

                break;
            case AdEventKind.Paid:
                onPaid(answer);
                break;
        }
    }

    private void hideBannersForAd()
    {
        if (Facade.bannerBeingShown)
        {
            Facade.OpenAdCheck_BannerBeingShown = true;
            Facade.hideBanner();
        }

        if (Facade.BigbannerBeingShown)
        {
            Facade.OpenAdCheck_BigBannerBeingShown = true;
            Facade.hideBigBanner();
        }
    }

    private void showBannersAgain()
    {
        BannerAdapter banners = Facade.bannerAdapter();
        if (Facade.OpenAdCheck_BannerBeingShown)
        {
            Facade.OpenAdCheck_BannerBeingShown = false;
            Facade.ShowBanner(Facade.Placeholder_Banner, Facade.directBanners.CurrentSimpleBannerSize, Facade.directBanners.CurrentSimpleBannerPosition,
                Facade.mediationBanners.CurrentSimpleBannerPosition, Facade.collapseableBanner, Facade.adaptiveBanner);
        }

        if (Facade.OpenAdCheck_BigBannerBeingShown)
        {
            Facade.OpenAdCheck_BigBannerBeingShown = false;
            banners.showBigBanner(banners.CurrentBigBannerPosition);
        }
    }
}
