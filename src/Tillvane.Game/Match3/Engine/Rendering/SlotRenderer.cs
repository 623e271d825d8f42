using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The mesh of a region of cells: one face per cell, a frame strip along every side without a neighbour in
/// the region and a corner piece where the frame turns, outwards or inwards. It only computes the quads;
/// the board's view draws them. Sizes and offsets are in cell units; offsets push the frame outwards.
/// </summary>
public sealed class SlotRenderer
{
    private const string Cells = "Match3/Board/";
    private const string RegionFolder = "Match3/Blocks/";

    // A region's rim is thin beside the board's frame, so a region reads as lying on the board.
    private const float RegionRim = 0.1f;

    // Neighbouring quads overlap by this share of a cell, so no seam of the backdrop shows between them.
    private const float Seam = 0.02f;

    private readonly List<BoardPiece> mesh = new();

    /// <param name="slotOffset">The cell size in world units.</param>
    public SlotRenderer(float slotOffset)
    {
        this.slotOffset = slotOffset;
    }

    public float slotOffset { get; }

    /// <summary>
    /// A region drawn over the board (ice, water, dirt, blockers, a highlight): one face picture on every
    /// cell and a thin rim on the region's edge, the pictures taken from the region's own folder.
    /// </summary>
    public static SlotRenderer Region(float slotOffset, string look)
    {
        var folder = RegionFolder + look + "/";
        SpriteRect Turned(string picture, float rotation) => new(folder + picture, rotation);
        return new SlotRenderer(slotOffset)
        {
            offsetLeft = 0f, offsetRight = 0f, offsetTop = 0f, offsetBottom = 0f,
            sizeLeft = RegionRim, sizeRight = RegionRim, sizeTop = RegionRim, sizeBottom = RegionRim,
            lightCell = Turned("Cell", 0), darkCell = Turned("Cell", 0),
            oTL = Turned("OuterCorner", 270), oTR = Turned("OuterCorner", 180), oBL = Turned("OuterCorner", 0), oBR = Turned("OuterCorner", 90),
            iTL = Turned("InnerCorner", 90), iTR = Turned("InnerCorner", 0), iBL = Turned("InnerCorner", 180), iBR = Turned("InnerCorner", 270),
            BL = Turned("Border", 90), BR = Turned("Border", 270), BB = Turned("Border", 0), BT = Turned("Border", 180),
        };
    }

    /// <summary>The cells drawn.</summary>
    public List<int2> slots { get; } = new();

    /// <summary>The quads, faces first (by sort key), then frame strips, then corners.</summary>
    public IReadOnlyList<BoardPiece> pieces => mesh;

    public float offsetLeft { get; set; } = 0.09f;

    public float offsetRight { get; set; } = 0.09f;

    public float offsetTop { get; set; } = 0.09f;

    public float offsetBottom { get; set; } = 0.09f;

    public float sizeLeft { get; set; } = 0.18f;

    public float sizeRight { get; set; } = 0.18f;

    public float sizeTop { get; set; } = 0.18f;

    public float sizeBottom { get; set; } = 0.18f;

    // The two cell faces alternate like a chequer board, so rows and columns read at a glance.
    public SpriteRect lightCell { get; set; } = new(Cells + "CellLight", 0);

    public SpriteRect darkCell { get; set; } = new(Cells + "CellDark", 0);

    // The frame pictures are drawn for the top-left of the board; each side turns them.
    public SpriteRect oTL { get; set; } = new(Cells + "OuterCorner", 270);

    public SpriteRect oTR { get; set; } = new(Cells + "OuterCorner", 180);

    public SpriteRect oBL { get; set; } = new(Cells + "OuterCorner", 0);

    public SpriteRect oBR { get; set; } = new(Cells + "OuterCorner", 90);

    public SpriteRect iTL { get; set; } = new(Cells + "InnerCorner", 90);

    public SpriteRect iTR { get; set; } = new(Cells + "InnerCorner", 0);

    public SpriteRect iBL { get; set; } = new(Cells + "InnerCorner", 180);

    public SpriteRect iBR { get; set; } = new(Cells + "InnerCorner", 270);

    public SpriteRect BL { get; set; } = new(Cells + "Border", 90);

    public SpriteRect BR { get; set; } = new(Cells + "Border", 270);

    public SpriteRect BB { get; set; } = new(Cells + "Border", 0);

    public SpriteRect BT { get; set; } = new(Cells + "Border", 180);

    /// <summary>One cell of the region: where it is, which of its eight neighbours are drawn too, and its sort key.</summary>
    public sealed record Cell(int2 coordinate, HashSet<Side> near, int sortKey);

    /// <summary>A side of a cell that needs a frame piece.</summary>
    public sealed record Border(int2 cell, Side side, bool outer);

    /// <summary>The cells with their neighbour sets, as the last rebuild found them.</summary>
    public List<Cell> cells { get; } = new();

    /// <summary>The frame records of the last rebuild.</summary>
    public List<Border> borders { get; } = new();

