/*
 * Holds the daily-login settings of one catalogue record, copied in by populateData and then read
 * through the fields or the coin getters. The base item data is filled first, then the two list
 * fields are parsed from JSON text and the plain numbers are taken over unchanged. A second call
 * overwrites the fields set here.
 */
namespace Tillvane.Game.Foundation;

/// <summary>The daily-login reward table: how many rewards of each kind the wheel holds and their odds.</summary>
public sealed class ZRKWDailyLoginBonus : KWItem
{
    /// <summary>
    /// Null until populateData has run, and afterwards too if the record's text is empty, "null" or
    /// not a JSON array, so readers must allow for it.
    /// </summary>
    public OXArray? gemsAmountAtLevel_;
    public OXArray? premiumCostList_;
    public int premiumPlays_;
    public int goodsItemsCount_;
    public int gemsItemsCount_;
    public int toolsItemsCount_;
    public int expItemsCount_;
    public int coinssItemsCount_;
    public int goodsItemsProb_;
    public int gemsItemsProb_;
    public int toolsItemsProb_;
    public int expItemsProb_;
    public int coinssItemsProb_;
    public int coinsBaseAmount_;
    public double coinsRandMinAmount_;
    public double coinsRandMaxAmount_;

    public void populateData(DailyLoginRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        // The quoted name only labels the log line for unreadable text; the value comes from the
        // record's property.
        gemsAmountAtLevel_ = CatalogueEmbeddedJson.array(record.gems_amount, this, "gems_amount");
        premiumCostList_ = CatalogueEmbeddedJson.array(record.premium_cost_list, this, "premium_cost_list");
        premiumPlays_ = record.premium_plays_day;
        goodsItemsCount_ = record.number_of_goods_items;
        gemsItemsCount_ = record.number_of_gems_items;
        toolsItemsCount_ = record.number_of_tools_items;
        expItemsCount_ = record.number_of_expansion_items;
        coinssItemsCount_ = record.number_of_coins_items;
        goodsItemsProb_ = record.prob_goods;
        gemsItemsProb_ = record.prob_gems;
        toolsItemsProb_ = record.prob_tools;
        expItemsProb_ = record.prob_expansions;
        coinssItemsProb_ = record.prob_coins;
        coinsBaseAmount_ = record.coin_base_amount;
        coinsRandMinAmount_ = record.coin_rand_min;
        coinsRandMaxAmount_ = record.coin_rand_max;
    }

    public int getCoinsBaseAmount() => coinsBaseAmount_;

    public double getCoinsMinRand() => coinsRandMinAmount_;

    public double getCoinsMaxRand() => coinsRandMaxAmount_;
}
