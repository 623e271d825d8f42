using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The ground of the farm in one renderer: grass in blocks of 4 × 4 cells (single cells along the ragged
/// edges), the road where the road cells are, and the wooded border rows. Only tiles on screen are drawn.
/// </summary>
public sealed class FarmGround : Renderer
{
    public const string GrassA = "Farm/Terrain/grass_a";
    public const string GrassB = "Farm/Terrain/grass_b";
    public const string GrassCell = "Farm/Terrain/grass_cell";
    public const string Road = "Farm/Terrain/road";
    public const string Border = "Farm/Terrain/border";
    public const string Meadow = "Farm/Terrain/meadow";

    private const int Block = 4;

    private readonly List<(Vector2 Centre, int Cells, string Picture)> tiles = [];

    /// <summary>The tiles laid out, for tests: one entry per drawn tile with its picture.</summary>
    public IReadOnlyList<(Vector2 Centre, int Cells, string Picture)> Tiles => tiles;

    /// <summary>The ground picture of one cell.</summary>
    public static string pictureOf(GridPoint p)
    {
        if (ZRSettings.isModelPointOnRoadPath(p))
        {
            return Road;
        }

        if (ZRSettings.isTopBorderPoint(p))
        {
            return Border;
        }

        return ZRSettings.isTopBottomBorderPoint(p) ? Meadow : GrassCell;
    }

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
        int rows = FarmGridSettings.ArrayRows;
        int columns = FarmGridSettings.ArrayColumns;
        var covered = new bool[rows, columns];
        for (int bx = 0; bx + Block <= rows; bx += Block)
        {
            for (int by = 0; by + Block <= columns; by += Block)
            {
                if (!plainGrassBlock(bx, by))
                {
                    continue;
                }

                for (int x = bx; x < bx + Block; x++)
                {
                    for (int y = by; y < by + Block; y++)
                    {
                        covered[x, y] = true;
                    }
                }

                string picture = ((bx + by) / Block) % 2 == 0 ? GrassA : GrassB;
                tiles.Add((cellCentre(bx + 1.5f, by + 1.5f), Block, picture));
            }
        }

        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < columns; y++)
            {
                if (!covered[x, y])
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

            context.Graphics.DrawTexture(pic.Texture, new RectF(0, 0, pic.Width, pic.Height), new RectF(at.X - (pw / 2f), at.Y - (ph / 2f), pw, ph), Vector2.Zero, 0f, Rgba.White);
        }
    }

    private static bool plainGrassBlock(int bx, int by)
    {
        for (int x = bx; x < bx + Block; x++)
        {
            for (int y = by; y < by + Block; y++)
            {
                if (pictureOf(new GridPoint(x, y)) != GrassCell)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
