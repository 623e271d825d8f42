using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Grid geometry every placement, touch and walking routine shares: cells ↔ world ↔ screen, and which
/// cells are farm, road or border.
/// </summary>
public static class ZRSettings
{
    /// <summary>The world position of a cell.</summary>
    public static Vector2 GetPositionAtGridPoint(GridPoint point) => GridManager.mapToWorld(point.x, point.y);

    /// <summary>The cell under a screen point, through the camera: truncated toward zero, plus one.</summary>
    public static GridPoint GetGridPointFromScreenPosition(CameraView view, Vector2 screen) => GridManager.worldToCell(view.ScreenToWorld(screen));

    /// <summary>The truncation rule on its own: real map coordinates → cell.</summary>
    public static GridPoint cellFromMapCoordinates(float mapX, float mapY) => new((int)MathF.Truncate(mapX) + 1, (int)MathF.Truncate(mapY) + 1);

    public static GridPoint getPointAt(Vector2 world) => GridManager.worldToCell(world);

    /// <summary>A farm cell: inside the map, the last rows only from the level that opens them.</summary>
    public static bool isModelPointValid(GridPoint p)
    {
        float rows = FarmGridSettings.numOfRows;
        if (FarmGridSettings.playerLevel() < FarmGridSettings.LastRowsLevel)
        {
            rows -= FarmGridSettings.ClosedRows;
        }

        return p.x >= 0 && p.x < rows && p.y >= 0 && p.y < FarmGridSettings.numOfColumns;
    }

    /// <summary>The road: the strip along the far edge and the lane that leads to it.</summary>
    public static bool isModelPointOnRoadPath(GridPoint p) => (p.x >= 66 && p.y >= 22) || (p.y >= 23 && p.y <= 28 && p.x > 37);

    public static bool isTopBorderPoint(GridPoint p) => p.x < 3;

    /// <summary>The bottom border, despite the name.</summary>
    public static bool isTopBottomBorderPoint(GridPoint p) => p.x > 65;

    /// <summary>The growth picture (from 1) for a percentage done.</summary>
    public static int getImageNumberForPercentAndTotalCount(int imageCount, float percent)
    {
        if (imageCount < 2)
        {
            return 1;
        }

        int step = 100 / (imageCount - 1);
        return (int)(percent / step) + 1;
    }

    /// <summary>
    /// Whether the picture is see-through at a screen point. The renderer maps the point into the picture
    /// through its node's transform, so a mirrored view reads the pixel on the side it is drawn.
    /// </summary>
    public static bool isTransparentWithSprite(SpriteRenderer? renderer, CameraView view, Vector2 screen)
    {
        if (renderer is null || renderer.IsDestroyed)
        {
            return true;
        }

        return !renderer.HitTest(view.ScreenToWorld(screen));
    }
}
