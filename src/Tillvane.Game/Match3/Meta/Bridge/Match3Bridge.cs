using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Services;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Shop.SpecialOffers;
using Tillvane.Game.Shop.Vip;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The farm's side of the mini-game: the play cooldown, the level counter in the farm's player record, and
/// the season rewards a won level pays into the farm.
/// </summary>
public sealed class Match3Bridge
{
    /// <summary>The last level of the season; a win there goes on at a random level from 50 to 99.</summary>
    public const int LastLevel = 208;
    public const int WrapLowest = 50;
    public const int WrapHighest = 99;

    /// <summary>Seconds between the return to the farm and the start of the new cooldown.</summary>
    public const float ReturnDelaySeconds = 1f;

    /// <summary>Seconds between two paid rewards of a won level.</summary>
    public const float RewardStepSeconds = 2.5f;

    /// <summary>Seconds between the icons of a good flying into storage.</summary>
    public const float ItemFlightInterval = 1.5f;

    /// <summary>Seconds between the coin or gem icons of one reward.</summary>
    public const float CurrencyFlightInterval = 0.1f;

    public const string CoinsAction = "MatchThreeRewardCoins";
    public const string GemsAction = "MatchThreeRewardGems";
    public const string SpeedUpLocation = "MatchThree SpeedUp Popup";
    public const string SpeedUpAction = "MatchThreeSPEEDUP";

    private readonly PlatformServices platform;
    private readonly GameLog log;
    private RewardsDisplay? rewards;

    public Match3Bridge(PlatformServices platform, GameLog log)
    {
        this.platform = platform;
        this.log = log;
        cooldown = new ZRSimpleTimer(platform.KeyValueStore, () => KWGameLoader.serverTimeOf(platform.Clock), ifAssetsBundleDownloaded, currentLevel);
    }

    public ZRSimpleTimer cooldown { get; }

    /// <summary>The season's reward table, read when first asked for.</summary>
    public RewardsDisplay rewardsTable => rewards ??= RewardsDisplay.read(platform.Resources, log);

    /// <summary>The level the last win was at, whose rewards the claim pays; 0 when none waits.</summary>
    public int wonLevel { get; private set; }

    /// <summary>The cache version of the mini-game's content bundle.</summary>
    public const int bundleVersion = 22;

    /// <summary>The bundle marker: its key ends in the cache version.</summary>
    public const string bundleMarkerKey = Constants.ASSETS_BUNDLE_DOWNLOADED + "22";

    /// <summary>
    /// The level after a win at <paramref name="level"/>: the next one, or after the last level a random one
    /// from 50 to 99.
    /// </summary>
    public static int nextLevelAfterWin(int level, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int next = level + 1;
        return next > LastLevel ? random.Next(WrapLowest, WrapHighest + 1) : next;
    }

    /// <summary>Whether the mini-game's content is on the device (it ships with the game on the desktop).</summary>
    public bool ifAssetsBundleDownloaded() => platform.KeyValueStore.GetInt(bundleMarkerKey, 0) > 0;

    /// <summary>
    /// The farm's start: a bundle of this version already in the cache counts as fetched from the first link, so
    /// the marker the cooldown and the reminders read is written once, on the first start (on the desktop the
    /// content ships with the game). Answers whether the bundle is there.
    /// </summary>
    public bool takeCachedBundle()
    {
        if (!ifAssetsBundleDownloaded() && platform.ContentBundles.IsCached(bundleVersion))
        {
            platform.KeyValueStore.SetInt(bundleMarkerKey, 1);
            platform.KeyValueStore.Flush();
        }

        return ifAssetsBundleDownloaded();
    }

    /// <summary>The farm's match-3 level: the player record's, or the stored mirror before the record is read.</summary>
    public int currentLevel()
    {
        int level = ZRGameState.sharedGameState(false)?.getUser().getMatchThreeLevel() ?? 0;
        return level > 0 ? level : platform.KeyValueStore.GetInt(Constants.MATCH3_LEVEL, 1);
    }

    /// <summary>
    /// Opens the mini-game over the farm; false, and nothing changes, when its root cannot be made. The one
    /// place the farm enters the mini-game.
    /// </summary>
    public bool ShowMatch3Cort()
    {
        Match3Scene scene = GameSession.Current.Match3Meta.Scene;
        if (!scene.hasTemplate())
        {
            log.Engine("Match3Bridge:: the mini-game cannot be opened: its root is not there.");
            return false;
        }

        if (ZRGameQuit.sharedInstance is { } quit)
        {
            quit.PlayingMatchThree = true;
        }

        cooldown.setButtonInteractive(false);
        SoundManager.shared_instance?.SetBackgroundMusicForMatch3(0);
        scene.open();
        ZRMainController.sharedMainController(false)?.showFarm(false);
        return true;
    }

