using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>A maker building as the farm keeps it; its queue and outputs are the production rules' own.</summary>
public class ZRMaker : ZROrientedObject
{
    public ZRMaker()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeMaker;
    }

    public ZRMaker(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
