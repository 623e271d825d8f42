using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The dock's saved state, the single "DOCK" entry of "grid_objs": the expedition and the one-time repair.</summary>
public sealed class ZRDockModel : ExpeditionModel
{
    public const string RepairStatusKey = "DOCK_repair_status";
    public const string RepairStartKey = "DOCK_repair_start_time";

    public ZRDockModel()
        : base(zr_kObjectType.zr_kObjectTypeDock) => state_ = kMoleMineState.kMoleMineStateFree;

    public kDockState mineState_
    {
        get => (kDockState)state_;
        set => state_ = (kMoleMineState)value;
    }

    /// <summary>Game-clock second at which the repair was paid for.</summary>
    public long repairingStartTime_ { get; set; }

    public kGDockRepairModeType RepairStatus_ { get; set; } = kGDockRepairModeType.kgTrainReadyToRepair;

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeDock;

    // A dock repaired but never sent out is saved with a count of 0: its reading stops there, with the
    // repair read and the state still the new model's Free.
    protected override bool populateKind(OXMap map)
    {
        setClientId(map.getStringValueForKey("cid", "") ?? "");
        int repair = readInt(map, RepairStatusKey, 1);
        RepairStatus_ = repair is >= 1 and <= 3 ? (kGDockRepairModeType)repair : kGDockRepairModeType.kgTrainReadyToRepair;
        repairingStartTime_ = readLong(map, RepairStartKey, 0);
        startTime_ = readLong(map, Constants.kG_KEY_MINE_START_TIME, -1);
        return readCount(map) && readState(map, Constants.kG_KEY_DOCK_STATE, 1) && readRewards(map);
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue(RepairStatusKey, new OXInt((int)RepairStatus_));
        map.setKeyValue(RepairStartKey, new OXLong(repairingStartTime_));
        map.setKeyValue(Constants.kG_KEY_DOCK_STATE, new OXInt((int)state_));
    }
}
