namespace Tillvane.Game.Foundation;

/// <summary>Base of every priced placeable object: description, experience, object type and display values.</summary>
public class ZRKWProduct : KWProduct
{
    protected string description_ = "";
    protected int experience_;
    protected int type_;
    protected double price_rate_;
    protected int display_order_;
    protected int contentWidth_;
    protected int contentHeight_;

    /// <summary>The product part, then description and display values.</summary>
    protected void populateProduct(GameProductRecord record, KWObject? parent)
    {
        populateData(KWProductInfo.fromRecord(record), parent);
        description_ = record.localisedDescription();
        experience_ = record.xp_;
        type_ = record.type_;
        price_rate_ = record.price_rate_;
        display_order_ = record.display_order_;
        contentWidth_ = record.content_width_;
        contentHeight_ = record.content_height_;
    }

    public string getDescription() => CatalogueLanguage.ShapeForDisplay(description_);

    /// <summary>The object type of the placed object (a zr_kObjectType number).</summary>
    public int getType() => type_;

    public int getDisplayOrder() => display_order_;

    public int getXP() => experience_;

    public double getPriceRate() => price_rate_;

    public int getContentWidth() => contentWidth_;

    public int getContentHeight() => contentHeight_;

    public override string getResourceCheckPath(int resourceId) => pricedItemCheckPath(resourceId);
}
