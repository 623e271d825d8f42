namespace Tillvane.Game.Foundation;

/// <summary>A placeable product record: described, with experience, object type and display values.</summary>
public class GameProductRecord : DescribedProductRecord
{
    public int xp_ { get; set; }

    public int type_ { get; set; }

    public int display_order_ { get; set; }

    public int price_rate_ { get; set; }

    public int content_width_ { get; set; }

    public int content_height_ { get; set; }
}
