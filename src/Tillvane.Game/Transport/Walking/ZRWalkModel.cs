using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>
/// The model of a character that walks in from the road: client id, catalogue key and the cell where it
/// stands once it has arrived. The customers and the peddler add their own state.
/// </summary>
public class ZRWalkModel : ZRObject
{
    public ZRWalkModel()
    {
    }

    public ZRWalkModel(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }
}
