namespace Tillvane.Game.Foundation;

// Prices, version windows and orderings of catalogue products.
public static partial class ZRUtil
{
    /// <summary>The currency of the product's last buy bucket (the highest key); 0 without buckets.</summary>
    public static int getBuyCurrencyType(KWProduct? product)
    {
        OXMapI? buckets = product?.getBuyBuckets();
        if (buckets is null || buckets.count() == 0)
        {
            return 0;
        }

        KWBuyBucket? last = null;
        foreach (KeyValuePair<int, OXObject?> entry in buckets.getDictionary())
        {
            last = entry.Value as KWBuyBucket ?? last;
        }

        return last?.getID() ?? 0;
    }

    /// <summary>False below the minimum or (with a maximum other than -1) above the maximum.</summary>
    public static bool doVersionExistsBetween(float current, float min, float max) =>
        !(current < min || (max != -1 && current > max));

    /// <summary>
    /// The products unlocked up to the level in the listed categories (a JSON array of {"store_key",
    /// "category_key"}), within this build's version window; categories in list order, products in item
    /// order. Categories the catalogue does not have are skipped; null when the text is not an array.
    /// </summary>
    public static OXArray? getUnlockedProductsTillLevelR(int level, string? applicableCategories)
    {
        OXArray? categories;
        try
        {
            categories = OXJsonUtil.createOXArrayFromString(applicableCategories);
        }
        catch (Exception error) when (error is FormatException or OXTypeMismatchException)
        {
            return null;
        }

        if (categories is null)
        {
            return null;
        }

        var unlocked = new OXArray();
        float version = OXUtil.getBundledVersion();
        foreach (OXObject element in categories.Items)
        {
            if (element is not OXMap entry)
            {
                continue;
            }

            int store = integerField(entry, "store_key");
            int category = integerField(entry, "category_key");
            if (store <= 0 || category <= 0 || KWObject.getCategory(store, category) is not { } found)
            {
                continue;
            }

            foreach (KeyValuePair<int, OXObject?> item in found.getProductsTillLevelN(level).getDictionary())
            {
                if (item.Value is KWProduct product && doVersionExistsBetween(version, product.getMinVersion(), product.getMaxVersion()))
                {
                    unlocked.addValue(product);
                }
            }
        }

        return unlocked;
    }

    /// <summary>The products by unlock level, ascending, each level in input order; levels 0 and below are left out.</summary>
    public static OXArray? getSortedKwProductsByLevelR(OXArray? products)
    {
        if (products is null)
        {
            return null;
        }

        var byLevel = new SortedDictionary<int, List<KWProduct>>();
        foreach (OXObject element in products.Items)
        {
            if (element is KWProduct product)
            {
                int level = product.getVisibleFromLevel();
                if (!byLevel.TryGetValue(level, out List<KWProduct>? group))
                {
                    group = [];
                    byLevel.Add(level, group);
                }

                group.Add(product);
            }
        }

        if (byLevel.Count == 0)
        {
            return null;
        }

        var sorted = new OXArray();
        foreach (KeyValuePair<int, List<KWProduct>> group in byLevel)
        {
            if (group.Key > 0)
            {
                group.Value.ForEach(sorted.addValue);
            }
        }

        return sorted;
    }

    /// <summary>
    /// Active products by display order (equal orders keep their input order), then every inactive product
    /// in input order.
    /// </summary>
    public static OXArray? reorderArrayAccordingToDisplayOrderR(OXArray? products)
    {
        if (products is null)
        {
            return null;
        }

        var ordered = new OXArray(products.count());
        foreach (OXObject element in products.Items)
        {
            if (!isActiveProduct(element))
            {
                ordered.addValue(element);
                continue;
            }

            int own = displayOrderOf(element);
            int at = 0;
            while (at < ordered.count() && isActiveProduct(ordered.getValueAtIndex(at)) && displayOrderOf(ordered.getValueAtIndex(at)) <= own)
            {
                at++;
            }

            ordered.insertValueAtIndex(at, element);
        }

        return ordered;
    }

    /// <summary>The amount plus its bonus percent, rounded up to a whole number.</summary>
    public static float getInAppBonusAmount(float amount, int bonusPercent) =>
        MathF.Ceiling(amount + (amount * bonusPercent / 100f));

    private static bool isActiveProduct(OXObject element) => element is KWProduct product && product.isActive();

    private static int displayOrderOf(OXObject element) => element is ZRKWProduct product ? product.getDisplayOrder() : 0;

    private static int integerField(OXMap map, string key)
    {
        try
        {
            return map.getIntValueForKey(key, -1);
        }
        catch (OXTypeMismatchException)
        {
            return -1;
        }
    }
}
