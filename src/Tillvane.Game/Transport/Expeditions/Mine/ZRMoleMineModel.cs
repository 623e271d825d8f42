using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The mine's saved state, the single "mole_mine" entry of "grid_objs".</summary>
public sealed class ZRMoleMineModel : ExpeditionModel
{
    public ZRMoleMineModel()
        : base(zr_kObjectType.zr_kObjectTypeMoleMine)
    {
    }

    public kMoleMineState mineState_
    {
        get => state_;
        set => state_ = value;
    }

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeMoleMine;

    // cid, start time, count, state, rewards: a count of 0 or less, a state of 0 or a reward map that is
    // not an object rejects the record, and what was read before stays.
    protected override bool populateKind(OXMap map)
    {
        setClientId(map.getStringValueForKey("cid", "") ?? "");
        startTime_ = readLong(map, Constants.kG_KEY_MINE_START_TIME, -1);
        return readCount(map) && readState(map, Constants.kG_KEY_MINE_STATE, 0) && readRewards(map);
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue(Constants.kG_KEY_MINE_STATE, new OXInt((int)state_));
    }
}
