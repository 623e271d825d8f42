using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The base occupancy grid: which view stands on each cell. Every cell of a footprint holds its view.
/// The grid does not own the views and is never saved; the farm loaders fill it.
/// </summary>
public partial class ZRGridController : OXObject
{
    public const int ZR_TOUCH_WINDOW_HEIGHT = 4;
    public const int ZR_TOUCH_WINDOW_WIDTH = 4;
    public const int ZR_FENSE_WINDOW_HEIGHT = 3;
    public const int ZR_FENSE_WINDOW_WIDTH = 3;

    protected readonly ZRUIObject?[,] objectGrid_ = new ZRUIObject?[FarmGridSettings.ArrayRows, FarmGridSettings.ArrayColumns];

    public static ZRGridController? sharedZRGridController(bool createInstanceIfNull)
    {
        if (GameSession.Current.Farm.Grid is null && createInstanceIfNull)
        {
            GameSession.Current.Farm.Grid = new ZRGridController();
        }

        return GameSession.Current.Farm.Grid;
    }

    /// <summary>The view on a cell; none outside the arrays.</summary>
    public virtual ZRUIObject? getUIObjectAtModelPoint(GridPoint p) => cell(p);

    /// <summary>
    /// Writes (or, with no view, clears) a footprint. A footprint whose anchor is not a farm cell is left
    /// alone; otherwise every cell of it on the map is written, cells with a negative coordinate skipped.
    /// </summary>
    /// <remarks>
    /// Near the low edge (x or y below 4) the whole footprint is still written: an object holding only its
    /// anchor there would leave the cells under its picture free, and another object could be placed over
    /// it. A footprint that hangs over the edge (its start corner off the map) keeps its cells on the map
    /// rather than being dropped: with no cell at all the object could be neither tapped nor built around.
    /// </remarks>
    public virtual void updateObjectAreaGrid(ZRUIObject? view, GridPoint location, GridSize size)
    {
        if (!ZRSettings.isModelPointValid(location))
        {
            return;
        }

        forgetLastMiss();
        int startX = location.x - size.width + 1;
        int startY = location.y - size.height + 1;
        for (int x = location.x; x >= startX; x--)
        {
            for (int y = location.y; y >= startY; y--)
            {
                if (x < 0 || y < 0)
                {
                    continue;
                }

                objectGrid_[x, y] = view;
            }
        }
    }

    /// <summary>Moves the view on <paramref name="from"/> (its current size) to <paramref name="to"/>.</summary>
    public virtual void moveZRUIObjectInObjectAreaGrid(GridPoint from, GridPoint to)
    {
        if (from == to || cell(from) is not { } view)
        {
            return;
        }

        GridSize size = view.getObjectSize();
        clearOwnCells(view, from, size);
        updateObjectAreaGrid(view, to, size);
    }

    /// <summary>Clears only the cells of a footprint that hold the given view.</summary>
    public void clearOwnCells(ZRUIObject view, GridPoint location, GridSize size)
    {
        forgetLastMiss();
        forEachCell(location, size, p =>
        {
            if (objectGrid_[p.x, p.y] == view)
            {
                objectGrid_[p.x, p.y] = null;
            }
        });
    }

    /// <summary>
    /// Takes a model's view off the grid: the view standing for this model on its footprint is destroyed
    /// (after ending its selection) and only the cells holding it are cleared; neighbours stay.
    /// </summary>
    public void removeObject(ZRObject model)
    {
        GridPoint location = model.getLocation();
        if (!ZRSettings.isModelPointValid(location))
        {
            return;
        }

        ZRUIObject? own = null;
        forEachCell(location, model.getSize(), p =>
        {
            if (objectGrid_[p.x, p.y] is { } v && v.getobjectModel() == model)
            {
                own = v;
            }
        });
        if (own is null)
        {
            return;
        }

        clearOwnCells(own, location, model.getSize());
        if (ZRMainController.sharedMainController(false) is { } controller && controller.selectedObject_ == own)
        {
            controller.selectedObject_ = null;
        }

        if (!own.IsDestroyed)
        {
            own.StopAllCoroutines();
            own.Node.Destroy();
        }
    }

    /// <summary>
    /// Whether a view may stand on a footprint: inside the farm, off the road, on no other view's cells, and
    /// (except for pets) on no pet.
    /// </summary>
    public virtual bool isValidLocationToMove(GridPoint location, ZRUIObject view) =>
        footprintFree(location, view) && !PetExist(location, view);

    /// <summary>
    /// A farm cell off the road with nothing on it in the base or the locked-land grid; while the truck is
    /// on the farm its stop cells count as taken too.
    /// </summary>
    public bool getIsValidAndEmptyPoint(GridPoint p) =>
        ZRSettings.isModelPointValid(p) && !ZRSettings.isModelPointOnRoadPath(p) && cell(p) is null
        && ZRExtendedGridController.sharedZRExtendedGridController(true)!.ownCell(p) is null && !Transport.ZROrderTruck.isTruckStopCell(p);

    /// <summary>True when any footprint cell is where a pet stands; never for a pet itself.</summary>
    public bool PetExist(GridPoint location, ZRUIObject view)
    {
        if (view is ZRUIPet)
        {
            return false;
        }

        bool found = false;
        forEachCell(location, view.getObjectSize(), p => found |= CheckPetPosition(p));
        return found;
    }

    /// <summary>Whether a pet of the scene stands on the cell (its model's location).</summary>
    public static bool CheckPetPosition(GridPoint p)
    {
        foreach (ZRUIPet pet in ZRUIPet.Live)
        {
            if (pet.IsActiveAndEnabled && pet.Node.Scene.IsLoaded && pet.getObjectLocation() == p)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Steps 1 and 2 of the placement test on this grid's own cells.</summary>
    protected bool footprintFree(GridPoint location, ZRUIObject view)
    {
        GridSize size = view.getObjectSize();
        var start = new GridPoint(location.x - size.width + 1, location.y - size.height + 1);
        if (!ZRSettings.isModelPointValid(location) || !ZRSettings.isModelPointValid(start))
        {
            return false;
        }

        for (int x = location.x; x >= start.x; x--)
        {
            for (int y = location.y; y >= start.y; y--)
            {
                var p = new GridPoint(x, y);
                if (ZRSettings.isModelPointOnRoadPath(p))
                {
                    return false;
                }

                if (objectGrid_[x, y] is { } other && other != view)
                {
                    return false;
                }
            }
        }

        return true;
    }

    protected ZRUIObject? cell(GridPoint p) =>
        p.x < 0 || p.y < 0 || p.x >= FarmGridSettings.ArrayRows || p.y >= FarmGridSettings.ArrayColumns ? null : objectGrid_[p.x, p.y];

    protected static void forEachCell(GridPoint location, GridSize size, Action<GridPoint> action)
    {
        for (int x = location.x; x > location.x - size.width; x--)
        {
            for (int y = location.y; y > location.y - size.height; y--)
            {
                if (x >= 0 && y >= 0 && x < FarmGridSettings.ArrayRows && y < FarmGridSettings.ArrayColumns)
                {
                    action(new GridPoint(x, y));
                }
            }
        }
    }
}
