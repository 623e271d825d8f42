namespace Kestrin.GameCore;

/// <summary>A direction on the board; the straight sides are the even values.</summary>
public enum Side
{
    Null = -1,
    Right = 0,
    TopRight = 1,
    Top = 2,
    TopLeft = 3,
    Left = 4,
    BottomLeft = 5,
    Bottom = 6,
    BottomRight = 7,
}
