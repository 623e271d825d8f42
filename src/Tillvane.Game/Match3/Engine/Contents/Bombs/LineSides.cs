using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The beams of a line blast: which of the eight directions fire, and how many parallel lines go beside each beam.</summary>
public sealed class LineSides
{
    public int offset { get; set; }

    public bool top { get; set; }

    public bool topRight { get; set; }

    public bool right { get; set; }

    public bool bottomRight { get; set; }

    public bool bottom { get; set; }

    public bool bottomLeft { get; set; }

    public bool left { get; set; }

    public bool topLeft { get; set; }

    /// <summary>The enabled directions: top, top right, right, bottom right, bottom, bottom left, left, top left.</summary>
    public IEnumerable<Side> Sides()
    {
        if (top)
        {
            yield return Side.Top;
        }

        if (topRight)
        {
            yield return Side.TopRight;
        }

        if (right)
        {
            yield return Side.Right;
        }

        if (bottomRight)
        {
            yield return Side.BottomRight;
        }

        if (bottom)
        {
            yield return Side.Bottom;
        }

        if (bottomLeft)
        {
            yield return Side.BottomLeft;
        }

        if (left)
        {
            yield return Side.Left;
        }

        if (topLeft)
        {
            yield return Side.TopLeft;
        }
    }
}
