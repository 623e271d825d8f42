using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

/// <summary>One farm animal; always one cell.</summary>
public class ZRAnimal : ZRObject
{
    public ZRAnimal()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeAnimal;
    }

    public ZRAnimal(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
