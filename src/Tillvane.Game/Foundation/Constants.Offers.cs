/*
 * Names the fields and status entries of what the store sells: purchase records, starter, offer,
 * multiplier, special and mega-sale packs, membership texts and the daily login bonus. Most
 * starter and offer pack fields carry their pack's prefix, whereas purchase records and custom
 * offers use short general names such as "price" and "gems". A few texts are shared by two
 * constants, so which record is being read matters as much as the key. The pack groups also
 * describe their running time differently, so code written for one does not carry over to another
 * by swapping names.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Purchase records of the store.
    public const string KEY_BUNDLE_ID = "bundleId";
    public const string KEY_PRICE = "price";
    /// <summary>
    /// A separate field from KEY_PRICE, so a record can carry both the current and the original
    /// price.
    /// </summary>
    public const string KEY_PRICE_ORIGINAL = "price_orig";
    public const string KEY_TRANSACTION_DATA_ID = "transaction_id";
    public const string KEY_TRANSACTION_DATA_STATE = "transaction_state";
    public const string KEY_TEXT_DESCRIPTION = "des";
    public const string KEY_TEXT_TITLE = "title";
    /// <summary>
    /// The plural "itemKeys" belongs to purchase records; the custom offers further down use one
    /// numbered field per item instead.
    /// </summary>
    public const string KEY_ITEM_KEYS = "itemKeys";
    public const string KEY_ITEM_COUNT = "itemCount";
    public const string CURRENT_CLICKED_INAPP_ITEM = "CURRENT_CLICKED_INAPP_ITEM";

    // Starter pack.
    public const string STARTER_PACK_GEMS = "starter_pack_gems";
    public const string STARTER_PACK_COINS = "starter_pack_coins";
    public const string STARTER_PACK_IS_ENABLE = "starter_pack_is_enable";
    public const string STARTER_PACK_DISCOUNT_RATE = "starter_pack_discount_rate";
    /// <summary>
    /// Rate, discounted price and full price are three independent fields. Changing one in the data
    /// does not alter the others, so they have to be kept in agreement.
    /// </summary>
    public const string STARTER_PACK_DISCOUNTED_PRICE = "starter_pack_discounted_price";
    public const string STARTER_PACK_DECO_KEY = "starter_pack_deco_item_key";
    public const string STARTER_PACK_PRICE = "starter_pack_price";
    public const string STARTER_PACK_BUNDLE_ID = "starter_pack_bundle_id";
    /// <summary>
    /// The starter and offer packs pair "expire_after" with "start_at", whereas the multiplier
    /// packs name a start and an end.
    /// </summary>
    public const string STARTER_PACK_EXPIRE_AFTER = "starter_pack_expire_after";
    public const string STARTER_PACK_START_AT = "starter_pack_start_at";
    public const string STARTER_PACK_KEY_STATUS = "starter_pack_status";
    /// <summary>
    /// Written in Pascal case without underscores, unlike the other starter pack texts, so a search
    /// for the "starter_pack_" prefix does not find it.
    /// </summary>
    public const string STARTER_PACK_LAST_DATE_SAVED = "StarterPackLastDateSaved";
    public const string STARTER_PACK_KEY_LEVEL_REQUIRED = "level_required";

    // Offer pack.
    public const string OFFER_PACK_GEMS = "offer_pack_gems";
    public const string OFFER_PACK_COINS = "offer_pack_coins";
    /// <summary>
    /// Five numbered item fields, counted from 1. Building the name from a number has to give 1 to
    /// 5, not 0 to 4.
    /// </summary>
    public const string OFFER_PACK_ITEM_1_KEY = "offer_pack_item_1_key";
    public const string OFFER_PACK_ITEM_2_KEY = "offer_pack_item_2_key";
    public const string OFFER_PACK_ITEM_3_KEY = "offer_pack_item_3_key";
    public const string OFFER_PACK_ITEM_4_KEY = "offer_pack_item_4_key";
    public const string OFFER_PACK_ITEM_5_KEY = "offer_pack_item_5_key";
    public const string OFFER_PACK_PRICE = "offer_pack_price";
    public const string OFFER_PACK_BUNDLE_ID = "offer_pack_bundle_id";
    public const string OFFER_PACK_EXPIRE_AFTER = "offer_pack_expire_after";
    public const string OFFER_PACK_START_AT = "offer_pack_start_at";
    public const string OFFER_PACK_KEY_STATUS = "offer_pack_status";
    /// <summary>
    /// The same text as STARTER_PACK_KEY_LEVEL_REQUIRED, with no pack prefix. If both packs were
    /// merged into one flat map, the second level would overwrite the first, so keep their records
    /// apart.
    /// </summary>
    public const string OFFER_PACK_KEY_LEVEL_REQUIRED = "level_required";

    // Multiplier packs.
    public const string MULTIPLIER_2X_MSG = "MULTIPLIER_2X_MSG";
    public const string MULTIPLIER_3X_MSG = "MULTIPLIER_3X_MSG";
    public const string MULTIPLIER_FACTOR = "multiplier_factor";
    public const string MULTIPLIER_KEY_STATUS_2X = "multiplier_pack_status";
    /// <summary>
    /// Only the triple pack has a suffix: "multiplier_pack_status" is the double pack's entry and
    /// "multiplier_pack_status_3" this one. Appending the factor to the base text would miss the
    /// double pack.
    /// </summary>
    public const string MULTIPLIER_KEY_STATUS_3X = "multiplier_pack_status_3";
    /// <summary>
    /// There is a single start and a single end text for both multipliers, while status and last
    /// saved date are named per multiplier.
    /// </summary>
    public const string MULTIPLIER_OFFER_STARTS = "multiplier_pack_starts";
    public const string MULTIPLIER_OFFER_ENDS = "multiplier_pack_ends";
    public const string MULTIPLIER_2X_LAST_DATE_SAVED = "multiplier2XLastDateSaved";
    public const string MULTIPLIER_3X_LAST_DATE_SAVED = "multiplier3XLastDateSaved";

    // Special and level-sale packs.
    public const string SPECIAL_PACK_KEY_STATUS = "special_pack_status";
    public const string SPECIAL_PACK_LAST_DATE_SAVED = "SpecialPackLastDateSaved";
    public const string LEVEL_SALE_PACK_KEY_STATUS = "level_sale_pack_status";
    public const string CURRENT_SPECIAL_OFFER_NUMBER = "CURRENT_SPECIAL_OFFER_NUMBER";
    public const string CHRISTMAS_OFFER_COUNT = "";

    // Fields of the custom and mega-sale offers.
    public const string KEY_GEMS = "gems";
    public const string KEY_COINS = "coins";
    public const string KEY_OFFER_TYPE = "offer_type";
    /// <summary>
    /// Numbered without padding, so "item_" followed by 1 to 11 gives exactly these texts. Sorted
    /// as text, "item_10" and "item_11" come before "item_2"; go by number where the order of items
    /// matters.
    /// </summary>
    public const string ITEM_KEY1 = "item_1";
    public const string ITEM_KEY2 = "item_2";
    public const string ITEM_KEY3 = "item_3";
    public const string ITEM_KEY4 = "item_4";
    public const string ITEM_KEY5 = "item_5";
    public const string ITEM_KEY6 = "item_6";
    public const string ITEM_KEY7 = "item_7";
    public const string ITEM_KEY8 = "item_8";
    public const string ITEM_KEY9 = "item_9";
    public const string ITEM_KEY10 = "item_10";
    public const string ITEM_KEY11 = "item_11";
    /// <summary>
    /// These offers name a start, KEY_OFFER_STARTS, and a duration instead of an end time.
    /// </summary>
    public const string OFFER_DURATION = "duration";
    /// <summary>
    /// Holds the same text as KEY_BUNDLE_ID, so the two constants are interchangeable as keys and
    /// must be changed together.
    /// </summary>
    public const string BUNDLE_ID = "bundleId";
    public const string KEY_IS_ENABLED = "isEnabled";
    public const string KEY_MEGA_SALE_PACK = "megasale_pack";
    public const string KEY_MEGA_SALE_STATUS = "megasale_status";
    public const string KEY_OFFER_STARTS = "offer_starts";
    public const string KEY_WINTER_SALE_STATUS = "winter_status";
    public const string MEGA_SALE_POP_UP_TITLE = "MEGA_SALE_POP_UP_TITLE";
    public const string KEY_OFFER_WALL_GEM_COUNT = "GemsOW";

    // Membership.
    public const string VIP_MEMBER = "VIP_MEMBER";
    public const string BECOME_VIP_TAG = "BECOME_VIP_TAG";
    public const string MEMBERSHIP_TAG = "MEMBERSHIP_TAG";
    public const string MEGA_DESC_TAG = "MEGA_DESC_TAG";
    public const string SUB_DESC_TAG = "SUB_DESC_TAG";
    public const string FREE_TRIAL = "FREE_TRIAL";
    public const string MEGA_VIP_TEXT = "MEGA_VIP_TEXT";
    public const string VIP_TEXT = "VIP_TEXT";

    // Daily login and its watch-an-advertisement bonus.
    public const string DAILY_LOGIN_PKG = "daily_login_pack";
    /// <summary>
    /// The text drops the DAILY_BONUS_ prefix of the constant's name, as do the other WATCH_AD
    /// texts here; DAILY_BONUS_MESSAGE_FREE keeps it.
    /// </summary>
    public const string DAILY_BONUS_WATCH_AD_MSG_GEM_AWARDED = "WATCH_AD_MSG_GEM_AWARDED";
    public const string DAILY_BONUS_WATCH_AD_MSG_COIN_AWARDED = "WATCH_AD_MSG_COIN_AWARDED";
    public const string DAILY_BONUS_MESSAGE_FREE = "DAILY_BONUS_MESSAGE_FREE";
    public const string DAILY_BONUS_WATCH_AD_MSG_TRY_AGAIN = "WATCH_AD_MSG_TRY_AGAIN";
    public const string DAILY_BONUS_WATCH_AD_MSG_NO_VIDEO = "WATCH_AD_MSG_NO_VIDEO";
}
