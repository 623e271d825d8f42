namespace Tillvane.Game.Foundation;

/// <summary>
/// The variables other parts of the game set while it runs. A new session starts from these values; they
/// are never saved.
/// </summary>
public sealed class SessionVariables
{
    /// <summary>Set once the farm objects exist.</summary>
    public bool isGameLoaded { get; set; }

    /// <summary>Remote "ArabicTheme"; the title scene reads it.</summary>
    public bool isRemoteArabic { get; set; }

    public bool RewardedItemAdEnabled { get; set; } = true;

    public bool snowEnabled { get; set; }

    /// <summary>Cleared by the level-up pop-up when it closes.</summary>
    public bool LEVEL_UP_SHOWING { get; set; }

    public bool MatchThreeShowing { get; set; }

    public bool RewardAdCollected { get; set; }

    public bool GemRewardClicked { get; set; }

    public bool CoinRewardClicked { get; set; }

    public bool IsDockReady { get; set; }

    public bool isTradeHappening { get; set; }

    // Remotely tuned advertisement values; these are the values until remote configuration arrives.
    public int REWARDED_VIDEO_GEMS { get; set; } = 2;

    public int REWARDED_VIDEO_COINS { get; set; } = 25;

    public int adDelayTimer { get; set; } = 180;

    public int billBoardAdDelay { get; set; } = 15;

    public bool enableInGameBillBoard { get; set; }

    public int makerCountAddValue { get; set; } = 5;

    public int treeCountAddValue { get; set; } = 5;

    public int remoteTimeSpan { get; set; } = 5;

    public bool shouldShowOrchardineAd { get; set; }

    public int OrchardineAdIntervalCount { get; set; } = 4;

    public bool shouldShowRVInter { get; set; } = true;

    public bool showInterOnRVInterNT { get; set; } = true;
}
