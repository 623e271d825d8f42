namespace Tillvane.Game.Foundation;

/// <summary>A product placed on the farm grid: footprint, default cell, anchor, flags and visual states.</summary>
public class GridProductRecord : GameProductRecord
{
    public int width { get; set; }

    public int height { get; set; }

    public int pos_x { get; set; }

    public int pos_y { get; set; }

    public float anchor_x { get; set; }

    public float anchor_y { get; set; }

    public int is_animatable { get; set; }

    public int is_deletable { get; set; }

    public int is_movable { get; set; }

    public int is_rotatable { get; set; }

    public int total_states { get; set; }
}
