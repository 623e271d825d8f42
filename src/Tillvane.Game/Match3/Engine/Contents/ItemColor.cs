namespace Tillvane.Game.Match3.Engine;

/// <summary>The colour of a content; values below 100 are physical colours.</summary>
public enum ItemColor
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    Purple = 4,
    Orange = 5,
    Black = 6,
    Unknown = 100,
    Uncolored = 101,
    Universal = 102,
}
