/*
 * Loads and shows rewarded interstitials and reports one outcome per show, completed or failed, to
 * the caller. Network answers do not run the caller's callbacks: onShowAnswer only raises flags,
 * and Update, which must run every frame, turns them into callbacks and a delayed reload. A reward
 * counts only if it arrives before the close.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>Rewarded interstitials, served by the second network only; reloaded after every show with a growing wait.</summary>
public sealed class DirectRVInter
{
    private readonly Tallyra facade;
    private Action? rvCompletedCallBack;
    private Action? rvFailedCallBack;

    public DirectRVInter(Tallyra facade) => this.facade = facade;

    public RetryBackoff backoff { get; } = new();

    public bool adRewarded { get; private set; }

    public bool adCompleted { get; private set; }

    public bool adFailed { get; private set; }

    public bool invokeLoadCall { get; private set; }

    private IAdNetwork network => facade.Platform.SecondAds;

    public void loadRVInter()
    {
        if (!facade.adsAllowedByConsent)
        {
            return;
        }

        facade.Analytics.logDirectAdData(AdStatus.AdRequest, AdFormats.RewardedInterestitial, facade.Placeholder_RVInter, null);
        network.Load(AdFormat.RewardedInterstitial, answer =>
        {
            // A failed load is only logged. The next attempt comes from a show request that finds
            // nothing loaded, since that raises invokeLoadCall.
            if (answer.Kind != AdEventKind.Loaded)
            {
                facade.log("Rewarded interstitial failed to load: " + answer.Message);
            }
        });
    }

    public bool isRewardedIntertitialAvailable() => network.IsLoaded(AdFormat.RewardedInterstitial);

    public void showDirectRVInter(string placement, Action? completed, Action? failed)
    {
        _ = placement;
        // Both callbacks are replaced on every call, even by null, and are kept after they run;
        // the flags decide whether Update invokes them.
        rvCompletedCallBack = completed;
        rvFailedCallBack = failed;
        if (!isRewardedIntertitialAvailable())
        {
            // Failure is reported through the flag, so the failed callback runs from Update and
            // not inside the caller's own call.
            adFailed = true;
            invokeLoadCall = true;
            return;
        }

        // Cleared so that a reward left from an earlier show cannot turn an unrewarded close into
        // a completion.
        adRewarded = false;
        network.Show(AdFormat.RewardedInterstitial, onShowAnswer);
    }

    /// <summary>The per-frame update: completed, failed, then the next load after its wait.</summary>
    public void Update()
    {
        if (adCompleted)
        {
            // The flag drops before the callback runs, so a callback that asks for another show
            // can raise flags again without losing them.
            adCompleted = false;
            rvCompletedCallBack?.Invoke();
        }

        if (adFailed)
        {
            adFailed = false;
            rvFailedCallBack?.Invoke();
        }

        if (invokeLoadCall)
        {
            invokeLoadCall = false;
            facade.Timers.After(backoff.next(), loadRVInter);
        }
    }

    private void onShowAnswer(AdEvent answer)
    {
        switch (answer.Kind)
        {
            case AdEventKind.Shown:
                facade.pauseOpenAdsTemporarily();
                break;
            case AdEventKind.Rewarded:
                adRewarded = true;
                break;
            case AdEventKind.Closed:
                facade.enableOpenAdsWhichWereTemporarilyPaused();
                facade.lastAdShownTime = facade.UtcNow;
                // Closed settles the result: Rewarded then Closed gives completed, Closed alone
                // gives failed.
                if (adRewarded)
                {
                    adRewarded = false;
                    adCompleted = true;
                }
                else
                {
                    adFailed = true;
                }

                invokeLoadCall = true;
                break;
            case AdEventKind.FailedToShow:
                adFailed = true;
                invokeLoadCall = true;
                break;
            case AdEventKind.Paid:
                facade.Analytics.logDirectAdData(AdStatus.AdPaid, AdFormats.RewardedInterestitial, facade.Placeholder_RVInter, answer);
                break;
        }
    }
}
