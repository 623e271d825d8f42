using System.Runtime.CompilerServices;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

/// <summary>The truck order board of a game model: each model owns one for the whole run, so a reload from
/// the other save file starts with an empty board.</summary>
public static class ZRGameStateTruckOrders
{
    private static readonly ConditionalWeakTable<ZRGameState, ZRTruckOrderManager> Managers = new();

    public static ZRTruckOrderManager getTruckOrderManager(this ZRGameState state) =>
        Managers.GetValue(state, static _ => new ZRTruckOrderManager());

    /// <summary>The board of the current game model.</summary>
    public static ZRTruckOrderManager current => ZRGameState.sharedGameState(true)!.getTruckOrderManager();
}
