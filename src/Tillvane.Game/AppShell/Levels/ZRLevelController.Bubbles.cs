/*
 * Keeps the counts of newly unlocked items that the shop announces.
 * updateBubbleCountOnShopForLevel adds a level's unlock texts to one map, under item keys and tab
 * keys; updateShopCountAndFlags then turns the tab counts into flags and a number on the shop
 * button; resetBubbleCountForTab takes one tab's share off again. The order matters, because the
 * second step only reads what the first has stored. Tabs and object types meet through shared key
 * words, so both switch methods must keep returning the same ones.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRLevelController
{
    private const string ShopButtonKey = "shopButton";

    // The shop tabs the level-up marks, in order; the decoration tab is never marked here.
    private static readonly IReadOnlyList<kGShopsCategoryType> MarkedTabs =
        [kGShopsCategoryType.kGHabitantsShop, kGShopsCategoryType.kGTreesShop, kGShopsCategoryType.kGAnimalShop, kGShopsCategoryType.kGMakersShop];

    /// <summary>
    /// Item keys, tab keys and ShopButtonKey lie side by side here, so an item whose key equals one
    /// of those words would share its count.
    /// </summary>
    private readonly OXMap bubbleCountMap_ = new();
    /// <summary>
    /// Holds key words and not enum values, so a flag raised for the habitants tab also answers for
    /// the patch tab: both map to "container".
    /// </summary>
    private readonly HashSet<string> updatedTabKeys_ = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the tab's enum name, unlike bubbleCountMap_. It is null until a marked tab has a
    /// count, and again once a reset leaves no tab flagged.
    /// </summary>
    private OXMap? shopTabBubbleCountMap;

    /// <summary>Item key or tab key → count of newly unlocked items.</summary>
    public OXMap getBubbleCountMap() => bubbleCountMap_;

    public OXMap? getShopTabBubbleCountMap() => shopTabBubbleCountMap;

    /// <summary>The count of new copies of an item that the shop has not shown yet; 0 for none.</summary>
    public int getBubbleCountForItem(string itemKey) => SavedMapReader.readInt(bubbleCountMap_, itemKey, 0);

    /// <summary>The shop showed an item's count of new copies: each count shows once, so it is dropped.</summary>
    public void itemBubbleCountShown(string itemKey) => bubbleCountMap_.deleteValueForKey(itemKey);

    /// <summary>Marks the tabs with new items and shows the total on the shop button.</summary>
    public void updateShopCountAndFlags()
    {
        int total = 0;
        foreach (kGShopsCategoryType tab in MarkedTabs)
        {
            string? key = getStringKeyForTab(tab);
            int count = key is null ? 0 : SavedMapReader.readInt(bubbleCountMap_, key, 0);
            // A tab without a count is passed over, not unflagged: a flag it already has stays
            // until a reset or an explicit false.
            if (count > 0)
            {
                updateCountFlagForTab(tab, true);
                shopTabBubbleCountMap ??= new OXMap();
                shopTabBubbleCountMap.setKeyValue(tab.ToString(), new OXInt(count));
                total += count;
            }
        }

        // Runs for a total of 0 too. With 2 under "tree" and 3 under "animal" it passes 5.
        ZRControlLayer.Instance?.showCountBubbleOnShop(total, false);
    }

    /// <summary>
    /// The answer depends on the tab alone; level and storeType do not narrow it.
    /// </summary>
    public bool isTabUpdatedForLevel(int level, kGShopsCategoryType tab, int storeType)
    {
        _ = level;
        _ = storeType;
        return toShowCountForTab(tab);
    }

    public void updateCountFlagForTab(kGShopsCategoryType tab, bool flag)
    {
        if (getStringKeyForTab(tab) is not { } key)
        {
            return;
        }

        if (flag)
        {
            updatedTabKeys_.Add(key);
        }
        else
        {
            updatedTabKeys_.Remove(key);
        }
    }

    public bool toShowCountForTab(kGShopsCategoryType tab) => getStringKeyForTab(tab) is { } key && updatedTabKeys_.Contains(key);

    public void resetBubbleCountForTab(kGShopsCategoryType tab)
    {
        if (getStringKeyForTab(tab) is not { } key)
        {
            return;
        }

        // Read before the delete below, since the shop button must drop by this same amount.
        // Counts under the single item keys stay until itemBubbleCountShown removes them.
        int count = SavedMapReader.readInt(bubbleCountMap_, key, 0);
        if (count > 0)
        {
            ZRControlLayer.Instance?.reduceCountBubbleOnShopBy(count);
        }

        bubbleCountMap_.deleteValueForKey(key);
        updatedTabKeys_.Remove(key);
        if (updatedTabKeys_.Count == 0)
        {
            shopTabBubbleCountMap = null;
        }
    }

    /// <summary>
    /// Two tabs share "container", but MarkedTabs lists just one of them, so that count enters the
    /// total once.
    /// </summary>
    public static string? getStringKeyForTab(kGShopsCategoryType tab) => tab switch
    {
        kGShopsCategoryType.kGDecorationsShop => "decoration",
        kGShopsCategoryType.kGHabitantsShop or kGShopsCategoryType.kGPatchShop => "container",
        kGShopsCategoryType.kGAnimalShop => "animal",
        kGShopsCategoryType.kGTreesShop => "tree",
        kGShopsCategoryType.kGMakersShop => "maker",
        _ => null,
    };

    /// <summary>
    /// A type that yields null is still counted under its item key, but reaches no tab.
    /// </summary>
    public static string? getStringKeyForType(zr_kObjectType type) => type switch
    {
        zr_kObjectType.zr_kObjectTypePatch or zr_kObjectType.zr_kObjectTypeHabitant or zr_kObjectType.zr_kObjectTypePetHouse => "container",
        zr_kObjectType.zr_kObjectTypeMaker => "maker",
        zr_kObjectType.zr_kObjectTypeDecoration or zr_kObjectType.zr_kObjectTypeDecorationBarn or zr_kObjectType.zr_kObjectTypeDecorationStorage
            or zr_kObjectType.zr_kObjectTypeHome or zr_kObjectType.zr_kObjectTypeSpecialDecoration => "decoration",
        zr_kObjectType.zr_kObjectTypeAnimal or zr_kObjectType.zr_kObjectTypePets => "animal",
        zr_kObjectType.zr_kObjectTypeTree => "tree",
        _ => null,
    };

    /// <summary>Counts the level's new shop items on their own keys, their tabs and the shop button.</summary>
    public void updateBubbleCountOnShopForLevel(int level)
    {
        ZRLevelManager table = levels();
        if (table.getStoreItemsInfoForLevel(level, Constants.STRING_LEVEL_UP_STORE) is not { } items)
        {
            return;
        }

        int total = 0;
        foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
        {
            if (table.catalogueEntry(item.Key) is not { } entry || (item.Value as OXString)?.getValue() is not { Length: > 0 } text)
            {
                continue;
            }

            int count = ZRLevelManager.unlockCount(text);
            if (count <= 0)
            {
                continue;
            }

            // Adds to what is still unseen: 2 waiting and a text of "N3" give 5. Running this
            // twice for one level therefore counts its items twice.
            bubbleCountMap_.setKeyValue(item.Key, new OXInt(SavedMapReader.readInt(bubbleCountMap_, item.Key, 0) + count));
            if (getStringKeyForType((zr_kObjectType)entry.ObjectType) is { } tabKey)
            {
                int tabCount = SavedMapReader.readInt(bubbleCountMap_, tabKey, 0) + count;
                bubbleCountMap_.setKeyValue(tabKey, new OXInt(tabCount));
                total += tabCount;
            }
        }

        bubbleCountMap_.setKeyValue(ShopButtonKey, new OXInt(total));
    }
}
