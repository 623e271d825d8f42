using System.Numerics;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The pointer over the board: pressed or not, over a page's widget or not, and where in the board's world.</summary>
public interface IBoardPointer
{
    bool isPressed { get; }

    bool overInterface { get; }

    Vector2 worldPoint { get; }
}
