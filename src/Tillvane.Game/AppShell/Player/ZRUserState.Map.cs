/*
 * Turns the player statistics into the saved map and back. getMapR writes the fields out under
 * their keys, and loadFromServerMap reads the same keys, replacing whatever the fields held. The
 * nested maps and the list of granted purchases are shared with the map rather than rebuilt, so
 * later changes to them also reach a map handed out earlier. The rate-dialog counters are kept
 * twice, as plain fields and as an entry per platform in rateUsMapStats_, which the private
 * helpers build.
 */
using Tillvane.Game.Foundation;
using static Tillvane.Game.AppShell.SavedMapReader;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRUserState
{
    /// <summary>The "user_info" map; the nested maps are the record's own objects.</summary>
    public OXMap getMapR()
    {
        var map = new OXMap();
        // A fixed value; loadFromServerMap does not read it back.
        map.setKeyValue(Constants.kG_KEY_CID, new OXInt(1));
        map.setKeyValue(Constants.kG_KEY_RATED, new OXInt(rated_));
        map.setKeyValue(Constants.kG_KEY_RATE_COUNT, new OXInt(rate_count_));
        map.setKeyValue(Constants.kG_KEY_INAPP_COUNT, new OXInt(inAppCount_));
        map.setKeyValue(Constants.kG_KEY_MESSAGE_IDS_LIST, userMessageIds);
        map.setKeyValue(Constants.kG_KEY_MESSAGE_COUNTER, new OXInt(userMessageCount));
        map.setKeyValue(Constants.kG_KEY_RATE_POPUP_COUNT, new OXInt(rate_popUp_count));
        map.setKeyValue(Constants.kG_KEY_SERVER_VOUCHERS, new OXLong(serverVouchers_));
        map.setKeyValue(Constants.kG_KEY_MAXPURCHASEDGEMS, new OXInt(maxGemsPurchased_));
        map.setKeyValue(Constants.kG_KEY_MAXPURCHASEDCOINS, new OXInt(maxCoinsPurchased_));
        map.setKeyValue(Constants.kG_KEY_TRAIN_POINTS, new OXLong(trainPoints_));
        map.setKeyValue(Constants.kG_KEY_MESSAGE_COUNTER_LIST, userMessageCountMap);
        map.setKeyValue(Constants.kG_KEY_LAST_REWARD_TS, new OXString(lastRewardTimeStamp_));
        map.setKeyValue(Constants.kG_KEY_LAST_FREE_AD_USAGE, new OXLong(lastFreeAdUseTime_));
        map.setKeyValue(Constants.kG_KEY_LAST_LOGIN_BONUS_TIME, new OXLong(dailyLoginUseTime_));
        map.setKeyValue(Constants.kG_KEY_SOCIAL_MSGS_TS, new OXLong(social_msg_ts));
        map.setKeyValue(Constants.kG_KEY_LAST_LIKED_TIME, new OXLong(last_liked_ts_));
        map.setKeyValue(Constants.kG_KEY_SOCIAL_UPDATE_TS, new OXLong(social_update_ts));
        map.setKeyValue(Constants.kG_KEY_ORDER_INDEX, new OXInt(orderIndex_));
        // Built from the counters only when there is none yet. Afterwards the same map is written
        // each time and does not follow the plain rate counters.
        rateUsMapStats_ ??= buildRateMap();
        map.setKeyValue(Constants.kG_KEY_RATE_US_MAP, rateUsMapStats_);
        // The optional parts are left out while null or empty. Loading turns a missing map back
        // into null and a missing purchase list into an empty array, so nothing is lost by the
        // omission.
        if (itemsProbablityUsedCountMap_ is not null)
        {
            map.setKeyValue(Constants.kG_KEY_ITEMS_PROBABLITY_MAP, itemsProbablityUsedCountMap_);
        }

        if (userRewardsMap is not null)
        {
            map.setKeyValue(UserRewardsKey, userRewardsMap);
        }

        if (grantedPurchases_.count() > 0)
        {
            map.setKeyValue(GrantedPurchasesKey, grantedPurchases_);
        }

        return map;
    }

    /// <summary>Fills the statistics; absent keys take their defaults and the reading never fails.</summary>
    public bool loadFromServerMap(OXMap? map)
    {
        // Null is read as an empty map, so it resets the statistics to their defaults instead of
        // keeping the old ones.
        map ??= new OXMap();
        rated_ = readInt(map, Constants.kG_KEY_RATED, 0);
        rate_count_ = readInt(map, Constants.kG_KEY_RATE_COUNT, 0);
        inAppCount_ = readInt(map, Constants.kG_KEY_INAPP_COUNT, 0);
        userMessageId = readText(map, Constants.kG_KEY_MESSAGE_ID, "0");
        userMessageCount = readInt(map, Constants.kG_KEY_MESSAGE_COUNTER, 0);
        // A record without a list gets one made from the single id, so the id has to be read
        // first: id "7" becomes a map holding "7" under "0".
        userMessageIds = map.getValueForKey(Constants.kG_KEY_MESSAGE_IDS_LIST) as OXMap
            ?? singleEntry(new OXString(userMessageId));
        // Seeded in the same way from the single counter, under the same key "0" as its message
        // id.
        userMessageCountMap = map.getValueForKey(Constants.kG_KEY_MESSAGE_COUNTER_LIST) as OXMap
            ?? singleEntry(new OXInt(userMessageCount));
        rate_popUp_count = readInt(map, Constants.kG_KEY_RATE_POPUP_COUNT, 0);
        serverVouchers_ = readLong(map, Constants.kG_KEY_SERVER_VOUCHERS, 0);
        maxGemsPurchased_ = readInt(map, Constants.kG_KEY_MAXPURCHASEDGEMS, 0);
        maxCoinsPurchased_ = readInt(map, Constants.kG_KEY_MAXPURCHASEDCOINS, 0);
        trainPoints_ = readLong(map, Constants.kG_KEY_TRAIN_POINTS, 0);
        lastRewardTimeStamp_ = readText(map, Constants.kG_KEY_LAST_REWARD_TS, "");
        lastFreeAdUseTime_ = readLong(map, Constants.kG_KEY_LAST_FREE_AD_USAGE, 0);
        dailyLoginUseTime_ = readLong(map, Constants.kG_KEY_LAST_LOGIN_BONUS_TIME, 0);
        social_msg_ts = readLong(map, Constants.kG_KEY_SOCIAL_MSGS_TS, 0);
        last_liked_ts_ = readLong(map, Constants.kG_KEY_LAST_LIKED_TIME, 0);
        social_update_ts = readLong(map, Constants.kG_KEY_SOCIAL_UPDATE_TS, 0);
        orderIndex_ = readInt(map, Constants.kG_KEY_ORDER_INDEX, 0);
        // Both maps may stay null; the methods that count items and mark reward codes create them
        // on first use.
        itemsProbablityUsedCountMap_ = map.getValueForKey(Constants.kG_KEY_ITEMS_PROBABLITY_MAP) as OXMap;
        userRewardsMap = map.getValueForKey(UserRewardsKey) as OXMap;
        // Never left null, because indexOfGranted calls count() on it without a check.
        grantedPurchases_ = map.getValueForKey(GrantedPurchasesKey) as OXArray ?? new OXArray();
        if (map.getValueForKey(Constants.kG_KEY_RATE_US_MAP) is OXMap rateMap)
        {
            rateUsMapStats_ = rateMap;
            // A saved rate map without an entry for this platform gets one of zeros, not one of
            // the plain counters read above.
            if (rateMap.getValueForKey(platformName()) is null)
            {
                rateMap.setKeyValue(platformName(), rateEntry(0, 0, 0));
            }
        }
        else
        {
            // With no saved map the entry takes the plain counters instead: 1, 2 and 3 read above
            // give an entry of 1, 2 and 3. They must therefore be read before this point.
            rateUsMapStats_ = buildRateMap();
        }

        // Loading leaves isUserStatsChanged as it was, even when a platform entry was added.
        return true;
    }

    /// <summary>
    /// Used for both writing and reading; with another name, codes redeemed in existing saves would
    /// no longer be found.
    /// </summary>
    private const string UserRewardsKey = "user_rewards";

    private static OXMap singleEntry(OXObject value)
    {
        var map = new OXMap();
        map.setKeyValue("0", value);
        return map;
    }

    // Keyed by the player record's previous platform, which the game never sets: in practice "0".
    private static string platformName()
    {
        // Without a game state the platform counts as None, which gives the key "0".
        kOXDevicePlatform platform = ZRGameState.sharedGameState(false)?.getUser().getPreviousPlatform()
            ?? kOXDevicePlatform.kOXDevicePlatform_None;
        // The enum's number is the saved key, so renumbering kOXDevicePlatform would cut saved
        // entries off from their platform.
        return ((int)platform).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private OXMap buildRateMap()
    {
        var map = new OXMap();
        map.setKeyValue(platformName(), rateEntry(rated_, rate_count_, rate_popUp_count));
        return map;
    }

    /// <summary>
    /// Uses the same three keys inside the entry as the plain counters use at the top level of the
    /// record.
    /// </summary>
    private static OXMap rateEntry(int rated, int rateCount, int popUpCount)
    {
        var entry = new OXMap();
        entry.setKeyValue(Constants.kG_KEY_RATED, new OXInt(rated));
        entry.setKeyValue(Constants.kG_KEY_RATE_COUNT, new OXInt(rateCount));
        entry.setKeyValue(Constants.kG_KEY_RATE_POPUP_COUNT, new OXInt(popUpCount));
        return entry;
    }
}
