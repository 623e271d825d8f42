using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>What a board piece is: a cell face, a frame strip, a frame corner or a wall.</summary>
public enum BoardPieceKind
{
    Face,
    Border,
    OuterCorner,
    InnerCorner,
    Wall,
}

/// <summary>One quad of a board mesh in world units: its centre, its size and the look it is drawn with.</summary>
public readonly record struct BoardPiece(BoardPieceKind Kind, Vector2 Center, Vector2 Size, SpriteRect Look);
