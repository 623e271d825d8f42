using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Dragging a purchasable shop cell's picture out of the list creates its object on the farm. A drag that
/// starts mostly across the list's scrolling axis picks the item at once; one that starts along the axis
/// scrolls the list while it stays inside, and picks the item as soon as it leaves the list, whichever way
/// it leaves. Once the object is created, the rest of the drag moves it on the farm.
/// </summary>
public sealed class ShopCellItemDrag : UISelectable
{
    public ZRShopCell? shopcell { get; set; }

    /// <summary>Whether this drag has created its object.</summary>
    public bool created { get; private set; }

    // Whether this drag scrolls the list: it began along the list's axis and has not left it.
    private bool scrolling;
    private float scrollAtStart;
    private ZRKWGridProduct? itemAtStart;

    /// <summary>
    /// Whether a drag from <paramref name="start"/> that is now at <paramref name="now"/> picks the item:
    /// it has left the list, or (while it has not yet been taken for scrolling) it runs mostly across the
    /// list's vertical axis.
    /// </summary>
    public static bool picksItem(Vector2 start, Vector2 now, RectF list, bool scrollingAlready)
    {
        if (!list.Contains(now))
        {
            return true;
        }

        Vector2 delta = now - start;
        return !scrollingAlready && MathF.Abs(delta.X) > MathF.Abs(delta.Y);
    }

    protected override void OnPointerDown(in PointerEvent e) => select();

    protected override bool OnDragStart(in PointerEvent e)
    {
        created = false;
        scrolling = false;
        select();
        // A locked cell, or a press beside the picture, is only a scroll: the list above takes it.
        if (shopcell is not { } cell || !cell.isPurchasable() || cell.itemImage is not { } picture || !picture.Rect.ContainsScreenPoint(e.StartPosition))
        {
            return false;
        }

        scrollAtStart = list()?.ScrollOffset ?? 0f;
        itemAtStart = cell.currentItem;
        step(e);
        return true;
    }

    protected override void OnDrag(in PointerEvent e)
    {
        if (created)
        {
            toFarm(e);
            return;
        }

        step(e);
    }

    protected override void OnDragEnd(in PointerEvent e)
    {
        if (created)
        {
            toFarm(e);
        }

        created = false;
        scrolling = false;
    }

    private void step(in PointerEvent e)
    {
        UIList? scroller = list();
        RectF bounds = scroller?.Rect.ScreenRect ?? default;
        if (picksItem(e.StartPosition, e.Position, bounds, scrolling))
        {
            pick(e.Position);
            return;
        }

        scrolling = true;
        if (scroller is not null)
        {
            // As the list scrolls under a drag of its own: the content follows the finger.
            float scale = scroller.Rect.Canvas?.ScaleFactor ?? 1f;
            scroller.ScrollOffset = scrollAtStart - ((e.Position.Y - e.StartPosition.Y) / scale);
        }
    }

    private void pick(Vector2 screen)
    {
        // A row scrolled far enough is reused for another item: the pressed item is no longer here.
        if (shopcell is not { } cell || cell.currentItem != itemAtStart || ZRShopScene.Instance is not { } shop)
        {
            return;
        }

        shop.dragOut(cell, screen);
        created = true;
        scrolling = false;
    }

    // The gesture stays with the shop's canvas; the farm's camera gets its moves and its end.
    private void toFarm(in PointerEvent e) => Host.MainCamera?.OnPointerEvent(e);

    private UIList? list() => ZRShopScene.Instance?.scroller;

    private void select()
    {
        if (ZRShopScene.Instance is { } shop)
        {
            shop.selectedCell = shopcell;
        }
    }
}
