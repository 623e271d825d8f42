using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The quads of the walls between cells: a vertical wall on a cell lies on its left edge, a horizontal one
/// on its lower edge. Offsets and scales are in cell units; a scale with a zero component draws nothing.
/// </summary>
public sealed class BorderRenderer
{
    private readonly List<BoardPiece> mesh = new();

    public BorderRenderer(float slotOffset)
    {
        this.slotOffset = slotOffset;
    }

    public float slotOffset { get; }

    public List<int2> verticalBorders { get; } = new();

    public List<int2> horizontalBorders { get; } = new();

    public Vector2 vBorderOffset { get; set; } = Vector2.Zero;

    public Vector2 vBorderScale { get; set; } = new(0.2f, 1.05f);

    public Vector2 hBorderOffset { get; set; } = Vector2.Zero;

    public Vector2 hBorderScale { get; set; } = new(1.05f, 0.2f);

    // One stone bar, laid along x; vertical walls turn it a quarter.
    public SpriteRect vB { get; set; } = new("Match3/Board/Wall", 90);

    public SpriteRect hB { get; set; } = new("Match3/Board/Wall", 0);

    public IReadOnlyList<BoardPiece> pieces => mesh;

    /// <summary>Sets the walls and rebuilds their quads.</summary>
    public void Rebuild(IEnumerable<int2> vertical, IEnumerable<int2> horizontal)
    {
        verticalBorders.Clear();
        verticalBorders.AddRange(vertical);
        horizontalBorders.Clear();
        horizontalBorders.AddRange(horizontal);
        mesh.Clear();
        var s = slotOffset;
        if (vBorderScale.X != 0 && vBorderScale.Y != 0)
        {
            foreach (var c in verticalBorders)
                mesh.Add(new BoardPiece(BoardPieceKind.Wall, new Vector2((c.x + vBorderOffset.X) * s, (c.y + 0.5f + vBorderOffset.Y) * s), vBorderScale * s, vB));
        }

        if (hBorderScale.X != 0 && hBorderScale.Y != 0)
        {
            foreach (var c in horizontalBorders)
                mesh.Add(new BoardPiece(BoardPieceKind.Wall, new Vector2((c.x + 0.5f + hBorderOffset.X) * s, (c.y + hBorderOffset.Y) * s), hBorderScale * s, hB));
        }
    }
}
