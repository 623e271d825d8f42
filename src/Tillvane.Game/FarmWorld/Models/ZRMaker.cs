using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A maker building: its construction, its unlocked production slots, the start of the recipe produced
/// now and its boost. The queue and the finished products are kept per maker by the makers' managers.
/// </summary>
public class ZRMaker : ZROrientedObject
{
    public const int StateUnderConstruction = 1;
    public const int StateCovered = 2;
    public const int StateReady = 3;

    private int available_slots_;
    private long slotOpStartTime_;
    private long createdAt_;
    private int state_ = StateUnderConstruction;
    private long boostUpStartTime_;
    private bool isBoostUpOn_;
    private Vector2 outputLocation;
    private string name = "";

    public ZRMaker()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeMaker;
    }

    /// <summary>A maker just bought: construction starts now.</summary>
    public ZRMaker(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
        takeCatalogueValues();
        if (makerProduct() is { } product)
        {
            available_slots_ = product.getAvailableSlots();
            createdAt_ = now();
        }
    }

    public ZRKWMakerProduct? makerProduct() => getKWObject() as ZRKWMakerProduct;

    /// <summary>
    /// Reads a saved maker; false when the placed-object keys fail or the key names no maker. Missing
    /// values read as the catalogue's slots, a finished construction and, for a maker with a queue, a
    /// head recipe that starts now.
    /// </summary>
    public override bool populate(OXMap? map)
    {
        bool placed = base.populate(map);
        takeCatalogueValues();
        if (!placed || makerProduct() is not { } product)
        {
            return false;
        }

        int slots = map!.getIntValueForKey("available_slots", -1);
        available_slots_ = slots == -1 ? product.getAvailableSlots() : slots;
        long started = map.getLongValueForKey("started_at", -1);
        slotOpStartTime_ = started != -1 ? started : isMakerProcessing() ? now() : 0;
        createdAt_ = map.getValueForKey("created_at") is null ? now() - product.getConstructionTime() : map.getLongValueForKey("created_at", 0);
        state_ = map.getIntValueForKey("state", StateUnderConstruction);
        boostUpStartTime_ = map.getLongValueForKey("boostUpStartTime", 0);
        isBoostUpOn_ = map.getBoolValueForKey("isBoostUpON", 0);
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("available_slots", new OXInt(available_slots_));
        map.setKeyValue("started_at", new OXLong(slotOpStartTime_));
        map.setKeyValue("created_at", new OXLong(createdAt_));
        map.setKeyValue("state", new OXInt(state_));
        map.setKeyValue("boostUpStartTime", new OXLong(boostUpStartTime_));
        map.setKeyValue("isBoostUpON", new OXBool(isBoostUpOn_));
    }

    public int getConstructionTime() => makerProduct()?.getConstructionTime() ?? 0;

    public int getTotalSlots() => makerProduct()?.getTotalSlots() ?? 0;

    public int getBoostUpFactor() => makerProduct()?.getBoostUpFactor() ?? 1;

    public OXArray? getOperations() => makerProduct()?.getOperations();

    public int getBoostUpTimeRequired() => makerProduct()?.getBoostUpDuration() ?? 0;

    public long getStartTime() => slotOpStartTime_;

    public void setStartTime(long time) => slotOpStartTime_ = time;

    public long getCreationTime() => createdAt_;

    public void setCreationTime(long time) => createdAt_ = time;

    public int getState() => state_;

    public void setState(int state) => state_ = state;

    public int getAvailableSlots() => available_slots_;

    public void setAvailableSlots(int slots) => available_slots_ = slots;

    public long getBoostUpStartTime() => boostUpStartTime_;

    public void setBoostUpStartTime(long time) => boostUpStartTime_ = time;

    public bool isBoostUpOn() => isBoostUpOn_;

    public void setIsBoostUpOn(bool on) => isBoostUpOn_ = on;

    public Vector3 getOutputLocation() => new(outputLocation, 0f);

    public string GetName() => name;

    public int getBoostUpRemainingTime() => (int)Math.Max(0L, getBoostUpTimeRequired() + boostUpStartTime_ - now());

    /// <summary>The part of the boost still to run, for the boost bar; 0 for a maker without a boost time.</summary>
    public float getBoostUpRemainingPercentage()
    {
        int duration = getBoostUpTimeRequired();
        return duration <= 0 ? 0f : (float)(duration + boostUpStartTime_ - now()) / duration;
    }

    public bool isMakerBoosting() => getBoostUpRemainingTime() > 0;

    public bool isMakerProcessing() => MakerRecords.operations.getMakerOperations(clientId_) is { } queue && queue.count() > 0;

    public bool canAddSlot() => available_slots_ < getTotalSlots();

    public void addSlot()
    {
        if (canAddSlot())
        {
            available_slots_++;
        }
    }

    /// <summary>The price record of the slot at an index (counted from the first slot), or null past the list.</summary>
    public ZRKWSlotsInfo? getSlotInfoForIndex(int index)
    {
        if (makerProduct() is not { } product || product.getSlotsInfo() is not { } slots)
        {
            return null;
        }

        int position = index - product.getAvailableSlots();
        return position >= 0 && position < slots.count() ? slots.getValueAtIndex(position) as ZRKWSlotsInfo : null;
    }

    private void takeCatalogueValues()
    {
        if (makerProduct() is { } product)
        {
            outputLocation = product.getOutputLocation();
            name = product.getName();
        }
    }

    private static long now() => KWGameLoader.sharedInstance().getServerTime();
}
