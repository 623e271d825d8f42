/*
 * Gives the analytics event names and parameter keys as compile-time text, in three groups:
 * tutorial steps, object and shop events, and parameters. There is no logic here: the value of a
 * constant is the text that is used, and its name matters only to the code that refers to it.
 * Being constants, the values are copied into the assemblies that use them, so those must be
 * rebuilt after a change. Changing a value also changes the text under which later events are
 * recorded, so anything that matches the earlier text no longer finds them.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Tutorial steps: the constant names keep the tutorial's first tag (V100_), the events they send carry
    // the current one (V145_).
    public const string ANALYTICS_LOG_EVID_V100_HARVESTANIM = "V145_HARVESTANIM";
    /// <summary>
    /// The digit is fixed text, here and in the other steps that carry one; it does not follow an
    /// amount set elsewhere.
    /// </summary>
    public const string ANALYTICS_LOG_EVID_V100_HARVEST6WHEAT = "V145_HARVEST6WHEAT";
    /// <summary>
    /// Each step's value is "V145_" followed by the part of the constant's name after V100_, so
    /// SEEDANIM gives "V145_SEEDANIM". Moving to another tag means editing each value of this
    /// group, as no shared prefix constant exists.
    /// </summary>
    public const string ANALYTICS_LOG_EVID_V100_SEEDANIM = "V145_SEEDANIM";
    public const string ANALYTICS_LOG_EVID_V100_SEED6WHEAT = "V145_SEED6WHEAT";
    public const string ANALYTICS_LOG_EVID_V100_NPCSEED = "V145_NPCSEED";
    public const string ANALYTICS_LOG_EVID_V100_CROPMULTIANIM = "V145_CROPMULTIANIM";
    public const string ANALYTICS_LOG_EVID_V100_NPCCHICKEN = "V145_NPCCHICKEN";
    public const string ANALYTICS_LOG_EVID_V100_HOWTOBUYANIM = "V145_HOWTOBUYANIM";
    public const string ANALYTICS_LOG_EVID_V100_BUY3CHICKEN = "V145_BUY3CHICKEN";
    public const string ANALYTICS_LOG_EVID_V100_FEEDANIM = "V145_FEEDANIM";
    public const string ANALYTICS_LOG_EVID_V100_FEED3CHICKEN = "V145_FEED3CHICKEN";
    public const string ANALYTICS_LOG_EVID_V100_SPEEDUP3CHICKEN = "V145_SPEEDUP3CHICKEN";
    public const string ANALYTICS_LOG_EVID_V100_COLLECTEGGANIM = "V145_COLLECTEGGANIM";
    public const string ANALYTICS_LOG_EVID_V100_COLLECT3EGG = "V145_COLLECT3EGG";
    public const string ANALYTICS_LOG_EVID_V100_NPCBREAD = "V145_NPCBREAD";
    public const string ANALYTICS_LOG_EVID_V100_BREADOVENANIM = "V145_BREADOVENANIM";
    public const string ANALYTICS_LOG_EVID_V100_BREADPRODQUEUE = "V145_BREADPRODQUEUE";
    public const string ANALYTICS_LOG_EVID_V100_SPEEDUPBREAD = "V145_SPEEDUPBREAD";
    public const string ANALYTICS_LOG_EVID_V100_BREADOVENREADY = "V145_BREADOVENREADY";
    public const string ANALYTICS_LOG_EVID_V100_TRUCKARRIVE = "V145_TRUCKARRIVE";
    /// <summary>
    /// The two truck-order steps differ only in the last digit, so they must be compared as whole
    /// strings.
    /// </summary>
    public const string ANALYTICS_LOG_EVID_V100_NPCTRUCKORDER1 = "V145_NPCTRUCKORDER1";
    public const string ANALYTICS_LOG_EVID_V100_NPCTRUCKORDER2 = "V145_NPCTRUCKORDER2";
    public const string ANALYTICS_LOG_EVID_V100_ORDERBOARD1 = "V145_ORDERBOARD1";
    public const string ANALYTICS_LOG_EVID_V100_NPCTRUCKWENT = "V145_NPCTRUCKWENT";
    public const string ANALYTICS_LOG_EVID_V100_COLLECTTRUCK = "V145_COLLECTTRUCK";
    /// <summary>
    /// The spelling INFORBAR is part of the value as well, so correcting it would change the event
    /// text.
    /// </summary>
    public const string ANALYTICS_LOG_EVID_V100_INFORBARSHOWN = "V145_INFORBARSHOWN";

    // Object and shop events.
    public const string ANALYTICS_LOG_EVID_SHOPANIMAL = "SHOPANIMAL";
    /// <summary>
    /// The only name in this group without EVID, though its value is ordinary text and not null or
    /// empty.
    /// </summary>
    public const string ANALYTICS_LOG_NONE = "NONE";
    public const string ANALYTICS_LOG_EVID_SHOPTREE = "SHOPTREE";
    public const string ANALYTICS_LOG_EVID_SHOPDECO = "SHOPDECO";
    /// <summary>
    /// Also the beginning of "ORDERBOARD" and the end of "TRAINORDER", so a partial match would mix
    /// up three events. The same holds for "SILO" and "SILOITEM", "BARN" and "BARNITEM", and
    /// "MAKER" and "MAKEROPERATION".
    /// </summary>
    public const string ANALYTICS_LOG_EVID_ORDER = "ORDER";
    public const string ANALYTICS_LOG_EVID_CROP = "CROP";
    public const string ANALYTICS_LOG_EVID_MAKER = "MAKER";
    public const string ANALYTICS_LOG_EVID_DECORATION = "DECORATION";
    public const string ANALYTICS_LOG_EVID_ANIMAL = "ANIMAL";
    public const string ANALYTICS_LOG_EVID_SILO = "SILO";
    public const string ANALYTICS_LOG_EVID_BARN = "BARN";
    public const string ANALYTICS_LOG_EVID_NPC = "NPC";
    public const string ANALYTICS_LOG_EVID_TREE = "TREE";
    public const string ANALYTICS_LOG_EVID_HOME = "HOME";
    public const string ANALYTICS_LOG_EVID_OBSTACLE = "OBSTACLE";
    public const string ANALYTICS_LOG_EVID_ORDERBOARD = "ORDERBOARD";
    public const string ANALYTICS_LOG_EVID_OUTPUT = "OUTPUT";
    public const string ANALYTICS_LOG_EVID_SILOITEM = "SILOITEM";
    public const string ANALYTICS_LOG_EVID_BARNITEM = "BARNITEM";
    public const string ANALYTICS_LOG_EVID_MAKEROPERATION = "MAKEROPERATION";
    public const string ANALYTICS_LOG_EVID_ROADSIDESHOP = "ROADSIDESHOP";
    public const string ANALYTICS_LOG_EVID_MAILBOX = "MAILBOX";
    public const string ANALYTICS_LOG_EVID_SHOPSLOT = "SHOPSLOT";
    public const string ANALYTICS_LOG_EVID_QUEST = "QUEST";
    public const string ANALYTICS_LOG_EVID_TRUCK = "TRUCK";
    public const string ANALYTICS_LOG_EVID_FEATUREDITEM = "FEATUREDITEM";
    public const string ANALYTICS_LOG_EVID_EXPANSION = "EXPANSION";
    public const string ANALYTICS_LOG_EVID_EXPANSIONBORDER = "EXPANSIONBORDER";
    public const string ANALYTICS_LOG_EVID_SHOP = "SHOP";
    /// <summary>
    /// Keeps its underscore, unlike "ROADSIDESHOP" or "FEATUREDITEM", so a value cannot be worked
    /// out from a general naming pattern.
    /// </summary>
    public const string ANALYTICS_LOG_EVID_GIFT_SHOP = "GIFT_SHOP";
    public const string ANALYTICS_LOG_EVID_TRAINORDER = "TRAINORDER";

    // Event parameters, always lower case.
    public const string ANALYTICS_LOG_LEVEL = "level";
    public const string ANALYTICS_LOG_ACT_DATE = "act_date";
    public const string ANALYTICS_LOG_REG_DATE = "reg_date";
    /// <summary>
    /// The constant says GEM but the key is "gems_balance"; the coin key below is plural in the
    /// same way. Use the constant instead of typing the key from its name.
    /// </summary>
    public const string ANALYTICS_LOG_GEM_BALANCE = "gems_balance";
    public const string ANALYTICS_LOG_COIN_BALANCE = "coins_balance";
    public const string ANALYTICS_LOG_PLAYER_ID = "player_id";
    public const string ANALYTICS_LOG_XP_REWARD = "xp_reward";
    public const string ANALYTICS_LOG_COINS_REWARD = "coins_reward";
    public const string ANALYTICS_LOG_ANIMAL_ID = "animal_id";
    public const string ANALYTICS_LOG_TREE_ID = "tree_id";
    public const string ANALYTICS_LOG_MAKER_ID = "maker_id";
    public const string ANALYTICS_LOG_GEMS_PAID = "gems_paid";
    public const string ANALYTICS_LOG_COINS_PAID = "coins_paid";
    /// <summary>
    /// The "_num" and "_id" keys are separate parameters: "animal_num" does not replace
    /// "animal_id", and the same goes for the product pair below.
    /// </summary>
    public const string ANALYTICS_LOG_ANIMAL_NUM = "animal_num";
    public const string ANALYTICS_LOG_PRODUCT_ID = "product_id";
    public const string ANALYTICS_LOG_PRODUCT_NUM = "product_num";
}
