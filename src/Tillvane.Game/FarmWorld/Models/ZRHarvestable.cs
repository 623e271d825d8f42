using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A placed object that grows on the game clock from "started_at" (0 while idle).</summary>
public abstract class ZRHarvestable : ZROrientedObject
{
    protected long startedAt_;

    protected ZRHarvestable()
    {
    }

    protected ZRHarvestable(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    public long getStartedAt() => startedAt_;

    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        startedAt_ = Math.Max(map!.getLongValueForKey("started_at", 0), 0);
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("started_at", new OXLong(startedAt_));
    }
}
