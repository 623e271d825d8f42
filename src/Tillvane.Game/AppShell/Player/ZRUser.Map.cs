/*
 * Turns the player's record into two maps: getMapR builds the full one for the saved game,
 * getLogMapR a short one for analytics. Both read the clock from KWGameLoader, but getMapR also
 * stores it in updated_, so building the save map changes the record, while getLogMapR leaves the
 * fields as they are. Values are wrapped by width, 64-bit totals in OXLong and 32-bit fields in
 * OXInt. A field added to the record is saved only if getMapR writes it too.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRUser
{
    /// <summary>
    /// The "user" map of the saved game, stamped with the game clock of this save. The tickets map is the
    /// record's own, not a copy. The image clears the changed flag, not this.
    /// </summary>
    public OXMap getMapR()
    {
        // Must come before the map is filled, because updated_ is written below; set later, the
        // save would carry the time of the previous one.
        updated_ = KWGameLoader.sharedInstance().getServerTime();
        var map = new OXMap();
        // A player without an id gets no id key at all, so a reader can tell a missing id from an
        // empty one.
        if (userId_ is not null)
        {
            map.setKeyValue(Constants.kG_KEY_CID, new OXString(userId_));
        }

        map.setKeyValue(Constants.kG_KEY_USER_NAME, new OXString(userName_));
        map.setKeyValue(Constants.kG_KEY_FARM_NAME, new OXString(farmName_));
        map.setKeyValue(Constants.kG_KEY_FACEBOOK_ID, new OXString(facebookId_));
        map.setKeyValue(Constants.kG_KEY_DEVICE_TOKEN, new OXString(deviceToken_));
        map.setKeyValue(Constants.kG_KEY_LANGUAGE, new OXString(languageCode_));
        map.setKeyValue(Constants.kG_KEY_FACEBOOK_NAME, new OXString(facebookName_));
        map.setKeyValue(Constants.kG_KEY_INVITE_CODE, new OXString(userInviteCode_));
        // The balances are 64-bit, so they need OXLong; an OXInt would force a narrowing cast.
        map.setKeyValue(Constants.kG_KEY_VOUCHERS, new OXLong(vouchers_));
        map.setKeyValue(Constants.kG_KEY_VOUCHERS_TS, new OXLong(voucher_ts_));
        map.setKeyValue(Constants.kG_KEY_LAST_GEM_PURCHASE, new OXLong(lastGemPurchaseTime_));
        map.setKeyValue(Constants.kG_KEY_XP, new OXLong(exp_));
        map.setKeyValue(Constants.kG_KEY_COINS, new OXLong(coins_));
        map.setKeyValue(Constants.kG_KEY_BUCKS, new OXLong(bucks_));
        map.setKeyValue(Constants.kG_KEY_UPDATED, new OXLong(updated_));

        // "created" holds the first log-in time; both fields are read back from it.
        map.setKeyValue(Constants.kG_KEY_CREATED, new OXLong(firstLogInTime_));
        map.setKeyValue(Constants.kG_KEY_LOG_COUNT, new OXLong(logCount_));
        // Left out while no ticket was ever added. Since the map is shared, a later
        // updateTicketsByMetaId also shows in a map returned earlier, so write the result out
        // before changing tickets again.
        if (ticketsMap_ is not null)
        {
            map.setKeyValue(Constants.kG_KEY_TICKETS, ticketsMap_);
        }

        map.setKeyValue(Constants.kG_KEY_LEVEL, new OXInt(level_));
        map.setKeyValue(Constants.kG_KEY_MATCH_THREE_LEVEL, new OXInt(MatchThreelevel_));
        map.setKeyValue(Constants.kG_KEY_PLATFORM, new OXInt(platform_));
        map.setKeyValue(Constants.kG_KEY_OFFERBUCKS, new OXInt(offerBucks_));
        map.setKeyValue(Constants.kG_KEY_OFFERCOINS, new OXInt(offerCoins_));
        map.setKeyValue(Constants.kG_KEY_OBJ_MAX_ID, new OXInt(objectMaxId_));
        map.setKeyValue(Constants.kG_KEY_TUTORIAL_STEP, new OXInt(tutorialStep_));
        map.setKeyValue(Constants.kG_KEY_TUTORIAL_COMPLETION_FLAG, new OXInt(tutorialFlag_));
        map.setKeyValue(Constants.kG_KEY_TUTORIAL_COMPLETION_FLAG2, new OXInt(tutorialFlag2_));
        map.setKeyValue(Constants.kG_KEY_DEDUCTEDCOINS, new OXInt(deductedCoins_));
        map.setKeyValue(Constants.kG_KEY_DEDUCTEDBUCKS, new OXInt(deductedBucks_));
        // Only the whole part of the version is held, as updateJsonVersion cuts the fraction.
        map.setKeyValue(KWConstants.kG_KEY_JSON_VERSION, new OXLong(jsonVersion_));
        map.setKeyValue(Constants.kG_KEY_PURCHASEDBUCKS, new OXInt(purchasedBucks_));
        map.setKeyValue(Constants.kG_KEY_PURCHASEDCOINS, new OXInt(purchasedCoins_));
        map.setKeyValue(Constants.kG_KEY_GAME_VERSION, new OXFloat(versionNumber_));
        map.setKeyValue(Constants.kG_KEY_TUTORIAL_SUBSTEP, new OXInt(tutorialCounter_));
        map.setKeyValue(Constants.kG_KEY_TOOL_GEN_COUNT, new OXInt(toolGenerationCount_));
        map.setKeyValue(Constants.kG_KEY_IS_FACEBOOK_CONNECTED, OXBool.Of(isFacebookConnected_));
        map.setKeyValue(Constants.kG_KEY_MULTI_FACTOR, new OXInt(multiplicationFactor_));
        map.setKeyValue(Constants.kG_KEY_FRIEND_INCENTIVE_REWARDED, new OXInt(friendInviteIncentivesRewarded_));

        // A paid double spin and the session counter must survive a restart.
        map.setKeyValue(Constants.kG_KEY_DOUBLE_SPIN, OXBool.Of(showDoubleBonus_));
        map.setKeyValue(Constants.kG_KEY_SESSION_NUM, new OXInt(sessionNum_));
        // The country is not a field of this record but is read from the shared game constants on
        // each call. Those must exist by then, since a null instance would throw here and no map
        // would be returned.
        map.setKeyValue(Constants.GAME_COUNTRY, new OXString(ZRGameConstants.sharedGameConstants(true)!.country_));
        return map;
    }

    /// <summary>The record as analytics sees it.</summary>
    public OXMap getLogMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_LEVEL, new OXInt(level_));
        map.setKeyValue(Constants.kG_KEY_MATCH_THREE_LEVEL, new OXInt(MatchThreelevel_));
        // Reads the clock afresh and does not store it, so an analytics call never moves the time
        // of the last save.
        map.setKeyValue("act_date", new OXLong(KWGameLoader.sharedInstance().getServerTime()));
        // Sends created_, whereas getMapR writes firstLogInTime_ under its created key; the two
        // agree once a record has been loaded from that key.
        map.setKeyValue("reg_date", new OXLong(created_));
        map.setKeyValue("gems_balance", new OXLong(bucks_));
        map.setKeyValue("coins_balance", new OXLong(coins_));
        // A missing id is sent as empty text, so this key is always present, unlike the id key in
        // getMapR.
        map.setKeyValue("player_id", new OXString(userId_ ?? ""));
        return map;
    }
}
