using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using static Tillvane.Game.AppShell.SavedMapReader;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRUser
{
    /// <summary>
    /// Fills the record from the saved "user" map. Every key is read on its own with its default, so a
    /// record missing one key keeps all the others; only a record without a user id is refused.
    /// </summary>
    public bool loadFromServerMap(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        string userId = readText(map, Constants.kG_KEY_CID, "");
        if (userId.Length == 0)
        {
            return false;
        }

        userId_ = userId;
        readIdentity(map);
        readCurrencies(map);
        isUserChanged_ = true;
        readProgress(map);
        readDevice(map);
        readTickets(map);

        float savedVersion = readFloat(map, Constants.kG_KEY_GAME_VERSION, 0f);
        versionNumber_ = savedVersion;
        if (savedVersion != ApplicationVersion)
        {
            versionNumber_ = ApplicationVersion;
            isUserChanged_ = true;
        }

        return true;
    }

    private void readIdentity(OXMap map)
    {
        userName_ = readText(map, Constants.kG_KEY_USER_NAME, "username");
        farmName_ = readText(map, Constants.kG_KEY_FARM_NAME, "farmname");
        facebookId_ = readText(map, Constants.kG_KEY_FACEBOOK_ID, "myid");
        languageCode_ = readText(map, Constants.kG_KEY_LANGUAGE, "en");
        facebookName_ = readText(map, Constants.kG_KEY_FACEBOOK_NAME, facebookName_);
        userInviteCode_ = readText(map, Constants.kG_KEY_INVITE_CODE, userInviteCode_);
    }

    private void readCurrencies(OXMap map)
    {
        firstLogInTime_ = readLong(map, Constants.kG_KEY_CREATED, 0);
        lastGemPurchaseTime_ = readLong(map, Constants.kG_KEY_LAST_GEM_PURCHASE, 0);
        multiplicationFactor_ = readInt(map, Constants.kG_KEY_MULTI_FACTOR, 1);
        coins_ = Math.Max(readLong(map, Constants.kG_KEY_COINS, 0), 0);
        setBucks(readLong(map, Constants.kG_KEY_BUCKS, 0));
        vouchers_ = readLong(map, Constants.kG_KEY_VOUCHERS, 0);
        logCount_ = readLong(map, Constants.kG_KEY_LOG_COUNT, 0);
        voucher_ts_ = readLong(map, Constants.kG_KEY_VOUCHERS_TS, 0);
        exp_ = Math.Max(readLong(map, Constants.kG_KEY_XP, 0), 0);
    }

    private void readProgress(OXMap map)
    {
        // A record without a level still has a player on the first level of the table.
        setLevel(readInt(map, Constants.kG_KEY_LEVEL, 1));
        int matchThreeLevel = has(map, Constants.kG_KEY_MATCH_THREE_LEVEL)
            ? readInt(map, Constants.kG_KEY_MATCH_THREE_LEVEL, 1)
            : GameSession.Current.Platform.KeyValueStore.GetInt(Constants.MATCH3_LEVEL, 1);
        setMatchThreeLevel(matchThreeLevel);

        // Counters far above any the new-game template hands out keep new ids clear of old ones.
        objectMaxId_ = readInt(map, Constants.kG_KEY_OBJ_MAX_ID, 1000);
        offerBucks_ = readInt(map, Constants.kG_KEY_OFFERBUCKS, 0);
        offerCoins_ = readInt(map, Constants.kG_KEY_OFFERCOINS, 0);
        purchasedBucks_ = readInt(map, Constants.kG_KEY_PURCHASEDBUCKS, 0);
        purchasedCoins_ = readInt(map, Constants.kG_KEY_PURCHASEDCOINS, 0);
        deductedBucks_ = readInt(map, Constants.kG_KEY_DEDUCTEDBUCKS, 0);
        deductedCoins_ = readInt(map, Constants.kG_KEY_DEDUCTEDCOINS, 0);
        toolGenerationCount_ = readInt(map, Constants.kG_KEY_TOOL_GEN_COUNT, 0);
        tutorialStep_ = readInt(map, Constants.kG_KEY_TUTORIAL_STEP, 0);
        tutorialFlag_ = readInt(map, Constants.kG_KEY_TUTORIAL_COMPLETION_FLAG, 0);
        tutorialFlag2_ = readInt(map, Constants.kG_KEY_TUTORIAL_COMPLETION_FLAG2, 0);
        tutorialCounter_ = readInt(map, Constants.kG_KEY_TUTORIAL_SUBSTEP, 0);
    }

    private void readDevice(OXMap map)
    {
        long now = KWGameLoader.sharedInstance().getServerTime();
        platform_ = readInt(map, Constants.kG_KEY_PLATFORM, -1);
        deviceToken_ = readText(map, Constants.kG_KEY_DEVICE_TOKEN, "");
        updated_ = readLong(map, Constants.kG_KEY_UPDATED, 0);
        if (updated_ == 0)
        {
            updated_ = now;
        }

        created_ = readLong(map, Constants.kG_KEY_CREATED, 0);
        if (created_ == 0)
        {
            created_ = now;
        }

        showDoubleBonus_ = readBool(map, Constants.kG_KEY_DOUBLE_SPIN, false);
        sessionNum_ = readInt(map, Constants.kG_KEY_SESSION_NUM, 0);
        if (sessionNum_ == 0)
        {
            sessionNum_ = 1;
        }

        isFacebookConnected_ = readBool(map, Constants.kG_KEY_IS_FACEBOOK_CONNECTED, false);
        jsonVersion_ = (long)readFloat(map, KWConstants.kG_KEY_JSON_VERSION, 0f);
        friendInviteIncentivesRewarded_ = readInt(map, Constants.kG_KEY_FRIEND_INCENTIVE_REWARDED, 0);
    }

    private void readTickets(OXMap map)
    {
        if (map.getValueForKey(Constants.kG_KEY_TICKETS) is not OXMap tickets)
        {
            return;
        }

        foreach (KeyValuePair<string, OXObject?> ticket in tickets.getDictionary())
        {
            if (ticket.Key.Length > 0)
            {
                ticketsMap_ ??= new OXMap();
                ticketsMap_.setKeyValue(ticket.Key, new OXInt(readInt(tickets, ticket.Key, 0)));
            }
        }
    }
}
