using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>An animal habitat as the farm keeps it; its animals are the production rules' own.</summary>
public class ZRHabitant : ZROrientedObject
{
    public ZRHabitant()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeHabitant;
    }

    public ZRHabitant(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
