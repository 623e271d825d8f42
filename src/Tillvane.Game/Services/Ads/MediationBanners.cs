/*
 * Requests mediation banners and writes their analytics, with the base adapter holding the shared
 * banner state. ShowBanner passes the start-up and consent gates, records the position, requests
 * the banner and logs the request; load failures and revenue come back through the overrides.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>Banners of the mediation network; one asked for before the title's start-up waits for it.</summary>
public sealed class MediationBanners : BannerAdapter
{
    public MediationBanners(Tallyra facade)
        : base(facade, secondNetwork: false)
    {
        CurrentSimpleBannerPosition = 1;
        CurrentBigBannerPosition = 6;
    }

    public bool isBannerOverridden { get; private set; }

    public void ShowBanner(int position, bool adaptive)
    {
        if (!Facade.AdsSDKInitialized)
        {
            Facade.bannerCalledBeforeInit = true;
            Facade.log(" Calling Show Banner SDK is not Initialized. Make sure you have called init funtion.");
            return;
        }

        if (Facade.areAdsRemoved || !Facade.adsAllowedByConsent)
        {
            Facade.log("Ads Are Removed.");
            return;
        }

        // Stored only after the gates, so a refused call keeps the previous position. The app-open
        // adapter reads it to bring the banner back after its ad.
        CurrentSimpleBannerPosition = position;
        isBannerOverridden = adaptive;
        Facade.bannerHideCallSent = false;
        // The adaptive wording needs both the facade's setting and the caller's wish. The request
        // below carries only the format.
        Facade.log(Facade.isBannerAdaptive && adaptive ? "Showing Adaptive Banner" : "Showing Banner: Size Banner");
        requestBanner(AdFormat.Banner);
        logAdData(AdStatus.AdRequest, AdFormats.Banner, null);
    }

    protected override void onLoadFailed(bool big) => setShown(big, false);

    protected override void logAdData(AdStatus status, AdFormats format, AdEvent? answer) =>
        Facade.Analytics.logMediationAdData(status, format, format == AdFormats.MedRect ? Facade.Placeholder_BigBanner : Facade.Placeholder_Banner,
            answer is null ? null : new MediationAdInfo(Network.Name, format == AdFormats.MedRect ? AdUnits.Mediation.BigBanner : AdUnits.Mediation.Banner, answer.PaidValue, format == AdFormats.MedRect ? "MREC" : "BANNER"));

    protected override void onPaid(AdEvent answer, bool big)
    {
        var format = big ? AdFormats.MedRect : AdFormats.Banner;
        var info = new MediationAdInfo(Network.Name, big ? AdUnits.Mediation.BigBanner : AdUnits.Mediation.Banner, answer.PaidValue, big ? "MREC" : "BANNER");
        Facade.Analytics.logAdImpression(info);
        Facade.Analytics.logMediationAdData(AdStatus.AdPaid, format, big ? Facade.Placeholder_BigBanner : Facade.Placeholder_Banner, info);
    }
}
