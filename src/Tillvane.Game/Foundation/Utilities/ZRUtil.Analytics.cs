using System.Collections.Frozen;
using System.Globalization;

namespace Tillvane.Game.Foundation;

// Analytics names of object types and tutorial steps, and the level-dependent document suffixes.
public static partial class ZRUtil
{
    private static readonly FrozenDictionary<int, string> TutorialEvents = new Dictionary<int, string>
    {
        [1] = Constants.ANALYTICS_LOG_EVID_V100_HARVESTANIM,
        [2] = Constants.ANALYTICS_LOG_EVID_V100_HARVEST6WHEAT,
        [3] = Constants.ANALYTICS_LOG_EVID_V100_SEEDANIM,
        [4] = Constants.ANALYTICS_LOG_EVID_V100_SEED6WHEAT,
        [5] = Constants.ANALYTICS_LOG_EVID_V100_NPCSEED,
        [6] = Constants.ANALYTICS_LOG_EVID_V100_CROPMULTIANIM,
        [7] = Constants.ANALYTICS_LOG_EVID_V100_NPCCHICKEN,
        [8] = Constants.ANALYTICS_LOG_EVID_V100_HOWTOBUYANIM,
        [9] = Constants.ANALYTICS_LOG_EVID_V100_BUY3CHICKEN,
        [10] = Constants.ANALYTICS_LOG_EVID_V100_FEEDANIM,
        [11] = Constants.ANALYTICS_LOG_EVID_V100_FEED3CHICKEN,
        [12] = Constants.ANALYTICS_LOG_EVID_V100_SPEEDUP3CHICKEN,
        [13] = Constants.ANALYTICS_LOG_EVID_V100_COLLECTEGGANIM,
        [14] = Constants.ANALYTICS_LOG_EVID_V100_COLLECT3EGG,
        [15] = Constants.ANALYTICS_LOG_EVID_V100_NPCBREAD,
        [18] = Constants.ANALYTICS_LOG_EVID_V100_BREADOVENANIM,
        [19] = Constants.ANALYTICS_LOG_EVID_V100_BREADOVENREADY,
        [20] = Constants.ANALYTICS_LOG_EVID_V100_BREADPRODQUEUE,
        [21] = Constants.ANALYTICS_LOG_EVID_V100_SPEEDUPBREAD,
        [22] = Constants.ANALYTICS_LOG_EVID_V100_TRUCKARRIVE,
        [23] = Constants.ANALYTICS_LOG_EVID_V100_NPCTRUCKORDER1,
        [24] = Constants.ANALYTICS_LOG_EVID_V100_NPCTRUCKORDER2,
        [25] = Constants.ANALYTICS_LOG_EVID_V100_ORDERBOARD1,
        [26] = Constants.ANALYTICS_LOG_EVID_V100_NPCTRUCKWENT,
        [28] = Constants.ANALYTICS_LOG_EVID_V100_COLLECTTRUCK,
        [45] = Constants.ANALYTICS_LOG_EVID_V100_INFORBARSHOWN,
    }.ToFrozenDictionary();

    /// <summary>The analytics name of an object type; empty for types that have none.</summary>
    public static string getZRUIObjectType(int objectType) => objectType switch
    {
        0 => "NONE",
        1 => "CROP",
        2 => "MAKER",
        3 or 27 => "DECORATION",
        4 or 5 or 45 or 46 => "ANIMAL",
        6 => "BARN",
        7 => "SILO",
        8 => "TREE",
        9 => "HOME",
        10 => "OBSTACLE",
        11 => "ORDERBOARD",
        12 => "OUTPUT",
        13 => "SILOITEM",
        14 => "BARNITEM",
        15 => "MAKEROPERATION",
        16 => "ROADSIDESHOP",
        17 => "MAILBOX",
        18 => "SHOPSLOT",
        19 => "QUEST",
        20 => "TRUCK",
        21 => "FEATUREDITEM",
        22 => "EXPANSION",
        23 => "EXPANSIONBORDER",
        25 => "ORDER",
        26 => "SHOP",
        28 => "NPC",
        31 => "GIFT_SHOP",
        35 => "TRAINORDER",
        38 or 39 => "MINE",
        _ => "",
    };

    /// <summary>The analytics event of a tutorial step; "NONE" for steps that send none.</summary>
    public static string getEventIdForTutorial(int tutorialStep) =>
        TutorialEvents.TryGetValue(tutorialStep, out string? name) ? name : "NONE";

    /// <summary>The suffix of the order tables for a level: "_1" up to 16, then bands up to 42, then one per 4 levels.</summary>
    public static string getJsonSuffixByLevel(int level)
    {
        int band = level switch
        {
            <= 16 => 1,
            <= 24 => 2,
            <= 30 => 3,
            <= 36 => 4,
            <= 42 => 5,
            _ => ((level - 42 + 3) / 4) + 5,
        };
        return "_" + band.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The suffix of the visitor tables for a level: "_1" below 36, then one per 15 levels up to "_6".</summary>
    public static string getNPCJsonSuffixByLevel(int level) => level switch
    {
        < 36 => "_1",
        <= 50 => "_2",
        <= 65 => "_3",
        <= 80 => "_4",
        <= 95 => "_5",
        _ => "_6",
    };
}
