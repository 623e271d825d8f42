namespace Tillvane.Game.AppShell;

/// <summary>Whose farm is shown; there are no neighbours, so only the normal mode occurs.</summary>
public enum zr_kGameMode
{
    zr_kGameModeNormal = 0,
    zr_kGameModeVisitingHome = 1,
    zr_kGameModeVisitingNeighbor = 2,
}
