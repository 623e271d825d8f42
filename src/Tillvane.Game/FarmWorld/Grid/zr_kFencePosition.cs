namespace Tillvane.Game.FarmWorld;

/// <summary>The side of a cell a fence neighbour stands on; the numbers are its place in the 3 × 3 window.</summary>
public enum zr_kFencePosition
{
    zr_kFencePositionNone = 0,
    zr_kFencePositionTop = 1,
    zr_kFencePositionLeft = 3,
    zr_kFencePositionRight = 5,
    zr_kFencePositionBottom = 7,
}
