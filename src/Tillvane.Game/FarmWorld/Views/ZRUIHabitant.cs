using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>An animal habitat on the farm: it takes animals of its kind up to its catalogue limit.</summary>
public class ZRUIHabitant : ZRUIObject
{
    private readonly List<ZRUIAnimal> animals = [];

    public IReadOnlyList<ZRUIAnimal> Animals => animals;

    /// <summary>The animal kind the habitat holds (its record's animal type).</summary>
    public int getHabitatType() => modelObject_?.getKWObject() switch
    {
        ZRKWHabitantProduct habitat => habitat.getAnimalType(),
        ZRKWPetHouseProduct house => house.getAnimalType(),
        _ => 0,
    };

    public int getAnimalLimitCount() => modelObject_?.getKWObject() switch
    {
        ZRKWHabitantProduct habitat => habitat.getLimitCount(),
        ZRKWPetHouseProduct house => house.getLimitCount(),
        _ => 0,
    };

    public int getAnimalCount() => animals.Count;

    /// <summary>Takes an animal in: it stands inside the habitat's footprint from now on.</summary>
    public void addAnimalToHabitant(ZRUIAnimal animal)
    {
        animals.Add(animal);
        animal.isNewCreation_ = false;
        animal.removeBorders();
        animal.Node.SetParent(Node);
        float spread = FarmGridSettings.gridCellWidth / 4f;
        animal.Node.LocalPosition = new System.Numerics.Vector2((animals.Count % 3 - 1) * spread, FarmGridSettings.gridCellHeight * (1 + animals.Count % 2));
        animal.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
    }
}
