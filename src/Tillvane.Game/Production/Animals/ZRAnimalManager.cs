using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The animals of the game by habitat client id, each list in the order its animals came. The animals are
/// read before the farm's habitats exist, so a habitat finds its own by its client id later.
/// </summary>
public class ZRAnimalManager : OXObject
{
    private readonly OXMap animalsMap_ = new();

    /// <summary>
    /// Reads the saved animals in order; the first record that does not parse stops the load (the
    /// animals before it stay). A new read replaces what an earlier read of this game left.
    /// </summary>
    public virtual bool loadAnimalsArrayFromServer(OXArray? array)
    {
        animalsMap_.emptyMap();
        if (array is null)
        {
            return true;
        }

        for (int i = 0; i < array.count(); i++)
        {
            ZRAnimal animal = newAnimal();
            if (!animal.populate(array.getValueAtIndex(i) as OXMap))
            {
                OXLog.Debug("Animal Id ::" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Not Parsed");
                return false;
            }

            addAnimalFromServer(animal);
        }

        return true;
    }

    /// <summary>Files an animal under its habitat without saving it.</summary>
    public virtual void addAnimalFromServer(ZRAnimal? animal)
    {
        if (animal is null)
        {
            return;
        }

        string habitat = animal.getHabitateCid();
        if (animalsMap_.getValueForKey(habitat) is not OXArray list)
        {
            list = new OXArray();
            animalsMap_.setKeyValue(habitat, list);
        }

        list.addValue(animal);
    }

    /// <summary>Files a new animal under its habitat and saves it.</summary>
    public virtual void addAnimal(ZRAnimal? animal)
    {
        if (animal is null)
        {
            return;
        }

        addAnimalFromServer(animal);
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(animal, savedType);
    }

    public virtual OXArray? getAnimalsOfHabitat(string habitatId) => animalsMap_.getValueForKey(habitatId) as OXArray;

    public virtual OXMap getAnimalsMap() => animalsMap_;

    public virtual int getAllAnimalsCount() =>
        animalsMap_.getAllValuesN()?.Items.Sum(static list => (list as OXArray)?.count() ?? 0) ?? 0;

    /// <summary>Animals of one catalogue key over all habitats (the shop's owned count).</summary>
    public virtual int getAnimalsCountByKey(string storeKey) =>
        animalsMap_.getAllValuesN()?.Items.OfType<OXArray>().SelectMany(static list => list.Items).OfType<ZRAnimal>()
            .Count(animal => animal.getStoreKey() == storeKey) ?? 0;

    /// <summary>The kind of model a saved record becomes.</summary>
    protected virtual ZRAnimal newAnimal() => new();

    /// <summary>The saved-game list the animals are written to.</summary>
    protected virtual zr_kObjectType savedType => zr_kObjectType.zr_kObjectTypeAnimal;
}
