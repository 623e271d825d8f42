using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A crop patch as the farm keeps it: the crop sown ("crop_id") and when ("started_at"). Growing,
/// harvesting and speed-ups are the production rules' own.
/// </summary>
public class ZRPllowPatch : ZRHarvestable
{
    public string cropKey_ = "";

    public ZRPllowPatch()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypePatch;
    }

    public ZRPllowPatch(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    /// <summary>Idle until sown; filled from sowing until the harvest clears "started_at".</summary>
    public zr_kPatchState currentState_ => startedAt_ > 0 && cropKey_.Length > 0 ? zr_kPatchState.zr_kPatchStateFilled : zr_kPatchState.zr_kPatchStateIdle;

    /// <summary>True from sowing until the harvest.</summary>
    public bool isSeeded => currentState_ != zr_kPatchState.zr_kPatchStateIdle;

    /// <summary>Sows a crop at a game-clock second (0 empties the patch).</summary>
    public void sow(string cropKey, long startedAt)
    {
        cropKey_ = cropKey;
        startedAt_ = startedAt;
    }

    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        cropKey_ = map!.getStringValueForKey("crop_id", "") ?? "";
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("crop_id", new OXString(cropKey_));
    }
}
