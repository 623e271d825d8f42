/*
 * Starts the ad networks when the second network serves app-open ads, and fills in the base
 * adapter's hooks for failed loads and analytics. The base update calls startNetworks after a
 * start-up request; the app-open decision and first loads wait for the second network's ready
 * callback.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>App-open advertisements of the second network; it starts the second network first, then the mediation network when needed.</summary>
public sealed class DirectOpenAds : OpenAdsAdapter
{
    public DirectOpenAds(Tallyra facade)
        : base(facade, secondNetwork: true)
    {
    }

    protected override void startNetworks()
    {
        bool consent = Facade.Platform.Consent.CanRequestAds;
        Facade.Platform.SecondAds.Initialize(consent, Facade.isChildDirected, () =>
        {
            decideOpenAd(markStartUpLoadAtOnce: true);
            loadFirstAds(secondNetwork: true);
            // Mediation starts only while interstitials or rewarded videos still use it; with both
            // on the second network, this call is skipped.
            if (!(Facade.areIntertitialsAdmob && Facade.areRewardedAdmob))
            {
                Facade.Platform.MediationAds.Initialize(consent, Facade.isChildDirected, () => loadFirstAds(secondNetwork: false));
            }
        });
    }

    /// <summary>
    /// The returned mark is dropped, so a failed load leaves lastAdShownTime unchanged here.
    /// </summary>
    protected override void onLoadFailed(AdEvent answer) => takeStartUpLoadMark();

    protected override void onPaid(AdEvent answer)
    {
        Facade.log("App open ad paid " + answer.PaidValue + " " + answer.CurrencyCode);
        Facade.Analytics.logFirstStartImpression("D0_OpenAd_Imp");
        Facade.Analytics.logDirectAdData(AdStatus.AdPaid, EventFormat, Facade.Placeholder_OpenAd, answer);
    }

    protected override void logAdData(AdStatus status, AdEvent? answer) =>
        Facade.Analytics.logDirectAdData(status, EventFormat, Facade.Placeholder_OpenAd, answer);
}
