using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

public sealed partial class ZRCentralStorageWrapper
{
    // Store 3 categories by storage: 1 maker outputs, 2 crops, 3 tree outputs, 4 animal outputs,
    // 5 obstacle tools, 6 mine goods.
    private const int GoodsStore = 3;
    private static readonly IReadOnlyList<int> BarnCategoriesWithTools = [1, 4, 5, 6];
    private static readonly IReadOnlyList<int> BarnCategories = [1, 4, 6];
    private static readonly IReadOnlyList<int> SiloCategories = [2, 3];

    /// <summary>
    /// The goods of one storage unlocked up to a level with their current counts, category by category in
    /// item order: for display only (empty client ids, storage id "3" throughout), never saved. A category
    /// the catalogue lacks is skipped.
    /// </summary>
    public OXArray getUnlockedStorageItemModelsTillLevelR(int level, string storageType, bool getSpecialItems)
    {
        IReadOnlyList<int> categories = storageType == Constants.ZR_BARN_ID
            ? getSpecialItems ? BarnCategoriesWithTools : BarnCategories
            : SiloCategories;
        var list = new OXArray();
        float version = OXUtil.getBundledVersion();
        foreach (int categoryId in categories)
        {
            if (KWObject.getCategory(GoodsStore, categoryId) is not { } category)
            {
                continue;
            }

            foreach (KeyValuePair<int, OXObject?> entry in category.getProductsTillLevelN(level).getDictionary())
            {
                if (entry.Value is KWProduct product && holdsVersion(product, version))
                {
                    string key = product.getKey();
                    list.addValue(new ZRStorageItemModel(key, getCountForKey(key), Constants.ZR_BARN_ID, ""));
                }
            }
        }

        return list;
    }

    private static bool holdsVersion(KWProduct product, float version) =>
        version >= product.getMinVersion() && (product.getMaxVersion() == -1 || version <= product.getMaxVersion());
}
