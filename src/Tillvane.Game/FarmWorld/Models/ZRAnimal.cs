using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// One farm animal; always one cell. It lives in a habitat and keeps only the moment it was last fed:
/// whether it is hungry, producing or has its product ready is worked out from that on the game clock,
/// with the production time of its habitat.
/// </summary>
public class ZRAnimal : ZRObject
{
    private GridPoint position_;
    private long lastFeedTime_;
    private string habitateCid_ = "";

    public ZRAnimal()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeAnimal;
    }

    public ZRAnimal(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    /// <summary>Reads a saved animal; a record without its habitat is refused.</summary>
    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        habitateCid_ = map!.getStringValueForKey("habitat_id", "") ?? "";
        if (habitateCid_.Length == 0)
        {
            return false;
        }

        long fed = map.getLongValueForKey("last_feed_time", -1);
        lastFeedTime_ = fed == -1 ? 0 : fed;
        position_ = location;
        return true;
    }

    public long getFeedTime() => lastFeedTime_;

    /// <summary>Seconds of the game clock; 0 means hungry.</summary>
    public void setFeedTime(long seconds) => lastFeedTime_ = seconds;

    public int getAnimalType() => getKWObject() switch
    {
        ZRKWAnimalProduct animal => animal.getAnimalType(),
        ZRKWPetProduct pet => pet.getAnimalType(),
        _ => 0,
    };

    public int getAnimalVelocity() => getKWObject() is ZRKWAnimalProduct animal ? animal.getAnimalVelocity() : 0;

    public string getHabitatId() => habitateCid_;

    public string getHabitateCid() => habitateCid_;

    public void setHabitateCid(string cid) => habitateCid_ = cid;

    public GridPoint getPosition() => position_;

    public void setPosition(GridPoint point) => position_ = point;

    /// <summary>
    /// The state now. The production time is the habitat's, so its key is passed. An animal fed exactly
    /// the production time ago is ready.
    /// </summary>
    public zr_kAnimalState getCurrentstate(string habitatKey)
    {
        if (lastFeedTime_ == 0)
        {
            return zr_kAnimalState.zr_kAnimalStateHungry;
        }

        int elapsed = unchecked((int)(KWGameLoader.sharedInstance().getServerTime() - lastFeedTime_));
        return elapsed < productionTimeOf(habitatKey) ? zr_kAnimalState.zr_kAnimalStateIdle : zr_kAnimalState.zr_kAnimalStateProductive;
    }

    /// <summary>The line the timer shows for the state: finish now, hungry or ready to collect.</summary>
    public string getStatusTextForCurrentState(string habitatKey) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(getCurrentstate(habitatKey) switch
    {
        zr_kAnimalState.zr_kAnimalStateIdle => Constants.LOCALIZE_KEY_FINISH_NOW,
        zr_kAnimalState.zr_kAnimalStateHungry => Constants.LOCALIZE_KEY_HUNGRY,
        _ => Constants.LOCALIZE_KEY_READY_TO_COLLECT,
    }, true);

    /// <summary>The production time of a habitat's catalogue item; 0 without one.</summary>
    public static int productionTimeOf(string habitatKey) =>
        KWObject.getObjectForKey(habitatKey) is ZRKWHabitantProduct habitat ? habitat.getProductionTime() : 0;

    protected override void writeKindKeys(OXMap map)
    {
        map.setKeyValue("last_feed_time", new OXLong(lastFeedTime_));
        map.setKeyValue("habitat_id", new OXString(habitateCid_));
    }
}
