namespace Tillvane.Game.Services;

// The show, hide and availability operations of every format, and the analytics and remote-value forwards.
public sealed partial class Tallyra
{
    /// <summary>Shows an interstitial for a placement; whether one showed.</summary>
    public bool ShowInterestitial(string placement, Action? closed = null)
    {
        Placeholder_Inter = placement;
        if (refusedBeforeInit() || !isInternetAvailable())
        {
            return false;
        }

        return interstitials.ShowInterestitial(closed);
    }

    /// <summary>
    /// Shows a rewarded video: <paramref name="completed"/> runs when its reward was earned,
    /// <paramref name="failed"/> when nothing could be shown, <paramref name="dismissed"/> when it was closed
    /// before its reward.
    /// </summary>
    public void showRewardedVideoAds(string placement, Action? completed, Action? failed, Action? dismissed = null)
    {
        Placeholder_RV = placement;
        if (refusedBeforeInit())
        {
            failed?.Invoke();
            return;
        }

        if (isInternetAvailable())
        {
            rewardedVideos.showRewardedVideoAds(completed, failed, dismissed);
        }
        else
        {
            failed?.Invoke();
        }
    }

    /// <summary>A rewarded interstitial of the second network when "isRVInterAdmob" is on, else a rewarded video in its place.</summary>
    public void showRVInter(string placement, Action? completed, Action? failed)
    {
        Placeholder_RVInter = placement;
        if (refusedBeforeInit())
        {
            failed?.Invoke();
            return;
        }

        if (!isInternetAvailable())
        {
            failed?.Invoke();
        }
        else if (isRVInterAdmob)
        {
            rvInter.showDirectRVInter(placement, completed, failed);
        }
        else
        {
            rewardedVideos.showRewardedVideoAds(completed, failed, failed);
        }
    }

    public void ShowBanner(string placement, int directSize, int directPosition, int mediationPosition, bool collapsible, bool adaptive)
    {
        Placeholder_Banner = placement;
        collapseableBanner = collapsible;
        adaptiveBanner = adaptive;
        if (!isInternetAvailable())
        {
            return;
        }

        if (isBannerAdmob)
        {
            directBanners.ShowBanner(directSize, directPosition, collapsible, adaptive);
        }
        else
        {
            mediationBanners.ShowBanner(mediationPosition, adaptive);
        }
    }

    public void showBigBanner(string placement, int directPosition, int mediationPosition)
    {
        Placeholder_BigBanner = placement;
        if (refusedBeforeInit())
        {
            return;
        }

        bannerAdapter().showBigBanner(isBannerAdmob ? directPosition : mediationPosition);
    }

    public void hideBanner() => bannerAdapter().hideBanner();

    public void hideBigBanner() => bannerAdapter().hideBigBanner();

    public bool isRewardedVideoAvailable() => rewardedVideos.isRewardedVideoAdAvailable();

    public bool isInterestitialAvailable() => interstitials.isInterestitialReadyToShow();

    public bool isRewardedInterestitialAvailble() => rvInter.isRewardedIntertitialAvailable();

    public BannerAdapter bannerAdapter() => isBannerAdmob ? directBanners : mediationBanners;

    public void logEvent(string name) => Analytics.logEvent(name);

    public void logEventWithStringValueParameter(string name, string? parameter, string? value) => Analytics.logEventWithStringValueParameter(name, parameter, value);

    public void logEventWithIntValueParameter(string name, string? parameter, long value) => Analytics.logEventWithIntValueParameter(name, parameter, value);

    public void logLevelProgression(LevelStatus status, LevelType type, int levelNumber, LevelFailReason reason) =>
        Analytics.logLevelProgression(status, type, levelNumber, reason);

    public long getRemoteLong(string key, long defaultValue) => Analytics.getRemoteLong(key, defaultValue);

    public bool getRemoteValuebool(string key, bool defaultValue) => Analytics.getRemoteValuebool(key, defaultValue);

    public double getValueDouble(string key, double defaultValue) => Analytics.getValueDouble(key, defaultValue);

    public string getValueString(string key, string defaultValue) => Analytics.getValueString(key, defaultValue);

    /// <summary>Registers the game's remote-value callbacks: the one adding its defaults and the one reading its values.</summary>
    public void setRemoteFunctionsForGameLogic(Action<Dictionary<string, object>>? defaultsFn, Action? valuesFn) =>
        Analytics.setRemoteValuesGameLogicFN(defaultsFn, valuesFn);
}
