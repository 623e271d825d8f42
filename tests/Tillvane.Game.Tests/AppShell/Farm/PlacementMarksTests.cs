/*
 * Drags a flower bed out of the shop with simulated input, then checks the confirm and cancel
 * marks that appear over it. Each test starts with dragOut, which leaves the bed as the
 * controller's proposed object, and goes on with a click, a second drag or the callback for
 * missing coins. Settle runs between input and asserts so that the shop and the object come to
 * rest first. Coins, inventory count, grid and shop state together show whether an object was
 * bought, taken from the inventory or given back.
 */
using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Tests.FarmWorld.Shop;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>A new object dropped where it may stand shows a confirm and a cancel mark, and both work.</summary>
public sealed class PlacementMarksTests
{
    private const string FlowerBed = "1_1_2";
    /// <summary>
    /// Must equal the price the shop charges for this key, as the coin check subtracts it.
    /// </summary>
    private const int FlowerBedPrice = 150;

    // Free ground of the starting farm.
    private static readonly GridPoint FreeCell = new(30, 29);

    private static ZRMainController Controller => ShopFixture.Controller;

    /// <summary>
    /// Starting with one held, confirm uses it up and costs nothing while cancel leaves the count
    /// at 1; with none held, confirm costs 150 coins and cancel costs nothing.
    /// </summary>
    [Theory]
    [InlineData(PlacementMark.Confirm, false)]
    [InlineData(PlacementMark.Cancel, false)]
    [InlineData(PlacementMark.Confirm, true)]
    [InlineData(PlacementMark.Cancel, true)]
    public void ConfirmBuysOrTakesFromTheInventoryAndCancelTakesTheObjectBack(PlacementMark mark, bool held)
    {
        using var shop = new ShopFixture();
        ShopFixture.Hold(FlowerBed, held ? 1 : 0);
        // Read before the drag, so that a charge made at any step up to the click shows in the
        // final comparison.
        long coins = ShopFixture.User.getCoins();
        ZRUIObject bed = dragOut(shop);
        // Kept now because a cancelled bed is destroyed by the time the grid is asked about its
        // cell.
        GridPoint cell = bed.getObjectLocation();
        Assert.True(bed.arePlacementMarksShown);

        shop.Test.ClickAt(centre(mark == PlacementMark.Confirm ? bed.ConfirmMark! : bed.CancelMark!, shop));
        shop.Settle();

        Assert.Null(Controller.proposedObject_);
        Assert.Null(Controller.purchaseObjInfo_);
        bool placed = mark == PlacementMark.Confirm;
        Assert.Equal(!placed, bed.IsDestroyed);
        Assert.Equal(placed ? bed : null, ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(cell));
        Assert.Equal(placed && !held ? coins - FlowerBedPrice : coins, ShopFixture.User.getCoins());
        // A held bed is back in the inventory only after a cancel; in the other three cases the
        // count ends at 0.
        Assert.Equal(held && !placed ? 1 : 0, ShopFixture.Held(FlowerBed));
        if (placed)
        {
            Assert.False(bed.isNewCreation_);
            Assert.False(bed.arePlacementMarksShown);
        }

        // Either way the shop is open again on the decorations.
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.Equal(kGShopsCategoryType.kGDecorationsShop, ShopFixture.Shop.selectedTab);
    }

    [Fact]
    public void TheMarksHideWhileTheObjectIsDraggedAgainShowAgainAtTheDropAndStandAboveEveryObject()
    {
        using var shop = new ShopFixture();
        ZRUIObject bed = dragOut(shop);
        // Their own group draws them above every placed object, even one lifted while it overlaps.
        int highest = Math.Max(ZRUIObject.HighlightOrder, shop.Test.Host.FindObjectsOfType<ZRUIObject>().Where(v => v != bed).Max(static v => v.zIndex));
        Assert.True(bed.ConfirmMark!.Node.GetComponentInParent<Tillvane.Engine.SortingGroup>()!.OrderInLayer > highest);

        // Aims 20 units above the bed's position, so that the press lands on its picture and picks
        // it up again.
        Vector2 on = shop.Test.Host.View.WorldToScreen(bed.Node.Position + new Vector2(0f, 20f));
        var input = shop.Test.Input;
        input.MoveTo(on);
        input.Press();
        // A frame after the press and after each move lets the input be handled step by step as a
        // drag, not as one jump.
        shop.Test.RunFrames();
        input.MoveTo(on + new Vector2(40f, 20f));
        shop.Test.RunFrames();
        input.MoveTo(on + new Vector2(80f, 30f));
        shop.Test.RunFrames();
        // Checked with the button still down; the marks come back only after the release below.
        Assert.False(bed.arePlacementMarksShown);
        input.Release();
        shop.Settle();
        Assert.Same(bed, Controller.proposedObject_);
        Assert.True(bed.arePlacementMarksShown);
    }

    [Fact]
    public void AnObjectWaitingForTheShortfallShowsItsMarksOnlyOnceTheShortfallIsBought()
    {
        // Ten coins against a price of 150 leave the bed 140 short, so it is proposed but not yet
        // confirmable.
        using var shop = new ShopFixture(coins: 10);
        ZRUIObject bed = dragOut(shop);
        Assert.False(bed.arePlacementMarksShown);
        // Calls the waiting purchase's callback directly with a positive answer, in place of going
        // through a currency purchase.
        Controller.purchaseObjInfo_!.resourceNeededCallback(true, 3);
        shop.Settle();
        Assert.Same(bed, Controller.proposedObject_);
        Assert.True(bed.arePlacementMarksShown);
    }

    /// <summary>Drags the flower bed out of the decorations tab onto free ground and answers it.</summary>
    private static ZRUIObject dragOut(ShopFixture shop)
    {
        // The free cell in the middle of the view, right of the panel.
        shop.Test.Host.MainCamera!.Node.Position = ZRSettings.GetPositionAtGridPoint(FreeCell);
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Vector2 drop = shop.Test.Host.View.WorldToScreen(ZRSettings.GetPositionAtGridPoint(FreeCell) + new Vector2(0f, 12f));
        shop.Test.Drag(ShopFixture.PictureOf(ShopFixture.Cells[FlowerBed]), drop, 40);
        shop.Settle();
        // Null if the drag proposed nothing, in which case the calling test fails at its first use
        // of the bed.
        return Controller.proposedObject_!;
    }

    /// <summary>
    /// Without screen bounds the result is (0, 0), so a click made there misses the mark and the
    /// asserts after it fail.
    /// </summary>
    private static Vector2 centre(Tillvane.Engine.SpriteRenderer mark, ShopFixture shop) =>
        mark.ScreenBounds(shop.Test.Host.View) is RectF r ? new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)) : default;
}
