using System.Runtime.CompilerServices;

namespace Tillvane.Game.AppShell;

/// <summary>The game model's pop-up manager: made once per model, on first use, and kept as long as the model.</summary>
public static class ZRGameStatePopUps
{
    private static readonly ConditionalWeakTable<ZRGameState, ZRPopUpManager> Managers = new();

    public static ZRPopUpManager getPopUpManager(this ZRGameState state) => Managers.GetValue(state, static _ => new ZRPopUpManager());

    /// <summary>The pop-up manager of the current game model.</summary>
    public static ZRPopUpManager current => ZRGameState.sharedGameState(true)!.getPopUpManager();
}
