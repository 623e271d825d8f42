using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>The home or the orders board.</summary>
public class ZRFeaturedItem : ZRObject
{
    public ZRFeaturedItem()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeFeaturedItem;
    }

    public ZRFeaturedItem(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
