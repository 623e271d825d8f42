using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Dragging a shop cell's picture out to the right creates its object on the farm. A step counts when it
/// moves more than 7 pixels right and less than 5 up, inside the picture, on a purchasable cell; the
/// first step is the movement that started the drag. A drag whose first step does not count is left to
/// the list, which scrolls. Once the object is created, the rest of the drag moves it on the farm.
/// </summary>
public sealed class ShopCellItemDrag : UISelectable
{
    public const float MinRightStep = 7f;
    public const float MaxUpStep = 5f;

    public ZRShopCell? shopcell { get; set; }

    /// <summary>Whether this drag has created its object.</summary>
    public bool created { get; private set; }

    /// <summary>One drag step: creates the object when the step qualifies; answers whether it did.</summary>
    public bool dragStep(Vector2 delta, Vector2 screen)
    {
        if (shopcell is not { } cell || created || !(delta.X > MinRightStep && -delta.Y < MaxUpStep))
        {
            return false;
        }

        if (cell.itemImage is not { } picture || !picture.Rect.ContainsScreenPoint(screen) || !cell.isPurchasable())
        {
            return false;
        }

        ZRShopScene.Instance?.dragOut(cell, screen);
        created = true;
        return true;
    }

    protected override void OnPointerDown(in PointerEvent e) => select();

    protected override bool OnDragStart(in PointerEvent e)
    {
        created = false;
        select();
        return dragStep(e.Position - e.StartPosition, e.Position);
    }

    protected override void OnDrag(in PointerEvent e) => toFarm(e);

    protected override void OnDragEnd(in PointerEvent e)
    {
        toFarm(e);
        created = false;
    }

    // The gesture stays with the shop's canvas; the farm's camera gets its moves and its end.
    private void toFarm(in PointerEvent e)
    {
        if (created)
        {
            Host.MainCamera?.OnPointerEvent(e);
        }
    }

    private void select()
    {
        if (ZRShopScene.Instance is { } shop)
        {
            shop.selectedCell = shopcell;
        }
    }
}
