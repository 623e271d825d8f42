/*
 * Collects the texts by which the game finds values in the settings store, the remote
 * configuration, the localisation texts and the catalogue records, together with the names of the
 * saved-game files. The compiler checks a constant's name but not its text, so an altered text
 * still builds and then misses whatever is held under the old one. For settings keys that means
 * values already stored on a player's device are no longer found. Several texts differ from their
 * constant's name in case or wording, so copy the value and do not derive it from the name.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Keys of the settings store.
    public const string REMOTE_TIME_SPAN = "REMOTE_TIME_SPAN";
    /// <summary>
    /// Weather is kept under two keys, the current state here and the time of its last change
    /// below; the texts follow different casing styles.
    /// </summary>
    public const string STRING_CURRENT_WEATHER = "Current_Weather";
    public const string STRING_LAST_WEATHER_CHANGE_TIME = "last_weather_change_time";
    public const string ASSETS_BUNDLE_DOWNLOADED = "ASSETS_BUNDLE_DOWNLOADED";
    public const string FIRST_TIME_LANGUAGE_POPUP = "FIRST_TIME_LANGUAGE_POPUP";
    public const string ADS_SHOWN_LOG = "ADS_SHOWN_LOG";
    public const string ADS_CLICKED_LOG = "ADS_CLICKED_LOG";
    public const string VIDEO_GEMS_REWARDED = "VIDEO_GEMS_REWARDED";
    public const string VIDEO_COINS_REWARDED = "VIDEO_COINS_REWARDED";
    public const string USER_SESSIONS = "USER_SESSIONS";
    /// <summary>
    /// The key's text is "MakerCountForAdd", not the constant's name. It is also separate from
    /// makerCountAddValue, the process-wide int that starts at 5; TreeCountAdd and
    /// treeCountAddValue are related in the same way.
    /// </summary>
    public const string MakerCountAdd = "MakerCountForAdd";
    public const string TreeCountAdd = "TreeCountForAdd";
    public const string AddCountsReset = "AddCountsReset";
    public const string G_KEY_FIRSTLAUNCH_TIME = "firstlaunchtime";
    public const string G_KEY_CURRENT_LANG_CODE = "currentLangCode";
    public const string KEY_TRUCK_POSITION = "truck_reached_orders_board";
    public const string MATCH_THREE_LOG_LEVEL = "Match_Three_level";
    // 1 when GAME_STATE_FILE was written last, 2 for GAME_STATE_BACKUP_FILE; absent means 1.
    public const string CURRENT_GAME_STATE = "CurrentGameState";
    public const string USER_LEVEL_FOR_REPORT_ISSUE = "UserLevelForReportIssue";
    /// <summary>
    /// A different entry from MATCH_THREE_LOG_LEVEL above: "Match3Level" and "Match_Three_level" do
    /// not share a value.
    /// </summary>
    public const string MATCH3_LEVEL = "Match3Level";
    public const string TREE_UPDATED = "TreeUpdated";

    // The saved game: two files in the data folder written in turn, and the built-in new-game template.
    public const string GAME_STATE_FILE = "SampleGameState.txt";
    /// <summary>
    /// CURRENT_GAME_STATE is 2 when this file was written last. Because an absent entry means 1,
    /// losing or renaming that setting makes GAME_STATE_FILE count as the newer one, even if this
    /// file holds the later save.
    /// </summary>
    public const string GAME_STATE_BACKUP_FILE = "SampleGameStateBackup.txt";
    /// <summary>
    /// Has no ".txt", which is all that separates it from GAME_STATE_FILE: this names the built-in
    /// template, that one the player's own save.
    /// </summary>
    public const string GAME_STATE_TEMPLATE = "SampleGameState";

    // Names of remote-configuration values.
    public const string shouldShowRewardedInter = "shouldShowRewardedInter";
    /// <summary>
    /// The value under this name ends up in isRemoteArabic, which is false until something sets it.
    /// </summary>
    public const string ArabicThemeKey = "ArabicTheme";
    public const string ShowInterstitial = "ShowInterstitial";

    // Localisation keys outside the LOCALIZE_KEY_ naming.
    public const string TUTORIAL_DOCK_INTRO_RACOON = "TUTORIAL_DOCK_INTRO_RACOON";
    public const string MATCH_THREE_INTERNET_POPUP = "MATCH_THREE_INTERNET_POPUP";
    public const string MATCH_THREE_GAME_LOADING = "MATCH_THREE_GAME_LOADING";
    /// <summary>
    /// The text is in mixed case, unlike the two keys above it, which repeat their constant's name
    /// exactly.
    /// </summary>
    public const string MATCH_THREE_SPEED_UP_MSG = "Match_Three_Speed_UP";
    public const string TEXT_REDEEM_CODE = "TEXT_REDEEM_CODE";
    public const string TEXT_RECOVER_GAME = "TEXT_RECOVER_GAME";
    public const string SEND_EMAIL = "SEND_EMAIL";
    public const string REMOVE_ADS_LABEL = "REMOVE_ADS_LABEL";
    public const string FB_LIKE_US_LABEL = "FB_LIKE_US_LABEL";
    public const string DISCLAIMER_LABEL = "DISCLAIMER_LABEL";
    public const string PRIVACY_POLICY_LABEL = "PRIVACY_POLICY_LABEL";
    public const string CONSENT_OPTOUT_LABEL = "CONSENT_OPTOUT_LABEL";
    public const string CANCEL_SUBSCRIPTION_LABEL = "CANCEL_SUBSCRIPTION_LABEL";
    public const string DISCLAIMER_TEXT = "DISCLAIMER_TEXT";
    public const string FAQ_LABEL = "FAQ_LABEL";
    public const string STRING_DEFAULT_OOPS_MSG = "default_msg";

    // Fields of catalogue records and of the level tables.
    public const string STRING_KEY_UNLOCK_LEVEL = "unlock_level";
    public const string STRING_KEY_SPECIAL_ORDER_COST = "special_order_cost";
    public const string STRING_KEY_FREE_SPECIAL_ORDER_COUNT = "free_special_order_count";
    public const string STRING_KEY_SPECIAL_ORDER_MIN_PRICE_FACTOR = "special_order_min_price_factor";
    public const string STRING_KEY_PEDDLER_STAY_TIME = "peddler_stay_time";
    public const string STRING_KEY_MIN_TIME_INTERVAL = "min_time_interval";
    public const string STRING_KEY_MAX_TIME_INTERVAL = "max_time_interval";
    /// <summary>
    /// Quantities and time intervals are each described by a pair of fields, a minimum and a
    /// maximum, so a record that gains one needs the other too.
    /// </summary>
    public const string STRING_KEY_MIN_QUANTITY = "min_quantity";
    public const string STRING_KEY_MAX_QUANTITY = "max_quantity";
    public const string G_KEY_ITEMS_KEY = "key";
    public const string G_KEY_ITEMS_QTY = "qty";
    public const string STRING_LEVEL_UP_JSON = "level";
    /// <summary>
    /// A field name inside a level table, not the key of the table: KEY_LEVEL_PROD_PROB_JSON,
    /// "2_4_4", is the catalogue record. The type probability and type count constants are split
    /// between field and record in the same way.
    /// </summary>
    public const string STRING_LEVEL_PROD_PROB = "productProb";
    public const string STRING_LEVEL_PROD_TYPE_PROB = "itemTypeProb";
    public const string STRING_LEVEL_PROD_TYPE_COUNT = "itemCountProb";
    public const string STRING_CROPS = "CROPS";
    public const string STRING_TREES = "TREES";
    public const string STRING_MAKERS = "MAKERS";
    public const string STRING_ANIMALS = "ANIMALS";
    public const string STRING_LEVEL_UP_STORE = "storeItems";
    public const string STRING_LEVEL_UP_OBSTABLE = "obstacles";
    public const string STRING_NEW_ITEM_UNLOCK = "newItemUnlocked;";

    // Other texts.
    public const string GAME_COUNTRY = "country";
    public const string STRING_TREE_REVIVAL_KEY_Request = "revival_request";
    public const string STRING_TREE_REVIVAL_KEY_Announcement = "revival_announcement";
    public const string STRING_PET_FETCH_KEY = "pets_fetch_key";
    public const string kG_ERROR_TEXT = "Error !!!";

    /// <summary>The title screen's Play button and the quit dialog's stay button.</summary>
    public const string PLAY_LABEL = "PLAY_LABEL";
}
