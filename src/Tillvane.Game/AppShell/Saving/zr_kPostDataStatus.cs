namespace Tillvane.Game.AppShell;

/// <summary>What a save step did.</summary>
public enum zr_kPostDataStatus
{
    zr_kPostDataStatusNone = 0,
    zr_kPostDataStatusInProgress = 1,
    zr_kPostDataStatusCantPost = 2,
    zr_kPostDataStatusDataNotAvailable = 3,
}
