/*
 * Loads and serves what stored goods have in common. populateStoredGood fills the inherited
 * product part, then storage, sell prices, description and completion experience. It leaves the
 * order reward and train fields alone: a subclass sets those after calling it, and until then
 * their getters return 0 or an empty text.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A good kept in the barn or silo: storage, sell prices, description and order rewards.</summary>
public class ZRKWStorageOperationProduct : KWProduct
{
    protected kGStorageType storage_type_;
    protected int sell_price_type_;
    protected int min_sell_price_;
    protected int avg_sell_price_;
    protected int max_sell_price_;
    protected int sell_price_count_factor_;
    protected string description_ = "";
    protected int completion_xp_;
    protected int orderRewardCoins_;
    protected int orderRewardXps_;
    protected int trainOrderCarType_;
    protected string trainOrderGroup_ = "";

    /// <summary>The product part, storage, the sell range (lowest, default, highest), description and experience.</summary>
    protected void populateStoredGood(StoredGoodRecord record, KWObject? parent)
    {
        populateData(KWProductInfo.fromRecord(record), parent);
        // The cast does no range check, so a number without a matching enum member is kept as it
        // is.
        storage_type_ = (kGStorageType)record.storage_type_;
        sell_price_type_ = record.sell_price_type_;
        string[] range = KWRecordList.fields(record.sell_price_range_);
        // With no fields the three prices keep their values, which are 0 on a new object.
        if (range.Length > 0)
        {
            // A short range cannot be read by position, because the list text drops blank fields:
            // "5,,20" arrives as 5 and 20, and 20 would pass for the default price.
            if (range.Length < 3)
            {
                throw new FormatException($"The sell price range \"{record.sell_price_range_}\" needs three prices.");
            }

            min_sell_price_ = KWUtil.getIntField(range[0]);
            // The default price is the middle field, so "5,10,20" gives lowest 5, default 10 and
            // highest 20; the order is taken from the text and not checked.
            avg_sell_price_ = KWUtil.getIntField(range[1]);
            max_sell_price_ = KWUtil.getIntField(range[2]);
        }

        sell_price_count_factor_ = record.sell_price_count_factor_;
        description_ = record.localisedDescription();
        completion_xp_ = record.completion_xp_;
    }

    /// <summary>
    /// Shaping happens on each read, and description_ itself keeps the text as the record gave it.
    /// </summary>
    public string getDescription() => CatalogueLanguage.ShapeForDisplay(description_);

    public int getCompletionXp() => completion_xp_;

    public kGStorageType getStorageType() => storage_type_;

    /// <summary>The currency of the sell price (a premium item type number).</summary>
    public int getSellPriceType() => sell_price_type_;

    public int getMinSellPrice() => min_sell_price_;

    public int getMaxSellPrice() => max_sell_price_;

    public int getDefaultSellPrice() => avg_sell_price_;

    public int getSellPriceCountFactor() => sell_price_count_factor_;

    public override string getResourceCheckPath(int resourceId) => pricedItemCheckPath(resourceId);

    /// <summary>
    /// A subclass whose goods take time must override this, or they report 0.
    /// </summary>
    public virtual int getProcessingTime() => 0;

    public virtual int getOrderRewardCoins() => orderRewardCoins_;

    public virtual int getOrderRewardXps() => orderRewardXps_;

    public virtual int getTrainOrderCarType() => trainOrderCarType_;

    public virtual string getTrainOrderGroup() => trainOrderGroup_;
}
