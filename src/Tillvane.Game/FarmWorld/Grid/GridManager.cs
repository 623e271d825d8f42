using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The farm scene's isometric grid: cell ↔ world transforms. World y grows upward, so cells with a larger
/// x + y lie lower on the screen. The numbers live in <see cref="FarmGridSettings"/>.
/// </summary>
public sealed class GridManager : Behaviour
{
    public int numOfRows => FarmGridSettings.numOfRows;

    public int numOfColumns => FarmGridSettings.numOfColumns;

    public float gridCellWidth => FarmGridSettings.gridCellWidth;

    public float gridCellHeight => FarmGridSettings.gridCellHeight;

    public bool showGrid { get; set; } = true;

    public bool showLabels { get; set; }

    public float pixelPointX { get; private set; }

    public float pixelPointY { get; private set; }

    public float gridPointX { get; private set; }

    public float gridPointY { get; private set; }

    /// <summary>The scene's grid; null (with a log line) when the scene has none.</summary>
    public static GridManager? instance
    {
        get
        {
            if (GameSession.Current.Farm.GridManager is { IsDestroyed: false })
            {
                return GameSession.Current.Farm.GridManager;
            }

            GameSession.Current.Farm.GridManager = null;
            Foundation.OXLog.Debug("GridManager object not found. \nA single GridManager should be in the scene.");
            return null;
        }
    }

    protected override void Awake() => GameSession.Current.Farm.GridManager = this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Farm.GridManager == this)
        {
            GameSession.Current.Farm.GridManager = null;
        }
    }

    public Vector2 map_to_screen(int gx, int gy)
    {
        Vector2 p = mapToWorld(gx, gy);
        pixelPointX = p.X;
        pixelPointY = -p.Y;
        return p;
    }

    public (float X, float Y) screen_to_map(float px, float py)
    {
        (float a, float b) = ab(px, py);
        gridPointX = a;
        gridPointY = b;
        return (-MathF.Truncate(a), -MathF.Truncate(b));
    }

    public GridPoint GetGridPosition(Vector2 world) => worldToCell(world);

    /// <summary>Called whenever a cell is set or cleared; the farm has no use for it.</summary>
    public void SetTileStatus(int x, int y, bool occupied)
    {
    }

    /// <summary>The world point of a cell: (w·(x − y)/2, −h·(x + y)/2).</summary>
    public static Vector2 mapToWorld(int gx, int gy) =>
        new(FarmGridSettings.gridCellWidth * (gx - gy) / 2f, -FarmGridSettings.gridCellHeight * (gx + gy) / 2f);

    /// <summary>The real cell coordinates of a world point, before the truncation and the + 1.</summary>
    public static (float X, float Y) worldToMap(Vector2 world)
    {
        (float a, float b) = ab(world.X, world.Y);
        return (-MathF.Truncate(a), -MathF.Truncate(b));
    }

    /// <summary>The cell a world point falls in: the truncated map coordinates plus one.</summary>
    public static GridPoint worldToCell(Vector2 world)
    {
        (float x, float y) = worldToMap(world);
        return new GridPoint((int)x + 1, (int)y + 1);
    }

    private static (float A, float B) ab(float px, float py)
    {
        float w = FarmGridSettings.gridCellWidth;
        float h = FarmGridSettings.gridCellHeight;
        return (py / h - px / w, px / w + py / h);
    }
}
