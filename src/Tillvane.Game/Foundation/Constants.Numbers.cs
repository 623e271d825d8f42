/*
 * Fixes the whole numbers and limits shared across the farm: drawing order, node tags, grid size,
 * class ids, state codes, costs and waiting times. Each group is a number space of its own, so the
 * same value can recur without any link; 11 is a window tag, a class id and a truck position.
 * Since these are plain int constants, the compiler does not notice one passed in place of
 * another. Some values depend on others but are written out as literals, so they do not follow
 * when the first one changes.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Drawing order of the layers over the farm.
    public const int ZORDER_CONTROL_LAYER = 1;
    public const int ZORDER_POPUP_PANELS = 4;
    /// <summary>
    /// Equal to ZORDER_POPUP_PANELS, so the number alone does not decide which of the two is drawn
    /// in front.
    /// </summary>
    public const int ZORDER_STORAGE_PANELS = 4;
    public const int ZORDER_LEVELUP_PANELS = 5;
    public const int ZORDER_SHOP_PANELS = 6;
    public const int ZORDER_SHOP_ITEM_SELECTION_PANEL = 7;
    public const int ZORDER_ANIMATED_EFFECTS = 8;
    public const int ZORDER_INFORMATION_BOX = 9;
    public const int ZORDER_CONTIANER_NODE = 100;
    public const int ZORDER_OBJ_ON_DROP = 10000;
    public const int ZORDER_PROPERTY_WINDOW = 20000;
    /// <summary>
    /// The highest value in this group, well above the 20000 of the property window.
    /// </summary>
    public const int ZORDER_ALERT_LAYER = 99999;

    // Tags of scene nodes that are looked up again later.
    public const int TAG_PROPERTY_WINDOW = 11;
    public const int TAG_MOVABLE_SPRITE = 12;
    public const int TAG_SELECTED_SPRITE = 13;
    public const int TAG_TOOL_GET = 14;
    public const int TAG_TILEMAP = 1000;
    public const int TAG_TILEMAP_LAYER = 1001;
    public const int TAG_CONTROL_LAYER = 1002;
    public const int TAG_TRAIN_STATION = 1003;
    public const int TAG_MOLE_MINE = 1004;
    public const int BEIZER_STAR_TAG = 101;
    public const int BUBBLE_LABEL_TAG = 102;
    public const int GAME_STATE_TAG = 2;
    public const int GAME_PORT_TAG = 3;
    public const int DAILY_ICON_TAG = 1;
    /// <summary>
    /// 0 is also what an int holds before it is set, so an unset tag cannot be told apart from this
    /// one.
    /// </summary>
    public const int DAILY_CURRENCY_TAG = 0;

    // The farm grid: 85 x 71 cells, and the drawing offsets of placed objects.
    public const int ZR_MAX_GRID_WIDTH = 85;
    public const int ZR_MAX_GRID_HEIGHT = 71;
    /// <summary>
    /// Equals the number of grid cells, 85 x 71 = 6035. Cell indexes run from 0 to 6034, so adding
    /// the offset gives 6035 to 12069, clear of the plain indexes. Recalculate it if the width or
    /// height changes.
    /// </summary>
    public const int ZR_ZINDEX_GRID_OFFSET = 6035;
    public const int ZR_ZINDEX_EXTENDED_GRID_OFFSET = 0;
    /// <summary>
    /// Above 12069, the largest cell index plus the grid offset.
    /// </summary>
    public const int ZR_ZINDEX_GRID_MOVE = 32766;

    // Class ids of the value objects.
    public const int OX_CID_NULL = 10;
    public const int OX_CID_BOOL = 11;
    public const int OX_CID_SHORT = 12;
    public const int OX_CID_INT = 13;
    public const int OX_CID_INTU = 14;
    public const int OX_CID_FLOAT = 15;
    public const int OX_CID_DOUBLE = 16;
    public const int OX_CID_LONG = 17;
    public const int OX_CID_LONG_LONG = 18;
    public const int OX_CID_STRING = 19;
    public const int OX_CID_PATH = 20;
    /// <summary>
    /// Containers start at 50, while single values occupy 10 to 20, so the two kinds of id do not
    /// mix.
    /// </summary>
    public const int OX_CID_ARRAY = 50;
    public const int OX_CID_MAP = 51;
    public const int OX_CID_MAPI = 52;

    /// <summary>
    /// Operation codes start at 1, so an int left at 0 means neither adding nor subtracting.
    /// </summary>
    public const int kGArithmaticAdd = 1;
    public const int kGArithmaticSubtract = 2;

    // Dock, train and match-3.
    public const int MatchThreeLevels = 200;
    public const int DockRepairCost = 30000;
    public const int DockSpeedUpCost = 120;
    public const int DockRepairTime = 172800;          // seconds: two days
    public const int MATCH_THREE_SPEED_UP_COST = 2;
    public const int MATCH_THREE_TIME_INTERVAL = 1800; // seconds
    /// <summary>
    /// Below zero because 0 already means locked: a train state that was never set reads as
    /// kgTrainLocked, not as this.
    /// </summary>
    public const int kgTrainInitial = -1;
    public const int kgTrainLocked = 0;
    public const int kgTrainReadyToRepair = 1;
    public const int kgTrainRepairing = 2;
    public const int kgTrainRepaired = 3;
    public const int kgTrainCalled = 4;

    // Everything else the farm counts or waits for.
    public const int DAILY_TOTAL_CARDS = 15;
    /// <summary>
    /// An int despite its STRING_ prefix, as is the category key below; both need converting before
    /// they are compared with textual keys.
    /// </summary>
    public const int STRING_NPC_VISITORS_STORE_KEY = 2;
    public const int STRING_NPC_VISITORS_CATEGORY_KEY = 8;
    /// <summary>
    /// As a const it is known at compile time, so code placed directly under an if on it is
    /// reported as unreachable while it is false.
    /// </summary>
    public const bool SKIP_TUTORIAL = false;
    public const int ITEM_UNLOCK_COUNT_BUFFER = 2;
    public const int FLAG_COUNT_MIN_UNLOCKLEVEL = 0;
    public const int FLAG_COUNT_MAX_UNLOCKLEVEL = 9999;
    /// <summary>
    /// Lies outside the 0 to 9999 range of the two limits above, so it cannot be mistaken for an
    /// unlock level.
    /// </summary>
    public const int FLAG_COUNT_NON_PRODUCT_ITEM = -99;
    public const int QUEST_TOTAL_STAGES = 3;
    public const int DEFAULT_LOOP_COUNT = 4;
    public const float DEFAULT_ANIMATION_INTERVAL = 0.7f;
    /// <summary>
    /// Far below the int maximum: even two full balances add up to 19999998 without overflowing.
    /// </summary>
    public const int MAX_BUCKS_LIMIT = 9999999;
    public const int OBJECT_SELECTION_DELAY = 5;
    public const float MIN_SCALE_LIMIT = 0.5f;
    public const float MAX_SCALE_LIMIT = 1.55f;
    public const float OBJECT_WITH_LAYER_MOVE_SCHEDULER_TIME = 0.02f;
    public const int MAX_TREE_REVIVAL_COUNT = 1;
    public const int TRUCK_POSITION_RETURNING = 11;
    public const int TRUCK_POSITION_DELIVERING_ORDER = 10;
    public const int FACEBOOK_LIKE_GEMS_COUNT = 5;
}
