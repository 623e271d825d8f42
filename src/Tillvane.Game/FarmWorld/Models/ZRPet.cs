using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A pet walking on the farm; one cell. It produces nothing: its energy runs down from the moment it last
/// ate, and tapping it pays a little experience at most once per cooling time of its catalogue item.
/// </summary>
public class ZRPet : ZRAnimal
{
    private static readonly GridPoint NoLocation = new(-1, -1);

    private long last_xp_collection_time_;
    private bool eatFlag_;
    private GridPoint prevLocation_ = NoLocation;

    public ZRPet()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypePets;
    }

    /// <summary>A bought pet: its reward clock starts now, it has never eaten.</summary>
    public ZRPet(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
        last_xp_collection_time_ = KWGameLoader.sharedInstance().getServerTime();
    }

    public override bool populate(OXMap? map)
    {
        long collected = map?.getLongValueForKey("last_xp_collection_time", -1) ?? -1;
        last_xp_collection_time_ = collected == -1 ? 0 : collected;
        eatFlag_ = false;
        if (!base.populate(map))
        {
            return false;
        }

        prevLocation_ = location;
        return true;
    }

    public override GridSize getSize() => new(1, 1);

    public override void setLocation(GridPoint point)
    {
        prevLocation_ = location;
        base.setLocation(point);
    }

    /// <summary>Where the pet stood before its last move; its own cell until it has moved.</summary>
    public GridPoint getPrevLocation() => prevLocation_ == NoLocation ? location : prevLocation_;

    /// <summary>
    /// 100 just after eating, falling linearly to 0 over the item's energy time; 0 for a pet that never ate
    /// (and for an item without an energy time, which would otherwise divide by nothing).
    /// </summary>
    public int getEnergy()
    {
        long fed = getFeedTime();
        if (fed <= 0 || getKWObject() is not ZRKWPetProduct pet || pet.getEnergyLastDurationTime() <= 0)
        {
            return 0;
        }

        float elapsed = KWGameLoader.sharedInstance().getServerTime() - fed;
        float energy = 100f - (elapsed / pet.getEnergyLastDurationTime() * 100f);
        return energy < 0 ? 0 : (int)Math.Min(energy, 100f);
    }

    public bool canEatFood() => getHighEnergyThreshold() > getEnergy();

    public bool isEnergyLow() => getLowEnergyThreshold() > getEnergy();

    public float getHighEnergyThreshold() => petProduct?.getHighEnergyThreshold() ?? 0;

    public float getLowEnergyThreshold() => petProduct?.getLowEnergyThreshold() ?? 0;

    public int getRequiredXpCoolingTime() => petProduct?.getXpCoolingTime() ?? 0;

    public int getXpCoolingTimeRewardXps() => petProduct?.getXpCoolingTimeRewardXps() ?? 0;

    public void setEatFlag(bool eating) => eatFlag_ = eating;

    public bool getEatFlag() => eatFlag_;

    public void setLastXpCollectionTime(long seconds) => last_xp_collection_time_ = seconds;

    public long getLastXpCollectionTime() => last_xp_collection_time_;

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("last_xp_collection_time", new OXLong(last_xp_collection_time_));
    }

    private ZRKWPetProduct? petProduct => getKWObject() as ZRKWPetProduct;
}
