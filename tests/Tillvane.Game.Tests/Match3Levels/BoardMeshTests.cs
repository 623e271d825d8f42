/*
 * Checks how SlotRenderer turns a set of cells into faces, frame strips and corners, and how
 * BorderRenderer places walls. Each test builds a renderer with a cell size, calls Rebuild where
 * it needs geometry, and reads the pieces list. Cell (x, y) covers the square from (x, y) to (x +
 * 1, y + 1) times the cell size, with y growing upwards, so expected centres can be worked out by
 * hand.
 */
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3Levels;

public sealed class BoardMeshTests
{
    private static int2 C(int x, int y) => new(x, y);

    /// <summary>
    /// The numbers are strips, outer corners and inner corners. Strips are four per cell less two
    /// for each shared side: the L has 12 - 4 = 8, the ring 32 - 16 = 16, of which four line its
    /// hole and bring the four inner corners.
    /// </summary>
    public static TheoryData<string, int2[], int, int, int> Regions => new()
    {
        { "one cell", [C(0, 0)], 4, 4, 0 },
        { "a row of two", [C(0, 0), C(1, 0)], 6, 4, 0 },
        { "two cells touching at a corner only", [C(0, 0), C(1, 1)], 8, 8, 0 },
        { "an L of three", [C(0, 0), C(1, 0), C(0, 1)], 8, 5, 1 },
        { "a square of four", [C(0, 0), C(1, 0), C(0, 1), C(1, 1)], 8, 4, 0 },
        { "a ring around a hole", [C(0, 0), C(1, 0), C(2, 0), C(0, 1), C(2, 1), C(0, 2), C(1, 2), C(2, 2)], 16, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void EveryFreeSideGetsAStripAndEveryTurnOfTheFrameACorner(string why, int2[] cells, int strips, int outer, int inner)
    {
        var mesh = new SlotRenderer(1f);
        mesh.Rebuild(cells);

        var kinds = mesh.pieces.GroupBy(static p => p.Kind).ToDictionary(static g => g.Key, static g => g.Count());
        // A kind without pieces has no group, so the default of 0 stands for it.
        Assert.True(
            (cells.Length, strips, outer, inner) == (kinds.GetValueOrDefault(BoardPieceKind.Face), kinds.GetValueOrDefault(BoardPieceKind.Border), kinds.GetValueOrDefault(BoardPieceKind.OuterCorner), kinds.GetValueOrDefault(BoardPieceKind.InnerCorner)),
            $"{why}: {string.Join(", ", kinds)}");
    }

    [Fact]
    public void TheFrameLiesOutsideTheCellsAndEachPieceFacesOutwards()
    {
        var mesh = new SlotRenderer(2f);
        mesh.Rebuild([C(0, 0)]);

        var strips = mesh.pieces.Where(static p => p.Kind == BoardPieceKind.Border).ToList();
        // A strip's inner edge is the cell's edge: offset is half the strip's width.
        var top = Assert.Single(strips, static p => p.Center.Y > 2f);
        // The strip's size is given for a cell of 1: times the cell size 2 it is the real width,
        // and half of that is added to the cell's upper edge at 2.
        Assert.Equal(2f + (mesh.sizeTop * 2f / 2f), top.Center.Y, 4);
        Assert.Equal(mesh.BB, top.Look);
        var right = Assert.Single(strips, static p => p.Center.X > 2f);
        Assert.Equal(mesh.BL, right.Look);
        Assert.True(right.Size.X < right.Size.Y);
        var corner = Assert.Single(mesh.pieces, static p => p.Kind == BoardPieceKind.OuterCorner && p.Center.X < 0 && p.Center.Y > 2f);
        Assert.Equal(mesh.OuterCornerRect(Side.TopLeft), corner.Look);
        // The offsets scale with the cell size too and lead left and up from the cell's own corner
        // at (0, 2).
        Assert.Equal(new Vector2(-mesh.offsetLeft * 2f, 2f + (mesh.offsetTop * 2f)), corner.Center);
    }

    [Fact]
    public void FacesAreSortedRowByRowFromTheTopAndChequered()
    {
        var mesh = new SlotRenderer(1f);
        mesh.Rebuild([C(0, 0), C(1, 0), C(0, 1)]);

        var faces = mesh.pieces.Where(static p => p.Kind == BoardPieceKind.Face).ToList();
        // Cell (0, 1) comes first although it was passed last: higher rows go first, and a row
        // runs from left to right.
        Assert.Equal([new Vector2(0.5f, 1.5f), new Vector2(0.5f, 0.5f), new Vector2(1.5f, 0.5f)], faces.Select(static f => f.Center));
        Assert.NotEqual(faces[1].Look, faces[2].Look);
    }

    [Theory]
    [InlineData(Side.TopRight, true)]
    [InlineData(Side.BottomLeft, true)]
    [InlineData(Side.Top, false)]
    [InlineData(Side.Left, false)]
    public void ASideLookupOfTheWrongKindFails(Side side, bool slanted)
    {
        var mesh = new SlotRenderer(1f);
        if (slanted)
        {
            // Only the start is compared, because ArgumentException may add the parameter's name
            // to its message.
            Assert.StartsWith("The side is not straight", Assert.Throws<ArgumentException>(() => mesh.BorderRect(side)).Message, StringComparison.Ordinal);
            Assert.StartsWith("The side is not straight", Assert.Throws<ArgumentException>(() => mesh.BorderSize(side)).Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.StartsWith("The side is straight", Assert.Throws<ArgumentException>(() => mesh.OuterCornerRect(side)).Message, StringComparison.Ordinal);
            Assert.StartsWith("The side is straight", Assert.Throws<ArgumentException>(() => mesh.InnerCornerRect(side)).Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void WallsLieOnTheLeftAndLowerEdgesOfTheirCellsAndAZeroScaleDrawsNone()
    {
        var walls = new BorderRenderer(1f);
        walls.Rebuild([C(2, 3)], [C(4, 1)]);

        // The vertical wall of cell (2, 3) is centred on its left edge, the horizontal one of (4,
        // 1) on its lower edge; vertical walls come first.
        Assert.Equal([new Vector2(2f, 3.5f), new Vector2(4.5f, 1f)], walls.pieces.Select(static p => p.Center));
        Assert.Equal([walls.vB, walls.hB], walls.pieces.Select(static p => p.Look));

        // A zero in x alone is enough to drop the vertical wall. The second Rebuild also shows
        // that earlier pieces are replaced, not added to.
        walls.vBorderScale = new Vector2(0f, 1f);
        walls.Rebuild([C(2, 3)], [C(4, 1)]);
        Assert.Equal([new Vector2(4.5f, 1f)], walls.pieces.Select(static p => p.Center));
    }
}
