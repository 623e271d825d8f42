namespace Tillvane.Game.Services;

/// <summary>What a rewarded video pays.</summary>
public enum VideoRewards
{
    SPECIAL_ITEM = 0,
    GEMS = 1,
    COINS = 2,
    ExtraMoves = 3,
    ExtraBooster = 4,
    TimeReduced = 5,
    MatchThreePlay = 6,
}

/// <summary>How a rewarded-video request ended.</summary>
public enum RewardedVideoResult
{
    VIDEO_UNAVAILABLE = 0,
    VIDEO_ERROR = 1,
    VIDEO_COMPLETE = 2,
    /// <summary>The video was closed before its reward: nothing is paid.</summary>
    VIDEO_ABORTED = 3,
}

/// <summary>Hears how a rewarded-video request ended.</summary>
public interface IRewardedVideoHandler
{
    void onRewardedVideoResponce(RewardedVideoResult result);
}
