using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

/// <summary>The truck order board of the current game model.</summary>
public static class ZRGameStateTruckOrders
{
    public static ZRTruckOrderManager current => ZRGameState.sharedGameState(true)!.getTruckOrderManager();
}
