using Kestrin.GameCore;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Production;
using Tillvane.Game.Services;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The world around the mini-game when it is opened over the farm: its pages, the farm's level counter,
/// the farm's rewarded videos and gems, the profile at the end of a play, and the way back to the farm.
/// </summary>
public sealed class MatchThreeMeta : IMatchThreeMeta, IKitFarm
{
    public const string FirstPassKey = "FirstPass";
    public const string ExtraMovesPlacement = "RewardAd_ExtraMove";

    private readonly Match3Bridge bridge;
    private readonly ProfileAssistant profiles;
    private KitRoot? kit;

    public MatchThreeMeta(Match3Bridge bridge, ProfileAssistant profiles)
    {
        this.bridge = bridge;
        this.profiles = profiles;
    }

    private UIAssistant? pages => kit?.main<UIAssistant>();

    public bool pageAnimating => pages?.uiAnimation > 0;

    public string currentPage => pages?.GetCurrentPage()?.name ?? string.Empty;

    public int matchThreeLevel => bridge.currentLevel();

    /// <summary>The farm player's gems.</summary>
    public int gems => (int)Math.Min(int.MaxValue, ZRGameState.sharedGameState(true)!.getUser().getBucks());

    public bool rewardedVideoAvailable => GameSession.Current.Services.Ads.checkIfRewardedVideoAvailable();

    /// <summary>The opening this world serves; its pages answer from then on.</summary>
    public void Attach(KitRoot root) => kit = root;

    public void ShowPage(string page) => pages?.ShowPage(page);

    public void ShowMyFarm(bool isWin)
    {
        if (pages is { } ui) ui.ShowMyFarm(isWin);
        else HideMatchTree(isWin);
    }

    /// <summary>The farm's video; the extra moves are granted only when it was watched to its end.</summary>
    public void ShowRewardedVideo(string placement, Action<bool> watched)
    {
        ArgumentNullException.ThrowIfNull(watched);
        var ads = GameSession.Current.Services.Ads;
        void Answer(RewardedVideoResult result)
        {
            ads.RewardedVideoRespnce -= Answer;
            // An answer after the mini-game closed has no one to pay.
            if (kit is null || kit.destroyed) return;
            watched(result == RewardedVideoResult.VIDEO_COMPLETE);
        }

        ads.RewardedVideoRespnce += Answer;
        // The booster's video pays a booster; every other video of the mini-game pays moves.
        ads.showRewardedVideo(placement, placement == BuyBoosterPopUp.VideoPlacement ? VideoRewards.ExtraBooster : VideoRewards.ExtraMoves);
    }

    /// <summary>Charges the farm's gems; without enough the farm's not-enough-gems message shows.</summary>
    public bool TrySpendGems(int gems, string action)
    {
        var checker = new ZRResourceChecker();
        if (!checker.canPurchaseItemWithPrice(gems, kGPremiumItemType.kItemGem, true, false)) return false;
        checker.performPurchaseActionWithPrice("MatchThree", gems, kGPremiumItemType.kItemGem, action, false);
        return true;
    }

    /// <summary>The profile keeps the play's statistics; a loss burns a life; a win is logged by the farm.</summary>
    public void LevelEnded(int level, bool won, int score)
    {
        if (profiles.main is { } user)
        {
            user.sessionCount++;
            user.UpdateLevelStatistic(level, s =>
            {
                s.totalCount++;
                if (won)
                {
                    s.bestScore = Math.Max(s.bestScore, score);
                    s.successedCount++;
                }
                else
                {
                    s.failedCount++;
                }
            });
            if (!won) user.lifeSystem.BurnLife();
            user.Save();
        }

        kit?.main<OrvelAnalytics>()?.Event(won ? "Level Session Complete" : "Level Session Failed", ["Level Number:" + level, "Score:" + score]);
        if (!won) return;
        GameSession.Current.Platform.KeyValueStore.SetInt(FirstPassKey, 1);
        int counter = bridge.currentLevel();
        var services = GameSession.Current.Services;
        services.Analytics.LogProgress("MatchThree_Complete" + counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        services.Facade?.logLevelProgression(LevelStatus.LevelComplete, LevelType.Puzzle, counter, LevelFailReason.NotApplicable);
    }

    public void RestartMatchThree() => ZRMainController.sharedMainController(false)?.RestartMatchThree();

    public void HideMatchTree(bool won) => ZRMainController.sharedMainController(false)?.HideMatchTree(won);

    public void ShowMatchThreeAds() => GameSession.Current.Services.Interstitials.ShowMatchThreeAds();
}
