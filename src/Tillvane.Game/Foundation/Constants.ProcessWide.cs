namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Process-wide variables: other parts of the game set these while it runs. They start from the values
    // in ResetProcessWideState at every process start and are never saved.

    // Set once the farm objects exist.
    public static bool isGameLoaded;
    // Remote "ArabicTheme"; the title scene reads it.
    public static bool isRemoteArabic;
    public static bool RewardedItemAdEnabled;
    public static bool snowEnabled;
    // Cleared by the level-up pop-up when it closes.
    public static bool LEVEL_UP_SHOWING;
    public static bool MatchThreeShowing;
    public static bool RewardAdCollected;
    public static bool GemRewardClicked;
    public static bool CoinRewardClicked;
    public static bool IsDockReady;
    public static bool isTradeHappening;

    // Remotely tuned advertisement values; these are the values until remote configuration arrives.
    public static int REWARDED_VIDEO_GEMS;
    public static int REWARDED_VIDEO_COINS;
    public static int adDelayTimer;
    public static int billBoardAdDelay;
    public static bool enableInGameBillBoard;
    public static int makerCountAddValue;
    public static int treeCountAddValue;
    public static int remoteTimeSpan;
    public static bool shouldShowOrchardineAd;
    public static int OrchardineAdIntervalCount;
    public static bool shouldShowRVInter;
    public static bool showInterOnRVInterNT;

    static Constants() => ResetProcessWideState();

    /// <summary>
    /// Puts every process-wide variable back to its start-of-process value. The game itself only ever
    /// gets these values by starting; tests use this to undo what they changed.
    /// </summary>
    public static void ResetProcessWideState()
    {
        isGameLoaded = false;
        isRemoteArabic = false;
        RewardedItemAdEnabled = true;
        snowEnabled = false;
        LEVEL_UP_SHOWING = false;
        MatchThreeShowing = false;
        RewardAdCollected = false;
        GemRewardClicked = false;
        CoinRewardClicked = false;
        IsDockReady = false;
        isTradeHappening = false;

        REWARDED_VIDEO_GEMS = 2;
        REWARDED_VIDEO_COINS = 25;
        adDelayTimer = 180;
        billBoardAdDelay = 15;
        enableInGameBillBoard = false;
        makerCountAddValue = 5;
        treeCountAddValue = 5;
        remoteTimeSpan = 5;
        shouldShowOrchardineAd = false;
        OrchardineAdIntervalCount = 4;
        shouldShowRVInter = true;
        showInterOnRVInterNT = true;
    }
}
