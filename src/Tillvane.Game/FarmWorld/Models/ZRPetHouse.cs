using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A pet house as the farm keeps it. Unlike a habitat it keeps the way it faces; its pets are the pet
/// manager's, found by the house's client id, so the habitat's own animal lookups are replaced here.
/// </summary>
public class ZRPetHouse : ZRHabitant
{
    public ZRPetHouse()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypePetHouse;
    }

    public ZRPetHouse(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
        orientation_ = zr_kObjectOrientation.zr_kObjectOrientationFrontLeft;
    }

    public override bool populate(OXMap? map)
    {
        orientation_ = (zr_kObjectOrientation)(map?.getIntValueForKey("orientation", 0) ?? 0);
        return base.populate(map);
    }

    /// <summary>The kind of pet the house takes; 0 without a catalogue item.</summary>
    public new int getHabitatType() => getKWObject() is ZRKWPetHouseProduct house ? house.getAnimalType() : 0;

    /// <summary>How many pets live here; 0 without a catalogue item.</summary>
    public new int getAnimalCount() => getAnimalsArray()?.count() ?? 0;

    /// <summary>The pets of this house in the order they came; none without a catalogue item or pets.</summary>
    public new OXArray? getAnimalsArray() =>
        getKWObject() is null ? null : ZRGameState.sharedGameState(true)!.getPetManager().getAnimalsOfHabitat(getClientId());

    /// <summary>Pets produce nothing: a house is filled with at least one pet, else empty.</summary>
    public new zr_kHabitantState getCurrentstate() =>
        getAnimalCount() > 0 ? zr_kHabitantState.zr_kHabitantStateFilled : zr_kHabitantState.zr_kHabitantStateEmpty;

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("orientation", new OXInt((int)orientation_));
    }
}
