using System.Numerics;

namespace Tillvane.Game.FarmWorld;

public partial class ZRGridController
{
    // Screen pixels between the touch and the second point tried below it (objects are grabbed by their feet).
    public const float SecondTouchOffset = 25f;

    // The session keeps the last search that found nothing: its cell and touch point. Every grid write forgets
    // it, so a tap on something just placed, or on another spot of the same cell, is searched again.
    /// <summary>The view whose picture a touch hits near a cell; a locked land tile answers at once.</summary>
    public virtual ZRUIObject? findObjectInGridTouchWindowNearModelPointAndTouchPoint(GridPoint p, float px, float py)
    {
        var point = new Vector2(px, py);
        if (GameSession.Current.Farm.LastTouchMiss is { } miss && miss.Cell == p && miss.Point == point)
        {
            return null;
        }

        GameSession.Current.Farm.LastTouchMiss = (p, point);
        ZRUIObject? onCell = ZRExtendedGridController.sharedZRExtendedGridController(true)!.getUIObjectAtModelPoint(p);
        if (onCell is not null)
        {
            GameSession.Current.Farm.LastTouchMiss = null;
            if (onCell.getObjectType() == AppShell.zr_kObjectType.zr_kObjectTypeExpansion)
            {
                return onCell;
            }
        }

        List<ZRUIObject>? list = getSortedUIObjectsInGridTouchWindowNearModelPointR(p);
        if (list is null)
        {
            return null;
        }

        foreach (ZRUIObject view in list)
        {
            if (view.isMyTouch(point) || view.isMyTouch(point + new Vector2(0f, SecondTouchOffset)))
            {
                GameSession.Current.Farm.LastTouchMiss = null;
                return view;
            }
        }

        return null;
    }

    /// <summary>The views of the window x − 1 … x + 4 by y − 1 … y + 4, each once, highest drawing order first.</summary>
    public virtual List<ZRUIObject>? getSortedUIObjectsInGridTouchWindowNearModelPointR(GridPoint p)
    {
        List<ZRUIObject>? list = null;
        ZRExtendedGridController extended = ZRExtendedGridController.sharedZRExtendedGridController(true)!;
        for (int dx = ZR_TOUCH_WINDOW_WIDTH; dx >= -1; dx--)
        {
            for (int dy = ZR_TOUCH_WINDOW_HEIGHT; dy >= -1; dy--)
            {
                if (extended.getUIObjectAtModelPoint(new GridPoint(p.x + dx, p.y + dy)) is { } view && (list is null || !list.Contains(view)))
                {
                    addObjectAccordingToZIndex(list ??= [], view);
                }
            }
        }

        return list;
    }

    /// <summary>Keeps the list highest order first; a view goes before the first one not above it, so among equals the later comes first.</summary>
    public static void addObjectAccordingToZIndex(List<ZRUIObject> list, ZRUIObject view)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].zIndex <= view.zIndex)
            {
                list.Insert(i, view);
                return;
            }
        }

        list.Add(view);
    }

    protected static void forgetLastMiss() => GameSession.Current.Farm.LastTouchMiss = null;
}