    /// <summary>
    /// Back on the farm from the mini-game. The cooldown starts again from now; a win raises the level and
    /// shows the reward pop-up with the rewards of the level just won (answering true).
    /// </summary>
    public bool hideMatch3(bool win)
    {
        // A member's daily claim may have fallen due while the mini-game ran.
        if (platform.KeyValueStore.GetInt(VipMembership.SubscriptionPurchasedKey, 0) == 1 && SubscriptionOfferHandler.getInstance() is { } vip)
        {
            vip.RewardSubScriptionOnFocus();
            vip.updateMultiPackTimerLabel();
        }

        if (ZRGameQuit.sharedInstance is { } quit)
        {
            quit.PlayingMatchThree = false;
        }

        // Back from a game the timed offers are decided again, as at the end of the farm's load.
        ZRControlLayer.Instance?.checkAndShowAllPopups();

        ResetMatch3Timer();
        if (!win)
        {
            seasonalOfferCheck();
            return false;
        }

        int level = currentLevel();
        wonLevel = level;
        ZRGameState.sharedGameState(true)!.getUser().setMatchThreeLevel(nextLevelAfterWin(level, platform.Random));
        platform.KeyValueStore.Flush();
        GameSession.Current.Match3Meta.RewardPopUp?.show();
        return true;
    }

    /// <summary>
    /// After a game without a win: the 1st, 4th, 7th ... such game shows the special offer. Answers whether
    /// this one was due (the pop-up may still be refused while another shows).
    /// </summary>
    public bool seasonalOfferCheck()
    {
        IKeyValueStore store = platform.KeyValueStore;
        int count = store.GetInt(Constants.CHRISTMAS_OFFER_COUNT, 0);
        bool due = count % 3 == 0;
        if (due)
        {
            NewChristmasPopup.show();
        }

        store.SetInt(Constants.CHRISTMAS_OFFER_COUNT, count + 1);
        return due;
    }

    /// <summary>The cooldown counts from now: the stored start at once, its full length a second later.</summary>
    public void ResetMatch3Timer()
    {
        IKeyValueStore store = platform.KeyValueStore;
        store.SetString(ZRSimpleTimer.LastPlayedKey, ZRSimpleTimer.clockText(KWGameLoader.serverTimeOf(platform.Clock)));
        ZRMainController.runLater(ReturnDelaySeconds, () =>
        {
            store.SetFloat(ZRSimpleTimer.TimeRemainingKey, Constants.MATCH_THREE_TIME_INTERVAL);
            store.Flush();
            cooldown.StartCoundownTimer();
        });
    }

    /// <summary>The rewards the claim pays: those of the level just won.</summary>
    public IReadOnlyList<MatchThreeRewards> rewardsToClaim() => rewardsTable.rowOf(wonLevel);

    /// <summary>The claim has begun: the rewards are paid once.</summary>
    public IReadOnlyList<MatchThreeRewards> takeRewardsToClaim()
    {
        IReadOnlyList<MatchThreeRewards> row = rewardsToClaim();
        wonLevel = 0;
        return row;
    }

    /// <summary>Pays one reward into the farm, its icons flying from a world point.</summary>
    public static void pay(MatchThreeRewards reward, Vector2 from)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.count <= 0)
        {
            return;
        }

        switch (reward.Rewards)
        {
            case VideoRewards.COINS:
            case VideoRewards.GEMS:
                bool gems = reward.Rewards == VideoRewards.GEMS;
                CurrencyFlight.pay(gems, reward.count, from, gems ? GemsAction : CoinsAction, CurrencyFlightInterval);
                break;
            case VideoRewards.SPECIAL_ITEM:
                ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(reward.Desc, reward.count, from.X, from.Y, true, ItemFlightInterval);
                break;
        }
    }

    /// <summary>
    /// The 2-gem skip: with the gems the cooldown ends and the mini-game opens; without them the shop's
    /// not-enough-gems message shows and nothing is charged.
    /// </summary>
    public bool skipWithGems()
    {
        var checker = new ZRResourceChecker();
        if (!checker.canPurchaseItemWithPrice(cooldown.SpeedUpCost, kGPremiumItemType.kItemGem, true, false))
        {
            return false;
        }

        checker.performPurchaseActionWithPrice(SpeedUpLocation, cooldown.SpeedUpCost, kGPremiumItemType.kItemGem, SpeedUpAction, false);
        cooldown.skip();
        ShowMatch3Cort();
        return true;
    }
}
