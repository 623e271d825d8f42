namespace Tillvane.Game.Foundation;

// The item records of store 3, the goods. Member names are the documents' own.

/// <summary>A good made by a maker from its inputs ("store3cat1prods").</summary>
public sealed class MadeGoodRecord : OperationGoodRecord
{
    public string input { get; set; } = "";

    public string parent_key { get; set; } = "";
}

/// <summary>A crop ("store3cat2prods").</summary>
public sealed class CropRecord : OperationGoodRecord
{
    public int total_states { get; set; }
}

/// <summary>Fruit or animal produce ("store3cat3prods", "store3cat4prods"): no speed-up and no yield of its own.</summary>
public sealed class OutputGoodRecord : StoredGoodRecord
{
    public int processing_time { get; set; }

    public int order_reward_xp_ { get; set; }

    public int order_reward_coins_ { get; set; }

    public int train_order_car_type_ { get; set; }

    public string train_order_group_ { get; set; } = "";
}

/// <summary>A rare item, a tool or material ("store3cat5prods").</summary>
public sealed class RareItemRecord : StoredGoodRecord
{
    public int type { get; set; }
}
