/*
 * Keeps an object's facing in one field that the accessors share, and carries it through the saved
 * record: populate reads it once the base has accepted the record, and writeKindKeys writes it
 * under the same key.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A placed object that remembers which way it faces, saved as "orientation" (−1 reads as 0).</summary>
public abstract class ZROrientedObject : ZRObject
{
    protected zr_kObjectOrientation orientation_ = zr_kObjectOrientation.zr_kObjectOrientationFrontLeft;

    protected ZROrientedObject()
    {
    }

    protected ZROrientedObject(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    public override zr_kObjectOrientation getOrientation() => orientation_;

    public override void setOrientation(zr_kObjectOrientation orientation) => orientation_ = orientation;

    public override bool populate(OXMap? map)
    {
        // A refused record leaves the current facing untouched.
        if (!base.populate(map))
        {
            return false;
        }

        int saved = map!.getIntValueForKey("orientation", 0);
        // A missing key reads as 0; a number outside 0 to 3, such as 7, becomes front left instead
        // of failing the load.
        orientation_ = saved is >= 0 and <= 3 ? (zr_kObjectOrientation)saved : zr_kObjectOrientation.zr_kObjectOrientationFrontLeft;
        return true;
    }

    /// <summary>
    /// Written without a range check, so None goes out as −1 and loads as front left. An override
    /// must call this to keep the key.
    /// </summary>
    protected override void writeKindKeys(OXMap map) => map.setKeyValue("orientation", new OXInt((int)orientation_));
}
