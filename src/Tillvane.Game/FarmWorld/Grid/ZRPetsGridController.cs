/*
 * Tracks pet views per cell through the one slot of the inherited grid plus a side store for those
 * that find it taken. Placing and clearing both go through updateObjectAreaGrid, which decides
 * between slot and store, and a move is built from those two steps. Touch search asks the shared
 * base grid first, then weighs its hit against the pets held in slots here.
 */
using System.Numerics;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The grid of the pets walking on the farm. Several pets may share a cell: the first holds the grid
/// slot, the others wait in a store keyed by "x_y" and cid and take the slot when it frees.
/// </summary>
public sealed class ZRPetsGridController : ZRGridController
{
    public const int ZR_PET_TOUCH_WINDOW_HEIGHT = 1;
    public const int ZR_PET_TOUCH_WINDOW_WIDTH = 1;

    /// <summary>
    /// Outer key is the cell's "x_y" text, inner key the pet's client id. Created on the first
    /// wait; an inner dictionary may stay behind empty, so lookups check its count.
    /// </summary>
    private Dictionary<string, Dictionary<string, ZRUIObject>>? alreadyStoredObjects_;

    public static ZRPetsGridController? sharedZRPetsGridController(bool createInstanceIfNull)
    {
        if (GameSession.Current.Farm.PetsGrid is null && createInstanceIfNull)
        {
            GameSession.Current.Farm.PetsGrid = new ZRPetsGridController();
        }

        return GameSession.Current.Farm.PetsGrid;
    }

    public override void updateObjectAreaGrid(ZRUIObject? view, GridPoint location, GridSize size)
    {
        if (view is null)
        {
            // The empty cid asks for whichever pet is waiting here, so clearing a shared cell
            // hands over the slot instead of emptying it.
            if (getAlreadyStoredObjectAtPoint(location, "") is { } waiting)
            {
                updateAlreadyStoredObjects(waiting, false, location);
                // Written through the base method because the slot still holds the leaving view;
                // this override would see it as taken and store the waiting pet again.
                base.updateObjectAreaGrid(waiting, location, size);
                return;
            }

            base.updateObjectAreaGrid(null, location, size);
            return;
        }

        if (cell(location) is not null)
        {
            updateAlreadyStoredObjects(view, true, location);
            return;
        }

        base.updateObjectAreaGrid(view, location, size);
    }

    public ZRUIObject? getAlreadyStoredObjectAtPoint(GridPoint p, string cid)
    {
        if (alreadyStoredObjects_?.GetValueOrDefault(p.Key) is not { Count: > 0 } stored)
        {
            return null;
        }

        return cid.Length == 0 ? stored.Values.First() : stored.GetValueOrDefault(cid);
    }

    public void updateAlreadyStoredObjects(ZRUIObject view, bool isAddition, GridPoint p)
    {
        string cid = view.getobjectModel()?.getClientId() ?? "";
        if (isAddition)
        {
            alreadyStoredObjects_ ??= [];
            if (!alreadyStoredObjects_.TryGetValue(p.Key, out Dictionary<string, ZRUIObject>? stored))
            {
                stored = [];
                alreadyStoredObjects_[p.Key] = stored;
            }

            // A second view with the same client id on this cell replaces the first.
            stored[cid] = view;
        }
        else
        {
            alreadyStoredObjects_?.GetValueOrDefault(p.Key)?.Remove(cid);
        }
    }

    public void moveZRUIObjectInObjectAreaGrid(string cid, GridPoint from, GridPoint to)
    {
        if (cid.Length == 0 || from == to)
        {
            return;
        }

        // A waiting pet leaves only the store, so the slot's holder on the old cell stays put.
        if (getAlreadyStoredObjectAtPoint(from, cid) is { } waiting)
        {
            updateAlreadyStoredObjects(waiting, false, from);
            updateObjectAreaGrid(waiting, to, new GridSize(1, 1));
            return;
        }

        if (cell(from) is not { } view)
        {
            return;
        }

        // The view was read beforehand because this call may refill the slot. With A in the slot
        // of 5_7 and B waiting, moving A to 6_7 puts B in 5_7, then A takes 6_7 or waits there.
        updateObjectAreaGrid(null, from, new GridSize(1, 1));
        updateObjectAreaGrid(view, to, new GridSize(1, 1));
    }

    /// <summary>A pet near the cell whose picture is hit wins over the farm object, unless that object is drawn above it.</summary>
    public override ZRUIObject? findObjectInGridTouchWindowNearModelPointAndTouchPoint(GridPoint p, float px, float py)
    {
        ZRUIObject? baseHit = sharedZRGridController(true)!.findObjectInGridTouchWindowNearModelPointAndTouchPoint(p, px, py);
        List<ZRUIObject>? pets = getSortedUIObjectsInGridTouchWindowNearModelPointR(p);
        if (pets is null)
        {
            return baseHit;
        }

        var point = new Vector2(px, py);
        // The list runs from highest drawing order down, so the first hit is the topmost pet.
        ZRUIObject? pet = pets.FirstOrDefault(v => v.isMyTouch(point) || v.isMyTouch(point - new Vector2(0f, SecondTouchOffset)));
        if (pet is null)
        {
            return baseHit;
        }

        // A tie goes to the pet: order 41 against 41 returns the pet, 40 against 41 the farm
        // object.
        if (baseHit is not null && (pet.Sprite?.OrderInLayer ?? pet.zIndex) < baseHit.zIndex)
        {
            return baseHit;
        }

        return pet;
    }

    /// <summary>
    /// Looks at the 3 × 3 cells around the point in this grid only; waiting pets are not listed,
    /// and no pets gives null.
    /// </summary>
    public override List<ZRUIObject>? getSortedUIObjectsInGridTouchWindowNearModelPointR(GridPoint p)
    {
        List<ZRUIObject>? list = null;
        for (int dx = ZR_PET_TOUCH_WINDOW_WIDTH; dx >= -1; dx--)
        {
            for (int dy = ZR_PET_TOUCH_WINDOW_HEIGHT; dy >= -1; dy--)
            {
                if (cell(new GridPoint(p.x + dx, p.y + dy)) is { } view && (list is null || !list.Contains(view)))
                {
                    addObjectAccordingToZIndex(list ??= [], view);
                }
            }
        }

        return list;
    }
}
