/*
 * Loads interstitials ahead of need, shows them when the gates allow, and runs the caller's
 * callback after the close. A show passes the ads-removed test, the time gate and the loaded test,
 * and then onShowAnswer handles the network's events. App-open ads are paused from just before the
 * show until it closes or fails. On the second network the callback waits for Update; on mediation
 * it runs inside the close event.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>Interstitials of the network "SDKareIntertitialsAdmob" chooses: loaded ahead, shown behind the time gate, reloaded after each close.</summary>
public sealed class InterestitialsManager
{
    private readonly Tallyra facade;
    private readonly FullScreenAdLog adLog;
    private Action? InterAdClosedCallBack;

    public InterestitialsManager(Tallyra facade)
    {
        this.facade = facade;
        adLog = new FullScreenAdLog(facade, AdFormats.Interestitial, () => facade.Placeholder_Inter, static units => units.Interstitial, "INTER");
    }

    public RetryBackoff backoff { get; } = new();

    public bool interAdClosed { get; private set; }

    /// <summary>
    /// Read from the facade on each use, so callbacks that outlive a call keep their own copy of
    /// the choice.
    /// </summary>
    private bool second => facade.areIntertitialsAdmob;

    private IAdNetwork network => facade.networkFor(second);

    public void loadInterestitials()
    {
        // Refused consent takes this exit too and logs the same message.
        if (facade.areAdsRemoved || !facade.adsAllowedByConsent)
        {
            facade.log("Ads Are Removed.");
            return;
        }

        adLog.Data(second, AdStatus.AdRequest, null);
        // Captured now, so a late answer follows the retry rule of the network that was asked,
        // even if the switch has changed since.
        bool loadedFrom = second;
        network.Load(AdFormat.Interstitial, answer =>
        {
            if (answer.Kind == AdEventKind.Loaded)
            {
                return;
            }

            facade.log("Interstitial failed to load: " + answer.Message);
            // The mediation network retries with a growing wait; the second network waits for the next question.
            if (!loadedFrom)
            {
                facade.Timers.After(backoff.next(), loadInterestitials);
            }
        });
    }

    /// <summary>Whether one is ready; a no also starts a load.</summary>
    public bool isInterestitialReadyToShow()
    {
        if (network.IsLoaded(AdFormat.Interstitial))
        {
            return true;
        }

        loadInterestitials();
        return false;
    }

    /// <summary>Shows one behind the ads-removed test and the time gate; whether it showed.</summary>
    public bool ShowInterestitial(Action? closed)
    {
        if (facade.areAdsRemoved)
        {
            facade.log("No Ads to Display, they are removed.");
            return false;
        }

        // Stored before the time gate and the loaded test, so a refused show leaves it pending for
        // a later close. A null argument keeps the callback already stored.
        if (closed is not null)
        {
            InterAdClosedCallBack = closed;
        }

        if (!facade.canShowInterBecauseOfTimeCheck)
        {
            facade.log("Cannot Show Ads because of time.");
            return false;
        }

        if (!network.IsLoaded(AdFormat.Interstitial))
        {
            facade.log("Inter Ad Failed to Show.");
            loadInterestitials();
            return false;
        }

        // The pause must be undone by the answer: both Closed and FailedToShow in onShowAnswer
        // lift it.
        facade.pauseOpenAdsTemporarily();
        bool shownFrom = second;
        network.Show(AdFormat.Interstitial, answer => onShowAnswer(answer, shownFrom));
        return true;
    }

    /// <summary>The second network's close runs its callback here, a frame after it was flagged.</summary>
    public void Update()
    {
        if (interAdClosed)
        {
            interAdClosed = false;
            runClosedCallback();
        }
    }

    private void onShowAnswer(AdEvent answer, bool shownFrom)
    {
        switch (answer.Kind)
        {
            case AdEventKind.Paid:
                facade.lastAdShownTime = facade.UtcNow;
                facade.AdShowingAtTheMoment = true;
                facade.Analytics.logFirstStartImpression("D0_Inter_Imp");
                adLog.Paid(network, answer, shownFrom);
                break;
            case AdEventKind.Closed:
                // This stamp also feeds the app-open resume rule, which needs more than 30
                // seconds: a return 20 seconds after this close brings no resume ad.
                facade.lastAdShownTime = facade.UtcNow;
                // The replacement is requested before the closed callback runs, on either network.
                loadInterestitials();
                facade.AdShowingAtTheMoment = false;
                if (shownFrom)
                {
                    interAdClosed = true;
                }
                else
                {
                    runClosedCallback();
                }

                facade.enableOpenAdsWhichWereTemporarilyPaused();
                break;
            case AdEventKind.FailedToShow:
                facade.enableOpenAdsWhichWereTemporarilyPaused();
                break;
        }
    }

    private void runClosedCallback()
    {
        // Taken out of the field before the call, so it runs once, and a new callback stored by a
        // nested ShowInterestitial is not wiped afterwards.
        Action? callback = InterAdClosedCallBack;
        InterAdClosedCallBack = null;
        callback?.Invoke();
    }
}
