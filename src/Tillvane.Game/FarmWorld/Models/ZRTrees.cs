using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>A fruit tree as the farm keeps it; its growth and harvests are the production rules' own.</summary>
public class ZRTrees : ZRHarvestable
{
    public ZRTrees()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeTree;
    }

    public ZRTrees(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
