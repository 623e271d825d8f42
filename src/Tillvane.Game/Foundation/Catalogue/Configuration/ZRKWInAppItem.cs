namespace Tillvane.Game.Foundation;

/// <summary>A gem or coin pack sold through the store's in-app purchases.</summary>
public sealed class ZRKWInAppItem : KWItem
{
    public DateTime? OfferTimeLeft;
    public int oldpoints;

    private int points_;
    private int cataloguePoints_;
    private float value_;
    private int priceTier_;
    private int displayOrder_;
    private string description_ = "";
    private string bundleIdentifier_ = "";
    private OXArray availableSaleSku_ = new();
    private int premium_item_type_ = 2;
    private float minVersion_;
    private float maxVersion_;
    private OXMap? discountedValues_;
    private bool shouldDisplay_;

    public void populateBucksData(PackRecord record, KWObject? parent) => populatePack(record, parent);

    public void populateCoinsData(PackRecord record, KWObject? parent) => populatePack(record, parent);

    /// <summary>The remote-configuration key of a store product id: every "." becomes "_" (a.b.c asks a_b_c).</summary>
    public static string remoteKeyFor(string bundleIdentifier) => bundleIdentifier.Replace('.', '_');

    public string getBundleIdentifier() => bundleIdentifier_;

    public int getPoints() => points_;

    /// <summary>The amount the catalogue itself names, whatever remote configuration says.</summary>
    public int getCataloguePoints() => cataloguePoints_;

    public int getOldPoints() => oldpoints;

    public void SetPoints(int value) => points_ = value;

    public int getPriceTier() => priceTier_;

    public int getDisplayOrder() => displayOrder_;

    public float getDefaultPrice() => value_;

    public string getDescription() => CatalogueLanguage.ShapeForDisplay(description_);

    public OXArray getAvailableSaleSku() => availableSaleSku_;

    /// <summary>What the pack grants (a premium item type number).</summary>
    public int getPremiumItemType() => premium_item_type_;

    public float getMinmumVersion() => minVersion_;

    public float getMaximumVersion() => maxVersion_;

    public OXMap? getSaleValuesMap() => discountedValues_;

    public bool getShouldDisplay() => shouldDisplay_;

    public DateTime? GetOfferTimeLeft() => OfferTimeLeft;

    /// <summary>The pack's price whatever the sale rate: sales have store products of their own.</summary>
    public float getOfferValueForRate(int rate) => value_;

    /// <summary>True when the sale percentage has its own store product.</summary>
    public bool isSaleSKUAddedForSalePercent(int percent)
    {
        foreach (OXObject sku in availableSaleSku_.Items)
        {
            int value = sku is OXInt number ? number.getValue() : -1;
            if (value == percent)
            {
                return true;
            }
        }

        return false;
    }

    public override string getResourceCheckPath(int resourceId) => pricedItemCheckPath(resourceId);

    private void populatePack(PackRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        bundleIdentifier_ = record.bundle_identifier ?? "";
        description_ = record.localisedDescription();

        // The amount a pack grants is tuned remotely; the record's points stand until remote values are there.
        cataloguePoints_ = record.points;
        points_ = (int)FoundationSession.Current.getRemoteLong(remoteKeyFor(bundleIdentifier_), record.points);
        priceTier_ = record.price_tier;
        string[] value = KWRecordList.fields(record.value);
        if (value.Length > 0)
        {
            value_ = KWUtil.getFloatField(value[0]);
        }

        premium_item_type_ = record.type;
        displayOrder_ = record.display_order;
        availableSaleSku_ = new OXArray();
        foreach (string percent in KWRecordList.fields(record.available_sale_sku))
        {
            availableSaleSku_.addValue(OXInt.Of(KWUtil.getIntField(percent)));
        }

        minVersion_ = KWProduct.minimumVersionOf(record.min_version);
        maxVersion_ = KWProduct.maximumVersionOf(record.max_version);
        discountedValues_ = CatalogueEmbeddedJson.map(record.available_sale_values, this, "available_sale_values");
        shouldDisplay_ = record.should_display != 0;
    }
}
