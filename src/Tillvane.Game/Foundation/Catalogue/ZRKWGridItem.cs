/*
 * Gives unpriced catalogue items their object type, footprint, cell, anchor and content size. A
 * subclass packs the values of its record into a GridItemFields and calls populateGridItem, which
 * fills the inherited item part and then copies the grid part. Until that call the numeric getters
 * here return 0.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A grid item that is not sold: land expansions and obstacles.</summary>
public class ZRKWGridItem : KWItem
{
    protected int type_;
    protected int width_;
    protected int height_;
    protected int pos_x_;
    protected int pos_y_;
    protected float anchor_y_;
    protected float anchor_x_;
    protected int contentWidth_;
    protected int contentHeight_;

    /// <summary>
    /// The record feeds only the inherited part, so the subclass must map each grid value itself.
    /// Name the arguments when building the struct: Width, Height, PosX and PosY are neighbouring
    /// ints, and a swapped pair would still compile.
    /// </summary>
    protected void populateGridItem(CatalogueObjectRecord record, KWObject? parent, GridItemFields fields)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        type_ = fields.Type;
        width_ = fields.Width;
        height_ = fields.Height;
        pos_x_ = fields.PosX;
        pos_y_ = fields.PosY;
        anchor_x_ = fields.AnchorX;
        anchor_y_ = fields.AnchorY;
        contentWidth_ = fields.ContentWidth;
        contentHeight_ = fields.ContentHeight;
    }

    public int getWidth() => width_;

    public int getHeight() => height_;

    /// <summary>The object type (a zr_kObjectType number).</summary>
    public int getType() => type_;

    public float getAnchorX() => anchor_x_;

    public float getAnchorY() => anchor_y_;

    public int getPositionX() => pos_x_;

    public int getPositionY() => pos_y_;

    public int getContentWidth() => contentWidth_;

    public int getContentHeight() => contentHeight_;

    /// <summary>The grid fields of an expansion or obstacle record.</summary>
    protected readonly record struct GridItemFields(
        int Type, int Width, int Height, int PosX, int PosY, float AnchorX, float AnchorY, int ContentWidth, int ContentHeight);
}
