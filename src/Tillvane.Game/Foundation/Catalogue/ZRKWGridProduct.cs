/*
 * Adds the grid part to a priced product. populateGridProduct first loads the product through
 * populateProduct, then copies footprint, cell, anchor, flags and state count if the record is a
 * GridProductRecord. The getters only return what that call stored.
 */
using System.Numerics;

namespace Tillvane.Game.Foundation;

/// <summary>A product placed on the farm grid: footprint, default cell, anchor and flags.</summary>
public class ZRKWGridProduct : ZRKWProduct
{
    protected int width_;
    protected int height_;
    protected int position_x_;
    protected int position_y_;
    protected double anchor_x_;
    protected double anchor_y_;
    protected bool isRotatable_;
    protected bool isAnimatable_;
    protected bool isMovable_;
    protected bool isDeletable_;
    protected int totalStates_;
    protected Vector3 anchors;

    /// <summary>The product, then the grid fields (records without them, animals and pets, keep zeros).</summary>
    protected void populateGridProduct(GameProductRecord record, KWObject? parent)
    {
        populateProduct(record, parent);
        // The wider parameter type lets records with no grid part share this path; a new object
        // then reports size 0, cell 0,0 and false for each flag.
        if (record is not GridProductRecord grid)
        {
            return;
        }

        width_ = grid.width;
        height_ = grid.height;
        position_x_ = grid.pos_x;
        position_y_ = grid.pos_y;
        anchor_x_ = grid.anchor_x;
        anchor_y_ = grid.anchor_y;
        // Flags arrive as numbers, and any value but 0 counts as true, so 1 and -1 both set the
        // flag.
        isRotatable_ = grid.is_rotatable != 0;
        isAnimatable_ = grid.is_animatable != 0;
        isMovable_ = grid.is_movable != 0;
        isDeletable_ = grid.is_deletable != 0;
        totalStates_ = grid.total_states;
        // The anchor is held twice, as two doubles and as this vector with z 0, so a change to one
        // must be made to the other.
        anchors = new Vector3(grid.anchor_x, grid.anchor_y, 0);
    }

    public int getWidth() => width_;

    public int getHeight() => height_;

    public int getPositionX() => position_x_;

    public int getPositionY() => position_y_;

    public bool getIsRotatable() => isRotatable_;

    public bool getIsAnimatable() => isAnimatable_;

    public bool getIsMovable() => isMovable_;

    public bool getIsDeletable() => isDeletable_;

    public int getTotalStates() => totalStates_;

    public Vector3 getAnchors() => anchors;
}
