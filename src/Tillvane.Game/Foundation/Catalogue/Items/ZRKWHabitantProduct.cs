/*
 * Turns one habitat record into a catalogue node. The populate method fills the shared grid part
 * first, then copies plain numbers and parses the list columns into arrays of typed entries. The
 * getters return what it stored, so before it has run numbers read 0 and lists read null.
 */
namespace Tillvane.Game.Foundation;

/// <summary>An animal habitat: how many animals it holds, their feed, production and produce.</summary>
public sealed class ZRKWHabitantProduct : ZRKWGridProduct
{
    private int animalCount_;
    private int animalType_;
    private bool is_fenced_;
    private int production_time_;
    /// <summary>
    /// Set together with the cost from one price column: firstOf returns the pair in the order
    /// currency, cost, so both describe the same price.
    /// </summary>
    private int speedup_currency_type_;
    private int speedup_cost_;
    private int production_xp;
    private OXArray? feed_info_;
    private OXArray? path_points_;
    private OXArray? output_;
    private OXArray? contentSizes_;

    public void populateHabitantData(HabitatRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        animalCount_ = record.animal_count;
        animalType_ = record.animal_type;
        is_fenced_ = record.is_fenced != 0;
        production_time_ = record.production_time;
        (speedup_currency_type_, speedup_cost_) = ZRKWPrice.firstOf(record.speedup_cost);
        production_xp = record.production_xp;
        feed_info_ = KWRecordList.toArray(record.feed_info, static r => new ZRKWFeedInfo(r));
        path_points_ = KWRecordList.toArray(record.path_points, ZRKWPathPoints.fromRecord);
        output_ = KWRecordList.toArray(record.output, static r => new ZRKWOutputInfo(r));
        contentSizes_ = KWRecordList.toArray(record.content_size, static r => new ZRKWContentSize(r));
    }

    public int getLimitCount() => animalCount_;

    public int getAnimalType() => animalType_;

    public bool getIsFenced() => is_fenced_;

    public int getProductionTime() => production_time_;

    public int getSpeedupCost() => speedup_cost_;

    public int getSpeedUpCurrencyType() => speedup_currency_type_;

    public int getProductionXp() => production_xp;

    /// <summary>
    /// Hands out the stored array itself, not a copy, so a change made by one caller shows for
    /// later readers of this node.
    /// </summary>
    public OXArray? getFeedInfo() => feed_info_;

    public OXArray? getPathPoints() => path_points_;

    public OXArray? getOutput() => output_;

    public OXArray? getContentSizeArray() => contentSizes_;
}
