using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The game's interstitial placements. Each waits for the facade's time gate and is off once a purchase set
/// "Ads"; where a rewarded interstitial is ready, the offer of one takes the interstitial's place.
/// </summary>
public sealed class InterstitialAdsScript
{
    private readonly ServicesSession services;

    public InterstitialAdsScript(ServicesSession services) => this.services = services;

    /// <summary>The time gate passes and no purchase switched interstitials off.</summary>
    public bool isDealayCompleteForAds() =>
        services.Facade is { } facade && facade.canShowInterBecauseOfTimeCheck && GameSession.Current.Platform.KeyValueStore.GetInt(ZRAdsManager.AdsKey, 0) == 0;

    public void ShowMatchThreeAds()
    {
        if (isDealayCompleteForAds())
        {
            services.Ads.ShowInterstitial("Match_Three_Inter");
        }
    }

    public void ShowInterstitial()
    {
        if (!isDealayCompleteForAds())
        {
            services.Ads.ShowInterstitial("DelayNotCompleted_forAds");
        }
        else if (offerReady())
        {
            openOffer();
        }
        else
        {
            services.Ads.ShowInterstitial("RVInter_Not_Available");
        }
    }

    public void ShowInterstitialOnExit()
    {
        if (isDealayCompleteForAds())
        {
            services.Ads.ShowInterstitial("InterAd_On_Exit");
        }
    }

    /// <summary>Skipped once right after a video paid.</summary>
    public void ShowInterStitialOnInAppClose()
    {
        SessionVariables flags = GameSession.Current.Variables;
        if (!flags.RewardAdCollected && isDealayCompleteForAds())
        {
            if (offerReady())
            {
                openOffer();
            }
            else
            {
                services.Ads.ShowInterstitial("InterAd_InAppClose");
            }
        }

        flags.RewardAdCollected = false;
    }

    private bool offerReady() =>
        GameSession.Current.Variables.shouldShowRVInter && services.Facade is { } facade && facade.canShowInterBecauseOfTimeCheck && facade.isRewardedInterestitialAvailble();

    private static void openOffer()
    {
        if (GameSession.Current.Platform.KeyValueStore.GetInt(ZRAdsManager.AdsKey, 0) == 0)
        {
            GameSession.Current.Shell.ControlLayer?.ShowRewardedInterstitalDialogue();
        }
    }
}
