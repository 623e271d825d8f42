using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The level table: experience per level, level-up rewards, order counts and the items each level
/// allows. The table is read around the player's level and the levels read are kept flattened.
/// </summary>
public sealed partial class ZRLevelManager
{
    /// <summary>The folder of catalogue item "2_4_1"'s further resources, where the table lives.</summary>
    public const string TableFolder = "2/4/1/2/";

    private readonly Func<string?> readTable_;
    private readonly Func<string, LevelCatalogueEntry?> catalogue_;
    private readonly OXMap levelAllUnlockItemMap_ = new();
    private readonly OXMap levelUnlockItemMap_ = new();
    private readonly ZROwnedItemCounts owned_ = new();

    /// <param name="readTable">The table's text, or null when it is missing.</param>
    /// <param name="catalogue">The catalogue entry of an item key, or null.</param>
    public ZRLevelManager(Func<string?> readTable, Func<string, LevelCatalogueEntry?> catalogue)
    {
        readTable_ = readTable;
        catalogue_ = catalogue;
    }

    public static ZRLevelManager? sharedZRLevelManager(bool createInstanceIfNull)
    {
        if (GameSession.Current.Shell.LevelManager is null && createInstanceIfNull)
        {
            GameSession.Current.Shell.LevelManager = new ZRLevelManager(readBuiltInTable, LevelCatalogueEntry.fromCatalogue);
            GameSession.Current.Shell.LevelManager.updateJsonFromServerFromLevel(playerLevel());
        }

        return GameSession.Current.Shell.LevelManager;
    }

    /// <summary>Installs a manager over another table or catalogue; for tests.</summary>
    internal static void setSharedInstance(ZRLevelManager? manager) => GameSession.Current.Shell.LevelManager = manager;

    /// <summary>The built-in table's text, or null when the game ships without one.</summary>
    public static string? readBuiltInTable()
    {
        try
        {
            return OXFileUtil.getStringFromFileInResources(Constants.STRING_LEVEL_UP_JSON, TableFolder);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    internal LevelCatalogueEntry? catalogueEntry(string key) => catalogue_(key);

    /// <summary>Reads the table and keeps the levels around <paramref name="level"/>.</summary>
    public void updateJsonFromServerFromLevel(int level)
    {
        if (readTable_() is not { } text || parseTable(text) is not { } table)
        {
            return;
        }

        for (int l = level - 1; l <= level + 1; l++)
        {
            string key = levelKey(l);
            if (table.getValueForKey(key) is OXMap entry && levelAllUnlockItemMap_.getValueForKey(key) is null)
            {
                OXMap flat = flatten(entry);
                if (flat.count() > 0)
                {
                    levelAllUnlockItemMap_.setKeyValue(key, flat);
                }
            }
        }

        buildUnlockMap(table, level);
        buildUnlockMap(table, level + 1);
    }

    /// <summary>The flattened entry of the level: every scalar and every item count.</summary>
    public OXMap? getLevelUpInfoForLevel(int level)
    {
        if (levelAllUnlockItemMap_.getValueForKey(levelKey(level)) is OXMap cached)
        {
            return cached;
        }

        updateJsonFromServerFromLevel(playerLevel());
        return levelAllUnlockItemMap_.getValueForKey(levelKey(level)) as OXMap;
    }

    public bool isLevelExist(int level) => getLevelUpInfoForLevel(level) is not null;

    /// <summary>The highest level the table reaches from level 1 without a gap; 0 without a table.</summary>
    public int getLastLevel() => lastLevelOf(readTable_());

    /// <summary>The highest level a table's text reaches from level 1 without a gap; 0 for no table.</summary>
    public static int lastLevelOf(string? tableText)
    {
        if (string.IsNullOrEmpty(tableText) || parseTable(tableText) is not { } table)
        {
            return 0;
        }

        int level = 0;
        while (table.getValueForKey(levelKey(level + 1)) is OXMap)
        {
            level++;
        }

        return level;
    }

    public int getRequiredXpsForLevel(int level) => valueOf(level, "xps");

    public int getRewardCoinsForLevel(int level) => capped(valueOf(level, Constants.kG_KEY_COINS), ZRGameConstants.sharedGameConstants(true)!.getCoinsValueForLevel(level));

    public int getRewardBucksForLevel(int level) => capped(valueOf(level, Constants.kG_KEY_BUCKS), ZRGameConstants.sharedGameConstants(true)!.getGemsValueForLevel(level));

    public int getOrdersCountForLevel(int level) => valueOf(level, Constants.kG_KEY_ORDERS);

    public int getMaxImpossibleOrdersCountForLevel(int level) => Math.Max(valueOf(level, "max_impossible_orders"), 0);

    public int getOrderDeleteTimeForLevel(int level) => valueOf(level, "Delete_Order_Time");

    public int getOrderSpeedupCostForLevel(int level) => valueOf(level, "Speedup_cost");

    /// <summary>The category's unlock texts of the level ("N3" new, "2" more), or null.</summary>
    public OXMap? getStoreItemsInfoForLevel(int level, string category) =>
        (levelUnlockItemMap_.getValueForKey(levelKey(level)) as OXMap)?.getValueForKey(category) as OXMap;

    /// <summary>The item's count at the level; -1 when the level is known but lacks the item, 0 when unknown.</summary>
    public int getStoreItemCountForItemAndLevel(string itemKey, int level, int storeType)
    {
        _ = storeType;
        if (levelAllUnlockItemMap_.getValueForKey(levelKey(level)) is not OXMap flat)
        {
            return 0;
        }

        return SavedMapReader.has(flat, itemKey) ? SavedMapReader.readInt(flat, itemKey, 0) : -1;
    }

    /// <summary>How many of the item the player owns, by its object type, counted on the models that hold it.</summary>
    public int getStoreItemUsedCountForItemAndLevel(string itemKey, int type) => owned_.countOf(itemKey, (zr_kObjectType)type);

    /// <summary>True when the item is allowed at the level and was not at the other level.</summary>
    public bool isItemNewForLevel(string itemKey, int level, int fromLevel)
    {
        int other = fromLevel == level ? level - 1 : fromLevel;
        if (levelAllUnlockItemMap_.getValueForKey(levelKey(level)) is not OXMap now || now.count() == 0
            || levelAllUnlockItemMap_.getValueForKey(levelKey(other)) is not OXMap before || before.count() == 0)
        {
            return false;
        }

        return SavedMapReader.readInt(now, itemKey, 0) > 0 && SavedMapReader.readInt(before, itemKey, 0) <= 0;
    }

    /// <summary>Counts the level's new shop items on the level controller's bubbles.</summary>
    public static void updateBubbleCountOnShopForLevel(int level) =>
        ZRLevelController.sharedZRLevelController(true)!.updateBubbleCountOnShopForLevel(level);

    internal static string levelKey(int level) => level.ToString(CultureInfo.InvariantCulture);

    internal static int playerLevel() => ZRGameState.sharedGameState(false)?.getUser().getLevel() ?? 1;

    private int valueOf(int level, string key) =>
        getLevelUpInfoForLevel(level) is { } info ? SavedMapReader.readInt(info, key, 0) : 0;

    private static int capped(int amount, int cap) => amount == 0 ? 0 : Math.Min(amount, cap);

    private static OXMap? parseTable(string text)
    {
        try
        {
            return OXJsonUtil.createOXMapFromString(text);
        }
        catch (OXTypeMismatchException)
        {
            return null;
        }
    }
}
