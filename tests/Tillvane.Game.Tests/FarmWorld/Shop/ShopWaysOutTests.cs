/*
 * Checks how the shop panel closes without the shop button, through its close button or a tap on
 * the farm beside it, and that the tap which opens it from a habitat does not also close it. The
 * tests send real clicks through ShopFixture and settle before reading the state. EmptyGround
 * supplies a tap point that hits neither interface nor objects.
 */
using System.Numerics;
using Tillvane.Engine.UI;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

public sealed class ShopWaysOutTests
{
    [Fact]
    public void TheCloseButtonClosesThePanelAsTheShopButtonDoes()
    {
        using var shop = new ShopFixture();
        shop.ClickShopButton();
        shop.Test.Click(ShopFixture.PanelPath + "/Close");
        shop.Settle();
        Assert.True(ShopFixture.Shop.isShopHidden);
        Assert.False(ShopFixture.Hud.isShopOpened);
        Assert.True(ShopFixture.Hud.minaHudLeft!.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheFarmBesideThePanelClosesItAndDoesNothingElse()
    {
        using var shop = new ShopFixture();
        shop.ClickShopButton();
        // Searched for with the panel already open, so that the panel's own canvas is among those
        // the point must miss.
        Vector2 ground = EmptyGround(shop);
        shop.Test.ClickAt(ground);
        shop.Settle();
        Assert.True(ShopFixture.Shop.isShopHidden);
        Assert.False(ShopFixture.Hud.isShopOpened);
        // No selection shows that the tap was used up by closing the panel.
        Assert.Null(ShopFixture.Controller.selectedObject_);

        // A tap inside the panel keeps it open.
        shop.ClickShopButton();
        shop.Test.ClickAt(ShopFixture.PictureOf(ShopFixture.Cells.Values.First()));
        shop.Settle();
        Assert.False(ShopFixture.Shop.isShopHidden);
    }

    [Fact]
    public void TheTapOnAnEmptyHabitatThatOpensTheShopDoesNotCloseItAgain()
    {
        using var shop = new ShopFixture();
        ZRUIHabitant coop = shop.Test.Host.FindObjectsOfType<ZRUIHabitant>().Single();
        // Clicks through the input path instead of calling the controller, so the opening and the
        // outside-tap check both see the same tap.
        shop.Test.Click(coop.Node.Path);
        shop.Settle();
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.Equal(kGShopsCategoryType.kGAnimalShop, ShopFixture.Shop.selectedTab);
    }

    // A point of the farm right of the panel where no canvas takes the tap and no object stands.
    private static Vector2 EmptyGround(ShopFixture shop)
    {
        var canvases = shop.Test.Host.FindObjectsOfType<UICanvas>();
        var grid = ZRPetsGridController.sharedZRPetsGridController(true)!;
        // Scans in steps of 25, row by row from the top, and returns the first point that passes.
        for (float y = 200f; y < 700f; y += 25f)
        {
            for (float x = 500f; x < 1100f; x += 25f)
            {
                var p = new Vector2(x, y);
                GridPoint cell = ZRSettings.GetGridPointFromScreenPosition(shop.Test.Host.View, p);
                // The cell is validated first, so the grid search runs only for cells on the farm.
                if (ZRSettings.isModelPointValid(cell) && canvases.All(c => c.HitTest(p) is null)
                    && grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(cell, p.X, p.Y) is null)
                {
                    return p;
                }
            }
        }

        // Fails loudly here, so a crowded view is not mistaken for a panel that will not close.
        throw new InvalidOperationException("No empty ground in view.");
    }
}
