using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRUser
{
    /// <summary>
    /// Fills the record from the saved "user" map. Every key is read on its own with its default, so a
    /// record missing one key keeps all the others; only a record without a user id is refused. A value of
    /// the wrong kind or out of range is read within the game's ranges and named in <see cref="readRepairs"/>.
    /// </summary>
    public bool loadFromServerMap(OXMap? map)
    {
        var reader = new CheckedRecordReader();
        readRepairs_ = reader.Repairs;
        if (map is null)
        {
            return false;
        }

        string userId = reader.text(map, Constants.kG_KEY_CID, "");
        if (userId.Length == 0)
        {
            return false;
        }

        userId_ = userId;
        readIdentity(reader, map);
        readCurrencies(reader, map);
        isUserChanged_ = true;
        readProgress(reader, map);
        readDevice(reader, map);
        readTickets(reader, map);

        float savedVersion = reader.real(map, Constants.kG_KEY_GAME_VERSION, 0f);
        versionNumber_ = savedVersion;
        if (savedVersion != ApplicationVersion)
        {
            versionNumber_ = ApplicationVersion;
            isUserChanged_ = true;
        }

        return true;
    }

    private void readIdentity(CheckedRecordReader reader, OXMap map)
    {
        userName_ = reader.text(map, Constants.kG_KEY_USER_NAME, "username");
        farmName_ = reader.text(map, Constants.kG_KEY_FARM_NAME, "farmname");
        facebookId_ = reader.text(map, Constants.kG_KEY_FACEBOOK_ID, "myid");
        languageCode_ = reader.text(map, Constants.kG_KEY_LANGUAGE, "en");
        facebookName_ = reader.text(map, Constants.kG_KEY_FACEBOOK_NAME, facebookName_);
        userInviteCode_ = reader.text(map, Constants.kG_KEY_INVITE_CODE, userInviteCode_);
    }

    private void readCurrencies(CheckedRecordReader reader, OXMap map)
    {
        firstLogInTime_ = reader.number(map, Constants.kG_KEY_CREATED, 0, long.MinValue, long.MaxValue);
        lastGemPurchaseTime_ = reader.number(map, Constants.kG_KEY_LAST_GEM_PURCHASE, 0, long.MinValue, long.MaxValue);
        multiplicationFactor_ = reader.number32(map, Constants.kG_KEY_MULTI_FACTOR, 1);
        coins_ = reader.number(map, Constants.kG_KEY_COINS, 0, 0, MaxCoins);
        bucks_ = reader.number(map, Constants.kG_KEY_BUCKS, 0, 0, Constants.MAX_BUCKS_LIMIT);
        vouchers_ = reader.number(map, Constants.kG_KEY_VOUCHERS, 0, -MaxCoins, MaxCoins);
        logCount_ = reader.number(map, Constants.kG_KEY_LOG_COUNT, 0, 0, long.MaxValue);
        voucher_ts_ = reader.number(map, Constants.kG_KEY_VOUCHERS_TS, 0, long.MinValue, long.MaxValue);
        exp_ = reader.number(map, Constants.kG_KEY_XP, 0, 0, MaxExperience);
    }

    private void readProgress(CheckedRecordReader reader, OXMap map)
    {
        // A record without a level still has a player on the first level of the table, and no player is
        // beyond its last level.
        setLevel(reader.number32(map, Constants.kG_KEY_LEVEL, 1, 1, lastLevel()));
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        int matchThreeLevel = map.getValueForKey(Constants.kG_KEY_MATCH_THREE_LEVEL) is not null
            ? reader.number32(map, Constants.kG_KEY_MATCH_THREE_LEVEL, 1)
            : store.GetInt(Constants.MATCH3_LEVEL, 1);
        setMatchThreeLevel(matchThreeLevel);

        // Counters far above any the new-game template hands out keep new ids clear of old ones.
        objectMaxId_ = reader.number32(map, Constants.kG_KEY_OBJ_MAX_ID, 1000);
        offerBucks_ = reader.number32(map, Constants.kG_KEY_OFFERBUCKS, 0);
        offerCoins_ = reader.number32(map, Constants.kG_KEY_OFFERCOINS, 0);
        purchasedBucks_ = reader.number32(map, Constants.kG_KEY_PURCHASEDBUCKS, 0);
        purchasedCoins_ = reader.number32(map, Constants.kG_KEY_PURCHASEDCOINS, 0);
        deductedBucks_ = reader.number32(map, Constants.kG_KEY_DEDUCTEDBUCKS, 0);
        deductedCoins_ = reader.number32(map, Constants.kG_KEY_DEDUCTEDCOINS, 0);
        toolGenerationCount_ = reader.number32(map, Constants.kG_KEY_TOOL_GEN_COUNT, 0);
        tutorialStep_ = reader.number32(map, Constants.kG_KEY_TUTORIAL_STEP, 0);
        tutorialFlag_ = reader.number32(map, Constants.kG_KEY_TUTORIAL_COMPLETION_FLAG, 0);
        tutorialFlag2_ = reader.number32(map, Constants.kG_KEY_TUTORIAL_COMPLETION_FLAG2, 0);
        tutorialCounter_ = reader.number32(map, Constants.kG_KEY_TUTORIAL_SUBSTEP, 0);
    }

    private void readDevice(CheckedRecordReader reader, OXMap map)
    {
        long now = KWGameLoader.sharedInstance().getServerTime();
        platform_ = reader.number32(map, Constants.kG_KEY_PLATFORM, -1);
        deviceToken_ = reader.text(map, Constants.kG_KEY_DEVICE_TOKEN, "");
        updated_ = reader.number(map, Constants.kG_KEY_UPDATED, 0, long.MinValue, long.MaxValue);
        if (updated_ == 0)
        {
            updated_ = now;
        }

        // "created" was read once already as the first log-in time; it is one value.
        created_ = firstLogInTime_ == 0 ? now : firstLogInTime_;
        showDoubleBonus_ = reader.flag(map, Constants.kG_KEY_DOUBLE_SPIN, false);
        sessionNum_ = reader.number32(map, Constants.kG_KEY_SESSION_NUM, 0);
        if (sessionNum_ == 0)
        {
            sessionNum_ = 1;
        }

        isFacebookConnected_ = reader.flag(map, Constants.kG_KEY_IS_FACEBOOK_CONNECTED, false);
        jsonVersion_ = (long)reader.real(map, KWConstants.kG_KEY_JSON_VERSION, 0f);
        friendInviteIncentivesRewarded_ = reader.number32(map, Constants.kG_KEY_FRIEND_INCENTIVE_REWARDED, 0);
    }

    private void readTickets(CheckedRecordReader reader, OXMap map)
    {
        if (reader.map(map, Constants.kG_KEY_TICKETS) is not { } tickets)
        {
            return;
        }

        foreach (KeyValuePair<string, OXObject?> ticket in tickets.getDictionary())
        {
            if (ticket.Key.Length > 0)
            {
                int count = reader.number32(tickets, ticket.Key, 0, (int)-MaxCoins, (int)MaxCoins, Constants.kG_KEY_TICKETS + " " + ticket.Key);
                ticketsMap_ ??= new OXMap();
                ticketsMap_.setKeyValue(ticket.Key, new OXInt(count));
            }
        }
    }

    // The level table's last level; without a readable table only the lower bound holds.
    private static int lastLevel()
    {
        int last = GameSession.Current.Shell.LevelManager?.getLastLevel() ?? ZRLevelManager.lastLevelOf(ZRLevelManager.readBuiltInTable());
        return last > 0 ? last : int.MaxValue;
    }
}
