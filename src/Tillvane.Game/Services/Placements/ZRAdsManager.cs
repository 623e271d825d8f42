using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The game's rewarded videos and interstitials: a video is asked for with a placement and what it pays, and
/// pays only when watched to its end; interstitials show unless a purchase switched them off ("Ads" = 1).
/// </summary>
public sealed class ZRAdsManager : IRewardedVideoHandler
{
    public const string AdsKey = "Ads";
    public const string NoVideoImage = "No_Video";

    private readonly ServicesSession services;

    public ZRAdsManager(ServicesSession services) => this.services = services;

    /// <summary>The kind of the video last asked for; each request still pays its own kind.</summary>
    public VideoRewards rewardType { get; private set; }

    /// <summary>Every request's outcome, after the reward is paid.</summary>
    public event Action<RewardedVideoResult>? RewardedVideoRespnce;

    public void showRewardedVideo(string placement, VideoRewards kind)
    {
        rewardType = kind;
        services.Helper.ShowRewardedVideoHandler(placement, new Request(this, kind));
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
    }

    public bool checkIfRewardedVideoAvailable() => services.Helper.IfRewardedVideoAvailable(this);

    public void ShowInterstitial(string placement)
    {
        if (GameSession.Current.Platform.KeyValueStore.GetInt(AdsKey, 0) != 0)
        {
            return;
        }

        services.Helper.ShowInterstitial(placement);
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
    }

    /// <summary>An answer without a request of its own pays the kind asked for last.</summary>
    public void onRewardedVideoResponce(RewardedVideoResult result) => respond(result, rewardType);

    private void respond(RewardedVideoResult result, VideoRewards kind)
    {
        SessionVariables flags = GameSession.Current.Variables;
        flags.GemRewardClicked = false;
        flags.CoinRewardClicked = false;
        switch (result)
        {
            case RewardedVideoResult.VIDEO_COMPLETE:
                flags.RewardAdCollected = true;
                grant(kind);
                break;
            case RewardedVideoResult.VIDEO_UNAVAILABLE:
                services.Facade?.logEvent("RewardedVideos_NoFill");
                if (kind != VideoRewards.ExtraMoves)
                {
                    OXLocaleManager texts = OXLocaleManager.sharedInstance();
                    ZRJsonManager.showToast(texts.OX_LOCAL_VALUE(Constants.DAILY_BONUS_WATCH_AD_MSG_TRY_AGAIN, true),
                        texts.OX_LOCAL_VALUE(Constants.DAILY_BONUS_WATCH_AD_MSG_NO_VIDEO, true), NoVideoImage, false);
                }

                break;
        }

        RewardedVideoRespnce?.Invoke(result);
    }

    private void grant(VideoRewards kind)
    {
        switch (kind)
        {
            case VideoRewards.GEMS:
                ZRGemRewardAnim.payVideoReward(gems: true);
                services.Facade?.logEvent("GemsVideo_Shown");
                break;
            case VideoRewards.COINS:
                ZRGemRewardAnim.payVideoReward(gems: false);
                services.Facade?.logEvent("CoinsVideo_Shown");
                break;
            case VideoRewards.TimeReduced:
                GameSession.Current.Farm.AttributeWindow?.TimeReducedAfterAdd();
                break;
            default:
                // The reward-item pop-up and the mini-game take their rewards through the response event.
                GameLog.OfCurrent.Engine("Rewarded video paid " + kind + "; its screen pays it.");
                break;
        }
    }

    // One request and the kind it asked for.
    private sealed class Request(ZRAdsManager manager, VideoRewards kind) : IRewardedVideoHandler
    {
        public void onRewardedVideoResponce(RewardedVideoResult result) => manager.respond(result, kind);
    }
}
