using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// One stone of the ring around a locked land tile. Stones have no catalogue record and are never saved:
/// they are laid again around every tile still locked each time its view is made.
/// </summary>
public class ZRExpansionBorder : ZRObject
{
    protected int width_ = 1;
    protected int height_ = 1;

    public ZRExpansionBorder()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeExpansionBorder;
    }

    public override string getImagesPath(zr_kObjectOrientation orientation) => "stone_0";

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeExpansionBorder;

    public override GridSize getSize() => new(width_, height_);

    public void setSize(GridSize size)
    {
        width_ = size.width;
        height_ = size.height;
    }
}
