namespace Tillvane.Game.Foundation;

/// <summary>A good made by an operation (a maker's recipe, a crop): processing time, speed-up price and yield.</summary>
public class ZRKWOperationProduct : ZRKWStorageOperationProduct
{
    protected int processing_time_;
    protected int speedup_currency_type_;
    protected int speedup_cost_;
    protected int output_count_;

    /// <summary>The stored good, then the operation fields; only the first speed-up record counts.</summary>
    protected void populateOperationGood(StoredGoodRecord record, KWObject? parent)
    {
        populateStoredGood(record, parent);
        if (record is not OperationGoodRecord operation)
        {
            return;
        }

        processing_time_ = operation.processing_time;
        (speedup_currency_type_, speedup_cost_) = ZRKWPrice.firstOf(operation.speedup_cost);
        output_count_ = operation.output_count;
        orderRewardXps_ = operation.order_reward_xp_;
        orderRewardCoins_ = operation.order_reward_coins_;
        trainOrderCarType_ = operation.train_order_car_type_;
        trainOrderGroup_ = operation.train_order_group_ ?? "";
    }

    public override int getProcessingTime() => processing_time_;

    public int getOutputCount() => output_count_;

    public int getSpeedUpCost() => speedup_cost_;

    public int getSpeedUpCurrencyType() => speedup_currency_type_;

    /// <summary>The animation controller of a crop: "Controller/1" to "Controller/6" for crops 3_2_1 to 3_2_6, else the first.</summary>
    public override string getPath(string? key) => key switch
    {
        "3_2_1" or "3_2_2" or "3_2_3" or "3_2_4" or "3_2_5" or "3_2_6" => "Controller/" + key[^1],
        _ => "Controller/1",
    };
}
