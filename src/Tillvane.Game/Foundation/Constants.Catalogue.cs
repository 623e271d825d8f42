/*
 * Names the catalogue records that code refers to directly, so that callers write a constant
 * instead of a bare key. Most keys are three numbers joined by underscores, and they are text:
 * "3_5_3" and "3_5_03" would be two different keys. The upgrade weight table among the game
 * constants repeats "3_5_3" to "3_5_8" as literals, so a key changed here has to be changed there
 * as well. APPLICABLE_CATEGORIES is JSON held as text and has to be parsed before use.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Catalogue keys of particular items.
    public const string STRING_SCREW_STORE_KEY = "3_5_3";
    public const string STRING_TWO4_STORE_KEY = "3_5_4";
    public const string STRING_TAPE_STORE_KEY = "3_5_5";
    public const string STRING_NUT_STORE_KEY = "3_5_6";
    public const string STRING_NAIL_STORE_KEY = "3_5_7";
    public const string STRING_PLYWOOD_STORE_KEY = "3_5_8";
    public const string DAILY_LOGIN_ITEM_STORE_KEY = "2_10_1";
    public const string STRING_VOUCHER_STORE_KEY = "99_99_99";
    public const string KEY_ANIMAL_HEN = "1_4_1";
    public const string KEY_ANIMAL_COW = "1_4_2";
    public const string KEY_ANIMAL_PIG = "1_4_3";
    public const string KEY_BREAD_MAKER = "1_6_1";
    public const string KEY_ANIMAL_SHEEP = "1_4_4";
    public const string KEY_COLLECT_ACTION = "0_0_0";
    public const string KEY_MINE_ITEM = "mine_des";
    public const string KEY_ANIMAL_CAT = "1_12_1";
    public const string KEY_ANIMAL_DOG = "1_12_2";
    public const string KEY_ANIMAL_HORSE = "1_12_3";
    public const string STRING_ORDERS_BOARD_STORE_KEY = "1_3_2";
    public const string STRING_COINS_STORE_KEY = "2_2_1";
    /// <summary>
    /// Not a number triple, unlike STRING_GEMS_MINE_KEY below: splitting it on underscores gives
    /// "large", "gem" and "icon", which do not parse as integers.
    /// </summary>
    public const string STRING_GEMS_STORE_KEY = "large_gem_icon";
    public const string STRING_GEMS_MINE_KEY = "2_1_1";

    // Catalogue records of the level tables.
    public const string KEY_LEVEL_PROD_PROB_JSON = "2_4_4";
    public const string KEY_LEVEL_PROD_TYPE_PROB_JSON = "2_4_3";
    public const string KEY_LEVEL_PROD_TYPE_COUNT_JSON = "2_4_2";
    public const string KEY_LEVEL_TRAIN_ORDERS_COIN_RANGE_JSON = "2_4_7";
    public const string KEY_LEVEL_NPC_ORDERS_PROB = "2_4_8";
    public const string KEY_LEVEL_PEDDLER_COIN_RANGE_JSON = "2_4_10";

    // Storage building ids and the train engine's tag.
    public const string TRAIN_ENGINE_TAG = "100";
    public const string ZR_BARN_ID = "3";
    public const string ZR_SILO_ID = "2";

    // Catalogue categories whose products count as unlocked by level (store 3, categories 1, 2, 3, 4 and 6).
    public const string APPLICABLE_CATEGORIES = """[{"store_key":3,"category_key":1},{"store_key":3,"category_key":2},{"store_key":3,"category_key":3},{"store_key":3,"category_key":4},{"store_key":3,"category_key":6}]""";
}
