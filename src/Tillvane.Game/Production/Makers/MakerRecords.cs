using System.Runtime.CompilerServices;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Production;

/// <summary>
/// The maker queues and products belong to the game model: a second attempt at the load (with the other
/// save file) starts a new model and so starts with empty lists.
/// </summary>
public static class MakerRecords
{
    private static readonly ConditionalWeakTable<ZRGameState, Pair> Owned = [];

    public static ZRMakerOperationManager operations => of(ZRGameState.sharedGameState(true)!).Operations;

    public static ZRMakerOutputManager outputs => of(ZRGameState.sharedGameState(true)!).Outputs;

    private static Pair of(ZRGameState state) => Owned.GetValue(state, static _ => new Pair());

    private sealed class Pair
    {
        public ZRMakerOperationManager Operations { get; } = new();

        public ZRMakerOutputManager Outputs { get; } = new();
    }
}
