using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>A category of a store: holds its items by number.</summary>
public class KWCategory : KWObject
{
    protected OXMapI items_ = new();
    protected KWStore? storeRef_;
    protected bool isSimpleItem_;

    public bool isSimpleItem
    {
        get => isSimpleItem_;
        set => isSimpleItem_ = value;
    }

    /// <summary>Fills the node, enters it into its store and the registry, then builds its items.</summary>
    public override void populateData(KWObjectInfo info, KWObject? parent)
    {
        base.populateData(info, parent);
        storeRef_ = parent as KWStore ?? throw new ArgumentException("A category belongs to a store.", nameof(parent));
        storeRef_.addCategory(this);
        items_ = new OXMapI();
        register();
        processQuery(this);
    }

    public override string getPath() => getStore().getPath() + "/" + id_.ToString(CultureInfo.InvariantCulture);

    public override string getKey() =>
        getStore().getKey() + KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR + id_.ToString(CultureInfo.InvariantCulture);

    public KWStore getStore() => storeRef_ ?? throw new InvalidOperationException("The category has not been built.");

    public OXMapI getItems() => items_;

    /// <summary>The registered item of that key.</summary>
    public static KWItem? getItem(int storeId, int categoryId, int itemId) =>
        getObjectForKey(KWRecordList.buildKey(storeId, categoryId, itemId)) as KWItem;

    /// <summary>
    /// The products unlocked at the level (unlock level at most <paramref name="level"/>), by item number; empty for a
    /// simple category.
    /// </summary>
    public OXMapI getProductsTillLevelN(int level)
    {
        var unlocked = new OXMapI();
        if (isSimpleItem_)
        {
            return unlocked;
        }

        foreach (KeyValuePair<int, OXObject?> entry in items_.getDictionary())
        {
            if (entry.Value is KWProduct product && product.getVisibleFromLevel() <= level)
            {
                unlocked.setKeyValue(entry.Key, product);
            }
        }

        return unlocked;
    }

    internal void addItem(KWItem item) => items_.setKeyValue(item.getID(), item);
}
