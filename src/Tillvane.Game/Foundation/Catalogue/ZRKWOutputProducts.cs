/*
 * Both public populate methods do the same work through populateOutput, which loads the stored
 * good and then copies the order, train and time values. The processing time lives here, while the
 * others go into base class fields that the inherited getters return.
 */
namespace Tillvane.Game.Foundation;

/// <summary>Fruit and animal produce: a stored good with its own processing time, order and train values.</summary>
public sealed class ZRKWOutputProducts : ZRKWStorageOperationProduct
{
    private int processingTime_;

    public void populateTreesOutputData(OutputGoodRecord record, KWObject? parent) => populateOutput(record, parent);

    public void populateAnimalsOutputData(OutputGoodRecord record, KWObject? parent) => populateOutput(record, parent);

    /// <summary>
    /// Replaces the base answer of 0, so callers holding the base type still get the real time.
    /// </summary>
    public override int getProcessingTime() => processingTime_;

    private void populateOutput(OutputGoodRecord record, KWObject? parent)
    {
        populateStoredGood(record, parent);
        processingTime_ = record.processing_time;
        orderRewardCoins_ = record.order_reward_coins_;
        orderRewardXps_ = record.order_reward_xp_;
        trainOrderCarType_ = record.train_order_car_type_;
        trainOrderGroup_ = record.train_order_group_ ?? "";
    }
}
