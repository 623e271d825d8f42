/*
 * Turns one maker record into a catalogue node. The populate method fills the shared grid part,
 * then copies queue, construction and boost numbers and builds recipes and slots as arrays of
 * typed entries. The getters only return what it stored, so numbers read 0 and arrays null before
 * it has run. The output location is the one column that is tested for being empty before it is
 * parsed.
 */
using System.Numerics;

namespace Tillvane.Game.Foundation;

/// <summary>A maker: its production queue, recipes, construction, boost and where its goods appear.</summary>
public sealed class ZRKWMakerProduct : ZRKWGridProduct
{
    private int total_slots_;
    private int available_slots_;
    private int construction_time_;
    private int boostUpDuration_;
    private int boostUpPrice_;
    private int boostUpFactor_;
    private int makers_type_;
    private OXArray? slots_info_;
    private OXArray? operations_;
    private int max_count_;
    /// <summary>
    /// Comes from the same price column as the cost: firstOf yields type first, cost second. Both
    /// are int, so the compiler would not notice the two being swapped.
    /// </summary>
    private int construction_speedup_cost_type_;
    private int construction_speedup_cost_;
    private Vector2 output_location_;

    public void populateMakerData(MakerRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        total_slots_ = record.total_slots;
        available_slots_ = record.available_slots;
        operations_ = KWRecordList.toArray(record.operations, static r => new ZRKWMakerOperations(r));
        construction_time_ = record.construction_time;
        (construction_speedup_cost_type_, construction_speedup_cost_) = ZRKWPrice.firstOf(record.construction_speedup_cost);
        makers_type_ = record.makers_type;
        slots_info_ = KWRecordList.toArray(record.slots_info, static r => new ZRKWSlotsInfo(r));
        max_count_ = record.max_count;
        boostUpDuration_ = record._boostUpDuration;
        boostUpPrice_ = record._boostUpPrice;
        boostUpFactor_ = record._boostUpFactor;
        // An empty or missing text skips the parse and leaves the field as it was, which on a new
        // node is (0, 0). Readers therefore get (0, 0) for a maker without a location.
        if (!string.IsNullOrEmpty(record.output_location))
        {
            ZRPoint point = KWRecordList.point(record.output_location);
            output_location_ = new Vector2(point.x, point.y);
        }
    }

    public int getTotalSlots() => total_slots_;

    public int getAvailableSlots() => available_slots_;

    public int getConstructionTime() => construction_time_;

    public int getBoostUpDuration() => boostUpDuration_;

    public int getBoostUpPrice() => boostUpPrice_;

    public int getBoostUpFactor() => boostUpFactor_;

    public int getMakersType() => makers_type_;

    /// <summary>The recipes, in display order; null when the maker has none.</summary>
    public OXArray? getOperations() => operations_;

    public OXArray? getSlotsInfo() => slots_info_;

    public int getMaxCount() => max_count_;

    public int getConstructionSpeedupCost() => construction_speedup_cost_;

    public int getConstructionSpeedupCostType() => construction_speedup_cost_type_;

    public Vector2 getOutputLocation() => output_location_;
}
