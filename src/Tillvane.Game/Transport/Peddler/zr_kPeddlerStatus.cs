namespace Tillvane.Game.Transport;

/// <summary>What the peddler is doing; kept on the model but neither saved nor read by the game.</summary>
public enum zr_kPeddlerStatus
{
    zr_kPeddlerStatusNone = 0,
    zr_kPeddlerStatusIdle = 1,
    zr_kPeddlerStatusBusy = 2,
}