    /// <summary>Sets the cells and rebuilds the quads.</summary>
    public void Rebuild(IEnumerable<int2> cellList)
    {
        Clear();
        slots.AddRange(cellList.Distinct());
        var set = slots.ToHashSet();
        foreach (var c in slots)
        {
            var near = Utils.allSides.Where(side => set.Contains(c + side)).ToHashSet();
            cells.Add(new Cell(c, near, c.x - (100 * c.y)));
        }

        // Two cells that touch only at a corner each get their own frame there.
        foreach (var cell in cells)
        {
            foreach (var slanted in Utils.slantedSides)
            {
                var (h, v) = Straights(slanted);
                if (cell.near.Contains(slanted) && !cell.near.Contains(h) && !cell.near.Contains(v)) cell.near.Remove(slanted);
            }
        }

        foreach (var cell in cells)
        {
            foreach (var side in Utils.allSides)
            {
                if (cell.near.Contains(side)) continue;
                if (side.IsStraight())
                {
                    borders.Add(new Border(cell.coordinate, side, true));
                    continue;
                }

                var (h, v) = Straights(side);
                var present = (cell.near.Contains(h) ? 1 : 0) + (cell.near.Contains(v) ? 1 : 0);
                if (present != 1) borders.Add(new Border(cell.coordinate, side, present == 0));
            }
        }

        foreach (var cell in cells.OrderBy(static c => c.sortKey))
        {
            var look = ((cell.coordinate.x + cell.coordinate.y) & 1) == 0 ? darkCell : lightCell;
            mesh.Add(new BoardPiece(BoardPieceKind.Face, CellCentre(cell.coordinate), new Vector2(slotOffset * (1f + Seam)), look));
        }

        foreach (var border in borders.Where(static b => b.side.IsStraight())) mesh.Add(Strip(border));
        foreach (var border in borders.Where(static b => !b.side.IsStraight())) mesh.Add(Corner(border));
    }

    /// <summary>Empties the cells and the quads.</summary>
    public void Clear()
    {
        slots.Clear();
        cells.Clear();
        borders.Clear();
        mesh.Clear();
    }

    public float BorderSize(Side side) => side switch
    {
        Side.Right => sizeRight,
        Side.Top => sizeTop,
        Side.Left => sizeLeft,
        Side.Bottom => sizeBottom,
        _ => throw new ArgumentException("The side is not straight", nameof(side)),
    };

    public SpriteRect BorderRect(Side side) => side switch
    {
        Side.Right => BR,
        Side.Top => BT,
        Side.Left => BL,
        Side.Bottom => BB,
        _ => throw new ArgumentException("The side is not straight", nameof(side)),
    };

    public SpriteRect OuterCornerRect(Side side) => side switch
    {
        Side.TopRight => oBR,
        Side.TopLeft => oBL,
        Side.BottomLeft => oTL,
        Side.BottomRight => oTR,
        _ => throw new ArgumentException("The side is straight", nameof(side)),
    };

    public SpriteRect InnerCornerRect(Side side) => side switch
    {
        Side.TopRight => iTL,
        Side.TopLeft => iTR,
        Side.BottomLeft => iBR,
        Side.BottomRight => iBL,
        _ => throw new ArgumentException("The side is straight", nameof(side)),
    };

    private float Offset(Side side) => side switch
    {
        Side.Right => offsetRight,
        Side.Top => offsetTop,
        Side.Left => offsetLeft,
        _ => offsetBottom,
    };

    // The straight side along x and the one along y that a slanted side lies between.
    private static (Side horizontal, Side vertical) Straights(Side slanted) =>
        (slanted.X() > 0 ? Side.Right : Side.Left, slanted.Y() > 0 ? Side.Top : Side.Bottom);

    private Vector2 CellCentre(int2 c) => new((c.x + 0.5f) * slotOffset, (c.y + 0.5f) * slotOffset);

    private BoardPiece Strip(Border border)
    {
        var s = slotOffset;
        var side = border.side;
        var width = BorderSize(side) * s;
        var push = (Offset(side) * s) + (0.5f * s);
        var centre = CellCentre(border.cell) + new Vector2(side.X() * push, side.Y() * push);
        var along = s * (1f + Seam);
        var size = side.X() != 0 ? new Vector2(width, along) : new Vector2(along, width);
        return new BoardPiece(BoardPieceKind.Border, centre, size, BorderRect(side.MirrorSide()));
    }

    private BoardPiece Corner(Border border)
    {
        var s = slotOffset;
        var (h, v) = Straights(border.side);
        var point = CellCentre(border.cell) + new Vector2(border.side.X() * 0.5f * s, border.side.Y() * 0.5f * s);
        var centre = point + new Vector2(border.side.X() * Offset(h) * s, border.side.Y() * Offset(v) * s);
        var size = new Vector2(BorderSize(h) * s, BorderSize(v) * s);
        return border.outer
            ? new BoardPiece(BoardPieceKind.OuterCorner, centre, size, OuterCornerRect(border.side))
            : new BoardPiece(BoardPieceKind.InnerCorner, centre, size, InnerCornerRect(border.side));
    }
}
