using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>A pet walking on the farm; one cell.</summary>
public class ZRPet : ZRAnimal
{
    public ZRPet()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypePets;
    }

    public ZRPet(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
