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

    public long getHarvestTime() => startedAt_;

    /// <summary>The game-clock second the growth started; a negative time stores 0 (idle).</summary>
    public void setHarvestTime(long time) => startedAt_ = Math.Max(time, 0);

    /// <summary>
    /// How far the growth is, 0 to 100, in whole per cent of the processing time, counted in 64 bits so a
    /// crop left for years still reads as ripe. A start in the future reads 0.
    /// </summary>
    public float getPercentComplete(int processingTime)
    {
        long elapsed = KWGameLoader.sharedInstance().getServerTime() - startedAt_;
        if (elapsed > processingTime)
        {
            return 100;
        }

        // Here elapsed ≤ processingTime, so a processing time of 0 or less leaves nothing to divide.
        if (processingTime <= 0 || elapsed <= 0)
        {
            return 0;
        }

        return Math.Clamp(elapsed * 100 / processingTime, 0, 100);
    }

    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        setHarvestTime(map!.getLongValueForKey("started_at", 0));
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("started_at", new OXLong(startedAt_));
    }
}
