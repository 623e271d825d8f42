using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The bridge from the rewarded-video manager to the facade. Each request's answer goes to the handler of
/// that request, so a second request cannot take over the first one's reward.
/// </summary>
public sealed class AdHelper
{
    public const string ConsentLoggedKey = "isLoged";
    public const float ConsentEventDelaySeconds = 1f;

    private readonly ServicesSession services;

    public AdHelper(ServicesSession services) => this.services = services;

    /// <summary>The handler of the last request or availability question.</summary>
    public IRewardedVideoHandler? @delegate { get; private set; }

    public void ShowRewardedVideoHandler(string placement, IRewardedVideoHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        @delegate = handler;
        if (services.Facade is not { } facade || !facade.isRewardedVideoAvailable())
        {
            handler.onRewardedVideoResponce(RewardedVideoResult.VIDEO_UNAVAILABLE);
            return;
        }

        facade.showRewardedVideoAds(placement,
            () => handler.onRewardedVideoResponce(RewardedVideoResult.VIDEO_COMPLETE),
            () => handler.onRewardedVideoResponce(RewardedVideoResult.VIDEO_UNAVAILABLE),
            () => handler.onRewardedVideoResponce(RewardedVideoResult.VIDEO_ABORTED));
    }

    /// <summary>Whether the start-up finished and a rewarded video is ready.</summary>
    public bool IfRewardedVideoAvailable(IRewardedVideoHandler handler)
    {
        @delegate = handler;
        return services.Facade is { } facade && facade.isSDKInitialized() && facade.isRewardedVideoAvailable();
    }

    /// <summary>An interstitial when one is ready; the facade's time gate still applies.</summary>
    public void ShowInterstitial(string placement)
    {
        if (services.Facade is { } facade && facade.isInterestitialAvailable())
        {
            facade.ShowInterestitial(placement);
        }
    }

    public void GiveReward() => @delegate?.onRewardedVideoResponce(RewardedVideoResult.VIDEO_COMPLETE);

    /// <summary>Once per installation, the stored policy answer as an event.</summary>
    public void logConsentOnce()
    {
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        if (settings.getIntValue(ConsentLoggedKey, 0) != 0)
        {
            return;
        }

        services.Facade?.logEvent(GameSession.Current.Platform.KeyValueStore.GetString(ConsentDialogueScript.AgreeKey, "") == "Yes" ? "We_have_User_Consent" : "We_Dont_have_User_Consent");
        settings.setIntValue(ConsentLoggedKey, 1);
        GameSession.Current.Platform.KeyValueStore.Flush();
    }
}
