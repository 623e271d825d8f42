/*
 * Keeps the player statistics in memory and notes when they change. Methods that alter a saved
 * value raise isUserStatsChanged, which the saving side reads through isStatsChanged and sets
 * through setStatsFlag. Single counters are plain fields, while redeemed codes and item pick
 * counts live in nested maps that are created on first use. A new method that alters saved state
 * must raise the flag too, or its change may not be written.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The player statistics, saved as the "user_info" map: purchase counters, redeemed reward codes, the
/// last daily-login bonus, the truck order index, the counters that bias random item picks and the
/// rate-dialog counters. Changes raise <see cref="isUserStatsChanged"/> so the next save writes it.
/// </summary>
public sealed partial class ZRUserState : ISavedRecord
{
    /// <summary>
    /// Stands beside the item keys in each feature's counts, so no item may have this key.
    /// </summary>
    private const string TotalUsedCountKey = "total_used_count";

    private int rated_;
    private int rate_count_;
    private int inAppCount_;
    private string userMessageId = "0";
    private OXMap userMessageIds = new();
    private int userMessageCount;
    private int rate_popUp_count;
    private long serverVouchers_;
    private int maxGemsPurchased_;
    private int maxCoinsPurchased_;
    private bool isUserStatsChanged;
    private long trainPoints_;
    private OXMap userMessageCountMap = new();
    private string lastRewardTimeStamp_ = "";
    private long lastFreeAdUseTime_;
    private long dailyLoginUseTime_;
    private long social_msg_ts;
    private long last_liked_ts_;
    private long social_update_ts;
    private int orderIndex_;
    /// <summary>
    /// Null until a record is loaded or the first map is built for saving.
    /// </summary>
    private OXMap? rateUsMapStats_;
    private OXMap? itemsProbablityUsedCountMap_;
    private OXMap? userRewardsMap;

    public bool isStatsChanged() => isUserStatsChanged;

    public void setStatsFlag(bool flag) => isUserStatsChanged = flag;

    public long getDailyLoginUseTime() => dailyLoginUseTime_;

    public void setDailyLoginUseTime(long seconds)
    {
        dailyLoginUseTime_ = seconds;
        isUserStatsChanged = true;
    }

    public int getOrderIndex() => orderIndex_;

    public void setOrderIndex(int n)
    {
        orderIndex_ = n;
        isUserStatsChanged = true;
    }

    public int getInappCount() => inAppCount_;

    public void incrementInappCount()
    {
        inAppCount_++;
        isUserStatsChanged = true;
    }

    public int getMaxGemsPurchased() => maxGemsPurchased_;

    /// <summary>
    /// Keeps the largest value seen: with 50 held, 30 or 50 changes nothing and raises no flag,
    /// while 80 replaces it.
    /// </summary>
    public void updateMaxPurchasedGems(int n)
    {
        if (n > maxGemsPurchased_)
        {
            maxGemsPurchased_ = n;
            isUserStatsChanged = true;
        }
    }

    public int getMaxCoinsPurchased() => maxCoinsPurchased_;

    public void updateMaxPurchasedCoins(int n)
    {
        if (n > maxCoinsPurchased_)
        {
            maxCoinsPurchased_ = n;
            isUserStatsChanged = true;
        }
    }

    /// <summary>
    /// Only a non-empty text stored under the code counts as redeemed; no map at all means nothing
    /// was redeemed.
    /// </summary>
    public bool isRewardedAlready(string code) =>
        userRewardsMap is not null && !string.IsNullOrEmpty(userRewardsMap.getStringValueForKey(code, ""));

    public void updateRewardMap(string code)
    {
        userRewardsMap ??= new OXMap();
        // The code is stored as its own value, because isRewardedAlready looks for a non-empty
        // text under it.
        userRewardsMap.setKeyValue(code, new OXString(code));
        isUserStatsChanged = true;
    }

    /// <summary>
    /// Hands out the live map, or null before the first count; writing to it directly does not
    /// raise the changed flag.
    /// </summary>
    public OXMap? getItemsProbablityUsedCountMap() => itemsProbablityUsedCountMap_;

    public long getItemsProbablityTotalUsedCount(string feature) =>
        itemsProbablityUsedCountMap_?.getValueForKey(feature) is OXMap counts
            ? SavedMapReader.readLong(counts, TotalUsedCountKey, 0)
            : 0;

    /// <summary>
    /// Adds the increment to the item and to its feature's total together, so that the total stays
    /// the sum of the item counts. With an item at 2 and the total at 5, an increment of 3 gives 5
    /// and 8.
    /// </summary>
    public void updateItemsProbablityUsedCount(string feature, string itemKey, long increment)
    {
        itemsProbablityUsedCountMap_ ??= new OXMap();
        if (itemsProbablityUsedCountMap_.getValueForKey(feature) is OXMap counts)
        {
            counts.setKeyValue(itemKey, new OXLong(SavedMapReader.readLong(counts, itemKey, 0) + increment));
            counts.setKeyValue(TotalUsedCountKey, new OXLong(SavedMapReader.readLong(counts, TotalUsedCountKey, 0) + increment));
        }
        else
        {
            // The first count of a feature starts both the item and the total at the increment.
            var fresh = new OXMap();
            fresh.setKeyValue(itemKey, new OXLong(increment));
            fresh.setKeyValue(TotalUsedCountKey, new OXLong(increment));
            itemsProbablityUsedCountMap_.setKeyValue(feature, fresh);
        }

        isUserStatsChanged = true;
    }

    /// <summary>
    /// Comes from the loaded record; addAndUpdateTrainPoints only logs and leaves it unchanged.
    /// </summary>
    public long getTrainPoints() => trainPoints_;

    /// <summary>Train points are counted by the train itself; this change is only noted.</summary>
    public void addAndUpdateTrainPoints(int amount, kGArithmaticOperationType operationType) =>
        OXLog.Debug("train points " + operationType + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
