namespace Tillvane.Game.Foundation;

/// <summary>A store of the catalogue: holds its categories by number.</summary>
public class KWStore : KWObject
{
    protected OXMapI categories_ = new();

    /// <summary>Fills the node, registers the store and builds its categories.</summary>
    public override void populateData(KWObjectInfo info, KWObject? parent)
    {
        base.populateData(info, parent);
        registerStore();
        register();
        categories_ = new OXMapI();
        processQuery(parent);
    }

    public virtual OXMapI getCategories() => categories_;

    /// <summary>The items of the category, or null when the category is missing or has no items.</summary>
    public OXMapI? getItemsForCategory(int categoryId)
    {
        OXMapI? items = (categories_.getValueForKey(categoryId) as KWCategory)?.getItems();
        return items is null || items.count() == 0 ? null : items;
    }

    internal void addCategory(KWCategory category) => categories_.setKeyValue(category.getID(), category);
}
