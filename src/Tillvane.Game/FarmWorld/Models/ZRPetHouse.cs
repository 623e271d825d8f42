using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>A pet house as the farm keeps it; its pets and bowls are the production rules' own.</summary>
public class ZRPetHouse : ZRHabitant
{
    public ZRPetHouse()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypePetHouse;
    }

    public ZRPetHouse(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
