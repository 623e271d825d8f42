/*
 * Pairs the names of tunable values with the built-in values that apply when "CustomConfig" does
 * not supply them. A STRING_GAME_CONSTANTS_ constant is the name to look up, and the
 * DEFAULT_GAME_CONSTANTS_ constant with the same ending is its fallback. Plain numbers are typed
 * as int, while tables and maps are JSON text, so a typing slip in one compiles and shows only
 * when it is parsed. STRING_GAME_CONSTANTS_STORE_KEY is a static readonly field, not a const:
 * reading it runs the class's static constructor, and it cannot be a case label.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Keys of the tunables inside the configuration's "CustomConfig" section.
    public const string STRING_GAME_CONSTANTS_TG_AXE_KEY = "tg_axe_key";
    public const string STRING_GAME_CONSTANTS_TG_DYNAMITE_KEY = "tg_dynamite_key";
    public const string STRING_GAME_CONSTANTS_TG_CATEGORY_PROBABILITY = "tg_category_probability";
    public const string STRING_GAME_CONSTANTS_TG_UPGRADE_PROBABILITY = "tg_upgrade_probability";
    public const string STRING_GAME_CONSTANTS_TG_EXPANSION_PROBABILITY = "tg_expansion_probability";
    public const string STRING_GAME_CONSTANTS_TG_Z_RANGE = "tg_z_range";
    public const string STRING_GAME_CONSTANTS_TG_SUB_COUNT = "tg_sub_count";
    public const string STRING_GAME_CONSTANTS_TG_LEVEL_MULTIPLIER = "tg_level_multiplier";
    public const string STRING_GAME_CONSTANTS_PRESET_ORDERS_MAX_LEVEL = "preset_orders_max_level";
    /// <summary>
    /// The text is in camel case, unlike its neighbours, so it cannot be worked out from the
    /// constant's name.
    /// </summary>
    public const string STRING_GAME_CONSTANTS_BOOSTUP_LEVEL = "boostUpLevelRequired";
    public const string STRING_GAME_CONSTANTS_INVENTORY_LIMIT = "inventory_limit";
    public const string STRING_GAME_CONSTANTS_STATIC_IMAGES_CROPS_LIST = "static_images_crops_list";
    public const string STRING_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_ONE = "limit_achievement_complete_1";
    public const string STRING_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_TWO = "limit_achievement_complete_2";
    public const string STRING_GAME_CONSTANTS_GEMS_TO_COINS_CONVERSION = "gems_to_coins_conversion";
    public const string STRING_GAME_CONSTANTS_VOUCHER_TO_GEMS_CONVERSION = "voucher_to_gems_conversion";
    public const string STRING_GAME_CONSTANTS_FEEDBACK_EMAIL = "feedback_email";
    public const string STRING_GAME_CONSTANTS_RECOVERY_EMAIL = "recovery_email";
    public const string STRING_GAME_CONSTANTS_COINS_LEVEL_MAP = "level_coins_map";
    public const string STRING_GAME_CONSTANTS_GEMS_LEVEL_MAP = "level_gems_map";
    public const string STRING_GAME_CONSTANTS_DELTA_POST_INTERVAL = "delta_post_interval";

    // Catalogue key of the catalogue record that holds the game constants.
    public static readonly string STRING_GAME_CONSTANTS_STORE_KEY = "2_5_1";

    // Built-in values of the tunables, used until (and where) "CustomConfig" says otherwise.
    // The two weight tables hold three variants ("0", "1", "2"); one is picked per run.
    public const string DEFAULT_GAME_CONSTANTS_TG_CATEGORY_PROBABILITY = """{"tool_items":65,"upgrade_items":35,"expansion_items":0}""";
    /// <summary>
    /// The six weights of each variant add up to 100, as in variant "0": 10 + 20 + 20 + 10 + 20 +
    /// 20. Two items weigh 10 in each variant and the pair moves along: "3_5_3" and "3_5_6" in "0",
    /// "3_5_4" and "3_5_7" in "1", "3_5_5" and "3_5_8" in "2". Keep the total when changing one
    /// weight.
    /// </summary>
    public const string DEFAULT_GAME_CONSTANTS_TG_UPGRADE_PROBABILITY =
        """{"0":{"3_5_3":10,"3_5_4":20,"3_5_5":20,"3_5_6":10,"3_5_7":20,"3_5_8":20},"1":{"3_5_3":20,"3_5_4":10,"3_5_5":20,"3_5_6":20,"3_5_7":10,"3_5_8":20},"2":{"3_5_3":20,"3_5_4":20,"3_5_5":10,"3_5_6":20,"3_5_7":20,"3_5_8":10}}""";
    /// <summary>
    /// Three weights per variant, again totalling 100; the item that weighs 20 moves from "3_5_9"
    /// to "3_5_10" to "3_5_11".
    /// </summary>
    public const string DEFAULT_GAME_CONSTANTS_TG_EXPANSION_PROBABILITY =
        """{"0":{"3_5_9":20,"3_5_10":40,"3_5_11":40},"1":{"3_5_9":40,"3_5_10":20,"3_5_11":40},"2":{"3_5_9":40,"3_5_10":40,"3_5_11":20}}""";
    public const string DEFAULT_GAME_CONSTANTS_TG_AXE_KEY = "3_5_2";
    public const string DEFAULT_GAME_CONSTANTS_TG_DYNAMITE_KEY = "3_5_1";
    public const string DEFAULT_GAME_CONSTANTS_TG_HOOK_KEY = "3_5_13";
    public const string DEFAULT_GAME_CONSTANTS_TG_BAIT_KEY = "3_5_14";
    public const string DEFAULT_GAME_CONSTANTS_STARTER_PACK = "starter_pack";
    public const string DEFAULT_GAME_CONSTANTS_COINS_LEVEL_MAP = """{"2_2":100,"6_6":500}""";
    /// <summary>
    /// Read as first and last level, these keys fit between those of the coins map without overlap:
    /// 2 is coins, 3 to 5 gems, 6 coins, and 7 to 66 gems. Moving a boundary in one map therefore
    /// means checking the other.
    /// </summary>
    public const string DEFAULT_GAME_CONSTANTS_GEMS_LEVEL_MAP = """{"3_5":1,"7_39":1,"40_49":2,"50_50":10,"51_66":3}""";
    public const int DEFAULT_GAME_CONSTANTS_TG_Z_RANGE = 20;
    public const int DEFAULT_GAME_CONSTANTS_TG_SUB_COUNT = 50;
    public const int DEFAULT_GAME_CONSTANTS_TG_LEVEL_MULTIPLIER = 2;
    public const int DEFAULT_GAME_CONSTANTS_PRESET_ORDERS_MAX_LEVEL = 6;
    public const int DEFAULT_GAME_CONSTANTS_DELTA_POST_INTERVAL = 1;
    public const int DEFAULT_GAME_CONSTANTS_BOOSTUP_LEVEL = 1;
    public const int DEFAULT_GAME_CONSTANTS_INVENTORY_LIMIT = 99;
    public const int DEFAULT_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_ONE = 5;
    public const int DEFAULT_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_TWO = 15;
    public const int DEFAULT_GAME_CONSTANTS_GEMS_TO_COINS_CONVERSION = 20;
    public const int DEFAULT_GAME_CONSTANTS_VOUCHER_TO_GEMS_CONVERSION = 20;
}
