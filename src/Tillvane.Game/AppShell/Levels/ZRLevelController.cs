using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Experience gains and level-ups: the multiplier, the reward flight, every level passed with its coins,
/// gems and granted goods, and the counts of newly unlocked items the shop shows afterwards.
/// </summary>
public sealed partial class ZRLevelController
{
    private const string LevelUpRewardsAction = "LEVELUPREWARDS";

    // The unlock categories whose goods a level-up puts into storage.
    private static readonly IReadOnlyList<string> GrantedCategories = ["siloItems", "Animalfeed", Constants.STRING_LEVEL_UP_OBSTABLE];

    private int fromUserLevel_;

    private ZRLevelController() => fromUserLevel_ = ZRLevelManager.playerLevel();

    public static ZRLevelController? sharedZRLevelController(bool createInstanceIfNull)
    {
        if (GameSession.Current.Shell.LevelController is null && createInstanceIfNull)
        {
            GameSession.Current.Shell.LevelController = new ZRLevelController();
        }

        return GameSession.Current.Shell.LevelController;
    }

    /// <summary>The player's level when the controller was made.</summary>
    public int getFromUserLevel() => fromUserLevel_;

    /// <summary>The level items are new against; the shop moves it to the player's level when it closes.</summary>
    public void setFromUserLevel(int level) => fromUserLevel_ = level;

    /// <summary>
    /// Experience from gameplay: the reward times the player's multiplier (a negative reward counts as 1),
    /// with stars flying from the screen position, then every level-up it reaches.
    /// </summary>
    public void updateExperienceLevel(int rewardXps, float x, float y, float z)
    {
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        long gained = (long)user.getMulitplicatinFactor() * (rewardXps < 0 ? 1 : rewardXps);
        int level = user.getLevel();
        _ = z;
        if (ZRBezierEffectControlLayer.create() is { } flight)
        {
            flight.prepareExperience(level, levels().getRequiredXpsForLevel(level), user.getExperience());
            flight.createBezierStars(x, y, (int)Math.Min(gained, int.MaxValue), kBezierEffectType.kBezierEffectTypeXp, FlightArt.XpIcon, 0f);
        }

        addExperience(gained);
    }

    /// <summary>Experience without multiplier and flight.</summary>
    public void updateUserExperience(int rewardXps) => addExperience(rewardXps);

    /// <summary>One level-up: the new level and experience, its rewards and its granted goods.</summary>
    public void performLevelUpTasks(long newUserXps, int newLevel)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        ZRUser user = state.getUser();
        state.getUserStats().setOrderIndex(0);
        user.setLevel(newLevel);
        user.setExperience(newUserXps);
        int coins = levels().getRewardCoinsForLevel(newLevel);
        int gems = levels().getRewardBucksForLevel(newLevel);
        insertUnlockOutputsToInventory(newLevel);
        if (coins > 0)
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", coins, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, LevelUpRewardsAction, "");
            ZRControlLayer.Instance?.showCurrency(kGPremiumItemType.kItemCoin, user.getCoins());
        }

        if (gems > 0)
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", gems, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, LevelUpRewardsAction, "");
            ZRControlLayer.Instance?.showCurrency(kGPremiumItemType.kItemGem, user.getBucks());
        }
    }

    /// <summary>Puts the goods a level grants (seeds, feed, tools) into storage.</summary>
    public void insertUnlockOutputsToInventory(int level)
    {
        foreach (string category in GrantedCategories)
        {
            if (levels().getStoreItemsInfoForLevel(level, category) is { } items)
            {
                insertItemToInventory(items);
            }
        }
    }

    /// <summary>Adds every known item of an unlock map (item key → "N3" or "3") to storage.</summary>
    public void insertItemToInventory(OXMap items)
    {
        foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
        {
            if (levels().catalogueEntry(item.Key) is null || (item.Value as OXString)?.getValue() is not { Length: > 0 } text)
            {
                continue;
            }

            int count = ZRLevelManager.unlockCount(text);
            if (count > 0)
            {
                Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(item.Key, count);
            }
        }
    }

    private static ZRLevelManager levels() => ZRLevelManager.sharedZRLevelManager(true)!;

    private void addExperience(long gained)
    {
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        ZRLevelManager table = levels();
        int level = user.getLevel();
        long required = table.getRequiredXpsForLevel(level);
        if (required <= 0)
        {
            table.updateJsonFromServerFromLevel(level);
            required = table.getRequiredXpsForLevel(level);
        }

        long total = user.getExperience() + gained;

        // A level that names no experience cannot be left, but the experience is the player's and stays.
        if (required <= 0 || total < required || !table.isLevelExist(level + 1))
        {
            user.setExperience(total);
            return;
        }

        long remaining = total;
        while (true)
        {
            level++;
            remaining -= required;
            performLevelUpTasks(remaining, level);
            long next = table.getRequiredXpsForLevel(level);
            if (!table.isLevelExist(level + 1) || next <= 0 || remaining < next)
            {
                return;
            }

            required = next;
        }
    }
}
