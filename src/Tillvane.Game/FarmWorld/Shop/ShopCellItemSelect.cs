using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.FarmWorld;

/// <summary>A finger down on a shop cell makes it the shop's selected cell; drags go on to the list.</summary>
public sealed class ShopCellItemSelect : UISelectable
{
    public ZRShopCell? shopcell { get; set; }

    protected override void OnPointerDown(in PointerEvent e)
    {
        if (ZRShopScene.Instance is { } shop)
        {
            shop.selectedCell = shopcell;
        }
    }
}
