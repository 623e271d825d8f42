/*
 * Turns one tree record into a catalogue node and answers two questions about its fruit. The
 * populate method fills the shared grid part, then numbers, the touch outline, the output list and
 * the withered operation. Most getters return stored values, but the output key and the output
 * count are worked out from the output list on each call. Both cope with a list that is null or
 * empty.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A fruit tree: growing, harvests before it withers, its fruit and the tool that clears it.</summary>
public sealed class ZRKWTreeProduct : ZRKWGridProduct
{
    private OXArray? output_;
    private int treeType_;
    private OXArray? polyPoints_;
    private int growing_time_;
    private int growing_xp_;
    private int speedup_cost_;
    private int speedup_currecny_;
    private int harvest_frequency_;
    private ObstacleOperation? withered_operation_;

    public void populateTreeProductData(TreeRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        output_ = KWRecordList.toArray(record.output, static r => new ZRKWOutputInfo(r));
        treeType_ = record.tree_type;
        polyPoints_ = KWRecordList.toArray(record.poly_points, KWRecordList.point);
        growing_time_ = record.growing_time;
        growing_xp_ = record.growing_xp;
        (speedup_currecny_, speedup_cost_) = ZRKWPrice.firstOf(record.speedup_cost);
        harvest_frequency_ = record.harvest_frequency;
        // Only the first operation record is used and later ones are ignored; with no records the
        // operation is null, so readers must test for it.
        string[] withered = KWRecordList.records(record.withered_operation);
        withered_operation_ = withered.Length > 0 ? new ObstacleOperation(withered[0]) : null;
    }

    public int getTreeType() => treeType_;

    public OXArray? getPolyPoints() => polyPoints_;

    public int getGrowingTime() => growing_time_;

    public int getGrowingXP() => growing_xp_;

    public int getHarvestFrequency() => harvest_frequency_;

    public int getSpeedupCost() => speedup_cost_;

    public int getSpeedupCurrencyType() => speedup_currecny_;

    public ObstacleOperation? getWitheredOperation() => withered_operation_;

    public OXArray? getOutput() => output_;

    /// <summary>The key of the last output record; "" when there is none.</summary>
    public string getOutputString()
    {
        if (output_ is null || output_.count() == 0)
        {
            return "";
        }

        // The cast holds because the populate method builds this list from ZRKWOutputInfo entries
        // alone. With three outputs the key comes from index 2.
        return ((ZRKWOutputInfo)output_.getValueAtIndex(output_.count() - 1)).getId();
    }

    /// <summary>The fruit of one harvest: the sum of all output quantities.</summary>
    public int getOutputCount()
    {
        int count = 0;
        if (output_ is not null)
        {
            foreach (OXObject output in output_.Items)
            {
                // Quantities are added across differing outputs too: entries of 2 and 3 give 5,
                // although getOutputString names only the last one.
                count += ((ZRKWOutputInfo)output).getQuantity();
            }
        }

        return count;
    }
}
