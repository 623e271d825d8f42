namespace Tillvane.Game.Foundation;

/// <summary>A good kept in the barn or silo (store 3): storage, sell prices and completion experience.</summary>
public class StoredGoodRecord : DescribedProductRecord
{
    public int storage_type_ { get; set; }

    public int sell_price_type_ { get; set; }

    public string sell_price_range_ { get; set; } = "";

    public int sell_price_count_factor_ { get; set; }

    public int completion_xp_ { get; set; }

    public int threshold_price_bots { get; set; }

    public string _resource_info_web { get; set; } = "";
}
