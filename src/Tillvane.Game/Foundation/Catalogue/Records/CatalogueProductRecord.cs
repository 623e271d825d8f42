namespace Tillvane.Game.Foundation;

/// <summary>The product fields of a priced record: prices, version window, flags and unlock level.</summary>
public class CatalogueProductRecord : CatalogueObjectRecord
{
    public string _buy_buckets { get; set; } = "";

    public string _sell_buckets { get; set; } = "";

    public int _max_version { get; set; }

    public int _min_version { get; set; }

    public int _is_active { get; set; }

    public int _visible_to { get; set; }

    public int _is_new { get; set; }

    public int _visible_from_level { get; set; }
}
