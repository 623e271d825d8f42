/*
 * Loads and shows rewarded videos for the Tallyra facade and turns the network's answers into one
 * of the caller's callbacks. A show needs a finished load, so a refused show and a close both
 * start the next one. The network's answers set the reward flag; the close then settles the
 * callbacks, directly for the mediation network and through the facade's per-frame Update for the
 * second. The facade also shares state with other formats here: the last-shown time, the showing
 * flag and the app-open pause.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// Rewarded videos of the network "SDKareRewardedAdmob" chooses. The reward is paid at the close of a video
/// watched to its end; a video closed before its reward tells its dismissed callback, so the screen that asked
/// does not wait for ever.
/// </summary>
public sealed class RVManager
{
    private readonly Tallyra facade;
    private readonly FullScreenAdLog adLog;
    private Action? rewardedVideoAdCallbackAction;
    private Action? dismissedCallback;

    public RVManager(Tallyra facade)
    {
        this.facade = facade;
        // The placement is passed as a function because the facade changes Placeholder_RV with
        // each show, long after this constructor ran.
        adLog = new FullScreenAdLog(facade, AdFormats.RewardedVideo, () => facade.Placeholder_RV, static units => units.RewardedVideo, "REWARDED");
    }

    public RetryBackoff backoff { get; } = new();

    public bool rewardedVideoAdisCompleted { get; private set; }

    public bool rewardedVideoAdClosed { get; private set; }

    /// <summary>
    /// Read afresh on each use, so a remote switch can change the network between two calls;
    /// callbacks that must know their own network capture the value first.
    /// </summary>
    private bool second => facade.areRewardedAdmob;

    private IAdNetwork network => facade.networkFor(second);

    /// <summary>
    /// Without advertising consent this returns silently and schedules no retry.
    /// </summary>
    public void loadRewardedVideoAds()
    {
        if (!facade.adsAllowedByConsent)
        {
            return;
        }

        adLog.Data(second, AdStatus.AdRequest, null);
        bool loadedFrom = second;
        network.Load(AdFormat.Rewarded, answer =>
        {
            if (answer.Kind == AdEventKind.Loaded)
            {
                facade.log("Loading RewardedVideoAd");
                return;
            }

            facade.log("Rewarded video failed to load: " + answer.Message);
            // Only a failed mediation load is retried here: the first failure waits 2 seconds, the
            // second 4, up to 64. The wait runs on the facade's timers, so it advances only with
            // its Update.
            if (!loadedFrom)
            {
                facade.Timers.After(backoff.next(), loadRewardedVideoAds);
            }
        });
    }

    /// <summary>Whether a video is ready; a no also starts a load.</summary>
    public bool isRewardedVideoAdAvailable()
    {
        if (network.IsLoaded(AdFormat.Rewarded))
        {
            return true;
        }

        loadRewardedVideoAds();
        return false;
    }

    public void showRewardedVideoAds(Action? completed, Action? failed, Action? dismissed)
    {
        if (!facade.AdsSDKInitialized)
        {
            facade.log("SDK is not Initialized. Make sure you have called init function.");
            failed?.Invoke();
            return;
        }

        if (!network.IsLoaded(AdFormat.Rewarded))
        {
            failed?.Invoke();
            loadRewardedVideoAds();
            return;
        }

        facade.pauseOpenAdsTemporarily();
        // Stored only after both checks pass, so a refused show leaves the callbacks of an earlier
        // one in place.
        rewardedVideoAdCallbackAction = completed;
        dismissedCallback = dismissed;
        // Cleared so that a reward left from an earlier show cannot pay for this one.
        rewardedVideoAdisCompleted = false;
        bool shownFrom = second;
        network.Show(AdFormat.Rewarded, answer => onShowAnswer(answer, shownFrom));
    }

    /// <summary>The second network's close pays here, a frame after it was flagged.</summary>
    public void Update()
    {
        if (rewardedVideoAdClosed)
        {
            rewardedVideoAdClosed = false;
            finishClosedVideo();
        }
    }

    private void onShowAnswer(AdEvent answer, bool shownFrom)
    {
        switch (answer.Kind)
        {
            case AdEventKind.Rewarded:
                rewardedVideoAdisCompleted = true;
                break;
            case AdEventKind.Paid:
                facade.lastAdShownTime = facade.UtcNow;
                facade.AdShowingAtTheMoment = true;
                facade.Analytics.logFirstStartImpression("D0_RV_Imp");
                adLog.Paid(network, answer, shownFrom);
                break;
            case AdEventKind.Closed:
                facade.log("HandleRewardedVideoAdClosed event received");
                // Restarts the interstitial time gate at the close: with adTimerInter at 30, an
                // interstitial must wait more than 30 seconds from here.
                facade.lastAdShownTime = facade.UtcNow;
                loadRewardedVideoAds();
                facade.AdShowingAtTheMoment = false;
                facade.enableOpenAdsWhichWereTemporarilyPaused();
                if (shownFrom)
                {
                    // Waiting for Update lets a Rewarded answer that arrives after Closed, but
                    // before that Update, still count.
                    rewardedVideoAdClosed = true;
                }
                else
                {
                    finishClosedVideo();
                }

                break;
            case AdEventKind.FailedToShow:
                facade.log("Rewarded video failed to show: " + answer.Message);
                if (!shownFrom)
                {
                    facade.enableOpenAdsWhichWereTemporarilyPaused();
                }

                Action? dismissed = dismissedCallback;
                rewardedVideoAdCallbackAction = dismissedCallback = null;
                dismissed?.Invoke();
                break;
        }
    }

    private void finishClosedVideo()
    {
        Action? completed = rewardedVideoAdCallbackAction;
        Action? dismissed = dismissedCallback;
        // Both fields are emptied before either callback runs, so a callback that starts another
        // show keeps the new callbacks it stores, and none runs twice.
        rewardedVideoAdCallbackAction = dismissedCallback = null;
        if (rewardedVideoAdisCompleted)
        {
            rewardedVideoAdisCompleted = false;
            completed?.Invoke();
            return;
        }

        facade.log("Rewarded Video Ad is not completed or callback is Null.");
        dismissed?.Invoke();
    }
}
