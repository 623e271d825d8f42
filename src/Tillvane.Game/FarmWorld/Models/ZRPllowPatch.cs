using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A crop patch: the crop sown ("crop_id"), when ("started_at") and an event's speed-up factor for the
/// growth under way. The state is not saved: the view rebuilds it from the start time.
/// </summary>
public class ZRPllowPatch : ZRHarvestable
{
    /// <summary>The crop a patch names before anything was sown on it.</summary>
    public const string DefaultCropKey = "3_2_1";

    public string cropKey_ = DefaultCropKey;

    public zr_kPatchState currentState_ = zr_kPatchState.zr_kPatchStateIdle;

    public int distance_;

    public int eventProcessingTimeFactor_ = 1;

    public int associatedEventId_;

    /// <summary>A patch about to be read from the saved game.</summary>
    public ZRPllowPatch()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypePatch;
    }

    /// <summary>A newly bought patch: idle, no event factor.</summary>
    public ZRPllowPatch(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
        eventProcessingTimeFactor_ = 0;
    }

    /// <summary>True from sowing until the harvest.</summary>
    public bool isSeeded => currentState_ == zr_kPatchState.zr_kPatchStateFilled;

    public zr_kPatchState getCurrentstate() => currentState_;

    public void setCurrentState(zr_kPatchState state) => currentState_ = state;

    public string getCropKey() => cropKey_;

    public void setCropKey(string cropKey) => cropKey_ = cropKey;

    public int getDistance() => distance_;

    /// <summary>The distance to a cell: the larger of the column and row differences.</summary>
    public void updateDistance(GridPoint refPoint) =>
        distance_ = Math.Max(Math.Abs(location.x - refPoint.x), Math.Abs(location.y - refPoint.y));

    public int getEventProcessingTimeFactor() => eventProcessingTimeFactor_;

    /// <summary>Sows a crop at a game-clock second; 0 empties the patch.</summary>
    public void sow(string cropKey, long startedAt)
    {
        cropKey_ = cropKey;
        setHarvestTime(startedAt);
        currentState_ = startedAt > 0 ? zr_kPatchState.zr_kPatchStateFilled : zr_kPatchState.zr_kPatchStateIdle;
    }

    public ZRKWCropProduct? getCropProduct() => KWObject.getObjectForKey(cropKey_) as ZRKWCropProduct;

    /// <summary>The crop's processing time, divided by the event factor when it is 2 or more; 0 without a crop.</summary>
    public int getProcessingTime()
    {
        int total = getCropProduct()?.getProcessingTime() ?? 0;
        return eventProcessingTimeFactor_ >= 2 ? total / eventProcessingTimeFactor_ : total;
    }

    /// <summary>The crop's speed-up price, divided (rounded up) by the event factor when it is 2 or more.</summary>
    public int getSpeedUpCost()
    {
        int cost = getCropProduct()?.getSpeedUpCost() ?? 0;
        return eventProcessingTimeFactor_ >= 2 ? (int)Math.Ceiling(cost / (double)eventProcessingTimeFactor_) : cost;
    }

    /// <summary>0 for a crop key without catalogue record.</summary>
    public float getPercentComplete() => getCropProduct() is null ? 0 : getPercentComplete(getProcessingTime());

    public bool isFullyGrown() => getPercentComplete() >= 100;

    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        cropKey_ = map!.getStringValueForKey("crop_id", "") ?? "";
        if (startedAt_ > 0)
        {
            int factor = map.getIntValueForKey("eventProcessingTimeFactor", 1);
            eventProcessingTimeFactor_ = factor < 2 ? 1 : factor;
            associatedEventId_ = Math.Max(map.getIntValueForKey("associated_event_id", 0), 0);
        }

        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("crop_id", new OXString(cropKey_));
        map.setKeyValue("eventProcessingTimeFactor", new OXInt(eventProcessingTimeFactor_));
        map.setKeyValue("associated_event_id", new OXInt(associatedEventId_));
    }
}
