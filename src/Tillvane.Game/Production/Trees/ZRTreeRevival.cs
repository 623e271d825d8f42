using Tillvane.Game.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Production;

/// <summary>
/// A neighbour's help for a withered tree (client id = the tree's). The record reads and writes exactly the
/// help record; with no neighbours in the game nothing creates, sends or saves one.
/// </summary>
public sealed class ZRTreeRevival : ZRHelpModel
{
    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeTreeRevival;
}
