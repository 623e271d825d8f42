using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A farm animal; it lives in a habitat and is dropped onto one when bought.</summary>
public class ZRUIAnimal : ZRUIObject
{
    /// <summary>The animal's kind from its record.</summary>
    public int getAnimalType() => modelObject_?.getKWObject() switch
    {
        ZRKWAnimalProduct animal => animal.getAnimalType(),
        ZRKWPetProduct pet => pet.getAnimalType(),
        _ => 0,
    };

    /// <summary>The kind's name as the player reads it.</summary>
    public string getAnimalTypeString() => modelObject_?.getKWObject()?.getName() ?? "";
}
