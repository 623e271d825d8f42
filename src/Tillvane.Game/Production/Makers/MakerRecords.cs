using Tillvane.Game.AppShell;

namespace Tillvane.Game.Production;

/// <summary>The maker queues and products of the current game model.</summary>
public static class MakerRecords
{
    public static ZRMakerOperationManager operations => ZRGameState.sharedGameState(true)!.getMakerOperationManager();

    public static ZRMakerOutputManager outputs => ZRGameState.sharedGameState(true)!.getMakerOutputManager();
}
