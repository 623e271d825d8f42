using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>A locked land tile.</summary>
public class ZRExpansion : ZRObject
{
    public ZRExpansion()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeExpansion;
    }

    public ZRExpansion(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeExpansion;
}
