namespace Tillvane.Game.AppShell;

/// <summary>The pop-up manager of the current game model.</summary>
public static class ZRGameStatePopUps
{
    public static ZRPopUpManager current => ZRGameState.sharedGameState(true)!.getPopUpManager();
}
