using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

/// <summary>The help record of one train order (client id = the order's id); kept in memory only.</summary>
public sealed class ZRTrainOrderHelpModel : ZRHelpModel
{
    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeTrainHelpModel;
}
