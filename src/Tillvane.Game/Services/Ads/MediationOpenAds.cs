/*
 * Starts mediation first when it serves app-open ads, and supplies the base adapter's failure and
 * analytics hooks. Once mediation is up, the app-open decision is made and the first ads load; the
 * second network follows only if another format needs it.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>App-open advertisements of the mediation network, the default one; it starts the mediation network first.</summary>
public sealed class MediationOpenAds : OpenAdsAdapter
{
    public MediationOpenAds(Tallyra facade)
        : base(facade, secondNetwork: false)
    {
    }

    protected override void startNetworks()
    {
        Facade.readAdsRemoved();
        // The network gets the player's real answer, not a consent taken for granted.
        Facade.Platform.MediationAds.Initialize(Facade.Platform.Consent.CanRequestAds, Facade.isChildDirected, () =>
        {
            // With false, flg_temp is set only by a successful start-up load, not at the moment of
            // the request.
            decideOpenAd(markStartUpLoadAtOnce: false);
            loadFirstAds(secondNetwork: false);
            if (anyFormatOnSecondNetwork)
            {
                Facade.Platform.SecondAds.Initialize(Facade.Platform.Consent.CanRequestAds, Facade.isChildDirected, () => loadFirstAds(secondNetwork: true));
            }
        });
    }

    protected override void onLoadFailed(AdEvent answer)
    {
        if (takeStartUpLoadMark())
        {
            // Moves the last-ad time back one full interval, so the failed start-up ad adds no
            // wait: with adTimerInter at 60, a failure at 12:00:00 stores 11:59:00.
            Facade.lastAdShownTime = Facade.UtcNow.AddSeconds(-Facade.adTimerInter);
            Facade.log("Setting LAST at onOpenAdFailed");
        }
    }

    protected override void onPaid(AdEvent answer)
    {
        var info = new MediationAdInfo(Network.Name, AdUnits.Mediation.AppOpen, answer.PaidValue, "APPOPEN");
        Facade.Analytics.logAdImpression(info);
        Facade.Analytics.logFirstStartImpression("D0_OpenAd_Imp");
        Facade.Analytics.logMediationAdData(AdStatus.AdPaid, EventFormat, Facade.Placeholder_OpenAd, info);
    }

    protected override void logAdData(AdStatus status, AdEvent? answer) =>
        Facade.Analytics.logMediationAdData(status, EventFormat, Facade.Placeholder_OpenAd, null);
}
