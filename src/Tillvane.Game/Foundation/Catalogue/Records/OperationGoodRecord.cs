namespace Tillvane.Game.Foundation;

/// <summary>A good made by an operation: processing time, speed-up price, yield, order and train values.</summary>
public class OperationGoodRecord : StoredGoodRecord
{
    public int processing_time { get; set; }

    public string speedup_cost { get; set; } = "";

    public int output_count { get; set; }

    public int order_reward_xp_ { get; set; }

    public int order_reward_coins_ { get; set; }

    public int train_order_car_type_ { get; set; }

    public string train_order_group_ { get; set; } = "";
}
