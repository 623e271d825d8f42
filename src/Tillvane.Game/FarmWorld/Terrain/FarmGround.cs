using System.Collections.Frozen;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The ground of the farm in one renderer: grass in blocks of 4 × 4 cells (single cells along the ragged
/// edges), each block and cell one of several grass pictures picked from its position; the footpaths; the
/// road where the road cells are; the hedged border rows; and beyond the map the forest, with a stream
/// along its far edge. Only tiles on screen are drawn.
/// </summary>
public sealed class FarmGround : Renderer
{
    public const string GrassA = "Farm/Terrain/grass_a";
    public const string GrassB = "Farm/Terrain/grass_b";
    public const string GrassC = "Farm/Terrain/grass_c";
    public const string GrassD = "Farm/Terrain/grass_d";
    public const string GrassCell = "Farm/Terrain/grass_cell";
    public const string GrassCellB = "Farm/Terrain/grass_cell_b";
    public const string GrassCellC = "Farm/Terrain/grass_cell_c";
    public const string Road = "Farm/Terrain/road";
    public const string Border = "Farm/Terrain/border";
    public const string Meadow = "Farm/Terrain/meadow";
    public const string PathPrefix = "Farm/Terrain/path_";
    public const string ForestA = "Farm/Terrain/forest_a";
    public const string ForestB = "Farm/Terrain/forest_b";
    public const string ForestCell = "Farm/Terrain/forest_cell";
    public const string StreamNear = "Farm/Terrain/stream_near";
    public const string StreamFar = "Farm/Terrain/stream_far";

    /// <summary>The rows beyond the map's last column that the stream runs along.</summary>
    public const int StreamRow = FarmGridSettings.ArrayColumns;

    /// <summary>How many cells of forest lie around the map: enough to fill the widest view at the far corners.</summary>
    public const int Margin = 44;

    private const int Block = 4;

    // Weighted so the plainest grass is the most common and the busy ones stay a surprise.
    private static readonly IReadOnlyList<(string Picture, int Weight)> GrassBlocks = [(GrassA, 40), (GrassB, 25), (GrassC, 20), (GrassD, 15)];
    private static readonly IReadOnlyList<(string Picture, int Weight)> GrassCells = [(GrassCell, 70), (GrassCellB, 15), (GrassCellC, 15)];
    private static readonly IReadOnlyList<(string Picture, int Weight)> ForestBlocks = [(ForestA, 50), (ForestB, 50)];

    /// <summary>
    /// The ground pictures that are clear outside their diamond, drawn as diamonds: half the pixels of their
    /// rectangles, which a software renderer feels. The paths, the stream and the forest blocks reach past
    /// their diamonds (edging, a bank, tree tops), so they are drawn whole.
    /// </summary>
    public static readonly FrozenSet<string> Diamonds =
        new[] { GrassA, GrassB, GrassC, GrassD, GrassCell, GrassCellB, GrassCellC, Road, Meadow, ForestCell }.ToFrozenSet(StringComparer.Ordinal);

    private readonly List<(Vector2 Centre, int Cells, string Picture)> tiles = [];

    /// <summary>The tiles laid out, for tests: one entry per drawn tile with its picture.</summary>
    public IReadOnlyList<(Vector2 Centre, int Cells, string Picture)> Tiles => tiles;

    /// <summary>The ground picture of one cell, inside the map or beyond it.</summary>
    public static string pictureOf(GridPoint p)
    {
        if (!insideMap(p))
        {
            return p.y == StreamRow ? StreamNear : p.y == StreamRow + 1 ? StreamFar : ForestCell;
        }

        if (ZRSettings.isModelPointOnRoadPath(p))
        {
            return Road;
        }

        if (ZRSettings.isTopBorderPoint(p))
        {
            return Border;
        }

        if (ZRSettings.isTopBottomBorderPoint(p))
        {
            return Meadow;
        }

        return FarmPaths.isPathPoint(p) ? PathPrefix + FarmPaths.neighbourMask(p) : pick(GrassCells, p.x, p.y);
    }

    /// <summary>The grass or forest picture of the block whose lowest cell is given.</summary>
    public static string blockPictureOf(int bx, int by) => insideMap(new GridPoint(bx, by)) ? pick(GrassBlocks, bx, by) : pick(ForestBlocks, bx, by);

    /// <summary>Whether a cell lies on the map; the ground beyond it is scenery no one can build on.</summary>
    public static bool insideMap(GridPoint p) => p.x >= 0 && p.y >= 0 && p.x < FarmGridSettings.ArrayRows && p.y < FarmGridSettings.ArrayColumns;

    /// <summary>The world centre of a cell's diamond (the cell's own point is its bottom corner); fractions give block centres.</summary>
    public static Vector2 cellCentre(float gx, float gy) =>
        new(FarmGridSettings.gridCellWidth / 2f * (gx - gy), -FarmGridSettings.gridCellHeight / 2f * (gx + gy - 1f));

    protected override void Awake()
    {
        OrderInLayer = AppShell.Farm.FarmScene.GroundOrder;
        layOut();
    }

    public void layOut()
    {
        tiles.Clear();
        int lo = -Margin;
        int rows = FarmGridSettings.ArrayRows + (2 * Margin);
        int columns = FarmGridSettings.ArrayColumns + (2 * Margin);
        var covered = new bool[rows, columns];
        for (int bx = lo; bx + Block <= lo + rows; bx += Block)
        {
            for (int by = lo; by + Block <= lo + columns; by += Block)
            {
                if (!plainBlock(bx, by))
                {
                    continue;
                }

                for (int x = bx; x < bx + Block; x++)
                {
                    for (int y = by; y < by + Block; y++)
                    {
                        covered[x - lo, y - lo] = true;
                    }
                }

                tiles.Add((cellCentre(bx + 1.5f, by + 1.5f), Block, blockPictureOf(bx, by)));
            }
        }

        for (int x = lo; x < lo + rows; x++)
        {
            for (int y = lo; y < lo + columns; y++)
            {
                if (!covered[x - lo, y - lo])
                {
                    tiles.Add((cellCentre(x, y), 1, pictureOf(new GridPoint(x, y))));
                }
            }
        }
    }

    public override void Draw(RenderContext context)
    {
        CameraView view = context.View;
        foreach ((Vector2 centre, int cells, string picture) in tiles)
        {
            float w = FarmGridSettings.gridCellWidth * cells * view.Zoom;
            float h = FarmGridSettings.gridCellHeight * cells * view.Zoom;
            Vector2 at = view.WorldToScreen(centre);
            var bounds = new RectF(at.X - (w / 2f), at.Y - (h / 2f), w, h);
            if (!context.IsOnScreen(bounds))
            {
                continue;
            }

            // Tiles overlap by a pixel so no seam shows between them.
            int pw = (int)MathF.Ceiling(w) + 1;
            int ph = (int)MathF.Ceiling(h) + 1;
            Picture? pic = context.Resources.LoadPicture(picture, pw, ph);
            if (pic is null)
            {
                continue;
            }

            var dest = new RectF(at.X - (pw / 2f), at.Y - (ph / 2f), pw, ph);
            var source = new RectF(0, 0, pic.Width, pic.Height);
            if (Diamonds.Contains(picture))
            {
                context.Graphics.DrawTextureDiamond(pic.Texture, source, dest, Rgba.White);
            }
            else
            {
                context.Graphics.DrawTexture(pic.Texture, source, dest, Vector2.Zero, 0f, Rgba.White);
            }
        }
    }

    /// <summary>
    /// A weighted pick from the cell's position alone, so the same cell shows the same picture in every frame
    /// and every run, and neighbours differ without a visible pattern.
    /// </summary>
    private static string pick(IReadOnlyList<(string Picture, int Weight)> choices, int x, int y)
    {
        uint h = unchecked(((uint)x * 0x9E3779B1u) ^ ((uint)y * 0x85EBCA77u) ^ 0x5F3759DFu);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        int total = 0;
        foreach ((_, int weight) in choices)
        {
            total += weight;
        }

        int roll = (int)(h % (uint)total);
        foreach ((string picture, int weight) in choices)
        {
            if (roll < weight)
            {
                return picture;
            }

            roll -= weight;
        }

        return choices[0].Picture;
    }

    /// <summary>A block drawn as one picture: all plain grass on the map, or all forest off it.</summary>
    private static bool plainBlock(int bx, int by)
    {
        bool inside = insideMap(new GridPoint(bx, by));
        for (int x = bx; x < bx + Block; x++)
        {
            for (int y = by; y < by + Block; y++)
            {
                var p = new GridPoint(x, y);
                string picture = pictureOf(p);
                bool plain = inside ? insideMap(p) && GrassCells.Any(c => c.Picture == picture) : picture == ForestCell;
                if (!plain)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
