using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>An item of a category.</summary>
public class KWItem : KWObject
{
    protected KWCategory? catRef_;

    /// <summary>Fills the node and enters it into its category and the registry.</summary>
    public override void populateData(KWObjectInfo info, KWObject? parent)
    {
        base.populateData(info, parent);
        catRef_ = parent as KWCategory ?? throw new ArgumentException("An item belongs to a category.", nameof(parent));
        catRef_.addItem(this);
        register();
    }

    public override string getPath() => getCategory().getPath() + "/" + id_.ToString(CultureInfo.InvariantCulture);

    public override string getKey() =>
        getCategory().getKey() + KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR + id_.ToString(CultureInfo.InvariantCulture);

    public KWCategory getCategory() => catRef_ ?? throw new InvalidOperationException("The item has not been built.");

    /// <summary>"1_" and the thumbnail version for the thumbnail (1_-1 without one), "/2/" for the resource folder.</summary>
    protected string pricedItemCheckPath(int resourceId) =>
        resourceId == (int)kGResourceType.kGResourceTypeZip
            ? "/2/"
            : GConstants.G_GRID_PRODUCT_RESOURCE_1_NAME + getResourceVersion((int)kGResourceType.kGResourceTypeThumb).ToString(CultureInfo.InvariantCulture);
}
