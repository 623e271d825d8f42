using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// An animal habitat as the farm keeps it. Its animals are the animal manager's, found by the habitat's
/// client id; the saved record holds the base fields only, so a habitat always reloads facing front-left.
/// </summary>
public class ZRHabitant : ZRObject
{
    protected zr_kObjectOrientation orientation_ = zr_kObjectOrientation.zr_kObjectOrientationFrontLeft;

    public ZRHabitant()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeHabitant;
    }

    public ZRHabitant(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    public override zr_kObjectOrientation getOrientation() => orientation_;

    public override void setOrientation(zr_kObjectOrientation orientation) => orientation_ = orientation;

    /// <summary>The kind of animals the habitat takes; 0 without a catalogue item.</summary>
    public int getHabitatType() => getKWObject() switch
    {
        ZRKWHabitantProduct habitat => habitat.getAnimalType(),
        ZRKWPetHouseProduct house => house.getAnimalType(),
        _ => 0,
    };

    /// <summary>How many animals live here; 0 without a catalogue item.</summary>
    public int getAnimalCount() => getAnimalsArray()?.count() ?? 0;

    /// <summary>The animals of this habitat in the order they came; none without a catalogue item or animals.</summary>
    public OXArray? getAnimalsArray() =>
        getKWObject() is null ? null : ZRGameState.sharedGameState(true)!.getAnimalManager().getAnimalsOfHabitat(getClientId());

    /// <summary>Output ready as soon as one animal has its product; filled with animals, else empty.</summary>
    public zr_kHabitantState getCurrentstate()
    {
        if (getAnimalsArray() is not { } animals)
        {
            return zr_kHabitantState.zr_kHabitantStateEmpty;
        }

        foreach (OXObject item in animals.Items)
        {
            if (item is ZRAnimal animal && animal.getCurrentstate(getStoreKey()) == zr_kAnimalState.zr_kAnimalStateProductive)
            {
                return zr_kHabitantState.zr_kHabitantStateOutputReady;
            }
        }

        return animals.count() > 0 ? zr_kHabitantState.zr_kHabitantStateFilled : zr_kHabitantState.zr_kHabitantStateEmpty;
    }
}
