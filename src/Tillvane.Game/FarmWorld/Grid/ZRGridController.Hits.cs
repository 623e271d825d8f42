using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

public partial class ZRGridController
{
    /// <summary>The name of the throw-away object a touch picture is tested on.</summary>
    public const string TouchProbeName = "For CCBI Touch Dedection";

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
            if (isTouchOnView(view, point) || isTouchOnView(view, point + new Vector2(0f, SecondTouchOffset)))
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

    /// <summary>
    /// Whether a screen point touches a view. A patch growing a crop listed for it (from half-grown on)
    /// is touched on its stand-in touch picture, which covers the tall crop standing above the soil;
    /// every other view on its own picture.
    /// </summary>
    public static bool isTouchOnView(ZRUIObject view, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view is ZRUIPllowPatch patch && patch.Sprite is { } soil
            && patch.getStaticImageForTouchDetection() == ZRUIPllowPatch.TouchDummyPicture)
        {
            return touchesPictureOver(patch, soil, ZRUIPllowPatch.TouchDummyPicture, screen);
        }

        return view.isMyTouch(screen);
    }

    // The touch picture stands where the crop is drawn: a square as wide as the soil on the soil's pivot,
    // on a child of the view, so the view's place and mirroring apply. The child is never drawn.
    private static bool touchesPictureOver(ZRUIObject view, SpriteRenderer soil, string picture, Vector2 screen)
    {
        Node probe = view.Node.CreateChild(TouchProbeName);
        SpriteRenderer renderer = probe.AddComponent<SpriteRenderer>();
        renderer.Enabled = false;
        renderer.PicturePath = picture;
        float width = soil.DrawSize.X;
        renderer.Size = new Vector2(width, width);
        renderer.Pivot = soil.Pivot;
        bool hit = renderer.HitTest(view.Host.View.ScreenToWorld(screen));
        probe.Destroy();
        return hit;
    }

    protected static void forgetLastMiss() => GameSession.Current.Farm.LastTouchMiss = null;
}
