using System.Collections.Frozen;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The footpaths of the farm: worn earth between the barn, the silo, the feed mill, the farmhouse, the
/// orders board and the road, where a new farm has them. They are only drawn on the ground: nothing stands
/// in the grid for them, so the player may build over them.
/// </summary>
public static class FarmPaths
{
    // Runs of cells, each from one cell to another along one axis: the lane before the buildings' fronts,
    // the spurs to their doors, and the way up past the orders board to the road. Runs are one cell wide:
    // where two path cells sit side by side along both axes the corner between them shows grass.
    private static readonly (int X1, int Y1, int X2, int Y2)[] Runs =
    [
        (22, 35, 38, 35),
        (25, 34, 25, 34),
        (29, 34, 29, 34),
        (34, 36, 34, 36),
        (38, 29, 38, 34),
        (27, 36, 27, 42),
    ];

    private static readonly FrozenSet<GridPoint> Cells = build();

    /// <summary>Whether a cell of the map shows a footpath (never a road cell: the road draws itself).</summary>
    public static bool isPathPoint(GridPoint p) => Cells.Contains(p) && !ZRSettings.isModelPointOnRoadPath(p);

    /// <summary>The cells that show a footpath.</summary>
    public static IReadOnlyCollection<GridPoint> points() => Cells;

    /// <summary>
    /// Which neighbours a path cell joins, as bits (1: x + 1, 2: y + 1, 4: x − 1, 8: y − 1); a path meets
    /// the road as it meets another path cell.
    /// </summary>
    public static int neighbourMask(GridPoint p)
    {
        int mask = 0;
        (int Dx, int Dy, int Bit)[] sides = [(1, 0, 1), (0, 1, 2), (-1, 0, 4), (0, -1, 8)];
        foreach ((int dx, int dy, int bit) in sides)
        {
            var n = new GridPoint(p.x + dx, p.y + dy);
            if (isPathPoint(n) || ZRSettings.isModelPointOnRoadPath(n))
            {
                mask |= bit;
            }
        }

        return mask;
    }

    private static FrozenSet<GridPoint> build()
    {
        var cells = new HashSet<GridPoint>();
        foreach ((int x1, int y1, int x2, int y2) in Runs)
        {
            for (int x = Math.Min(x1, x2); x <= Math.Max(x1, x2); x++)
            {
                for (int y = Math.Min(y1, y2); y <= Math.Max(y1, y2); y++)
                {
                    cells.Add(new GridPoint(x, y));
                }
            }
        }

        return cells.ToFrozenSet();
    }
}
