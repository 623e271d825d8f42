/*
 * Drags a decoration with a simulated pointer and compares where it stands with the grid cell
 * computed from the pointer's screen position. One test lifts an object already on the farm by
 * holding the press, the other pulls a new one out of the shop. Both keep the pointer down while
 * followed walks it through three targets, then release and check that the object stays on the
 * last cell.
 */
using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Tests.FarmWorld.Shop;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>A dragged object stands on the cell under the pointer, its picture under the pointer.</summary>
public sealed class DraggedPictureTests
{
    private static readonly GridPoint FlowerBed = new(30, 38);

    [Fact]
    public void APlacedObjectMovedByLongPressStandsOnTheCellUnderThePointer()
    {
        using var scene = new FarmSceneFixture();
        scene.Look(FlowerBed);
        ZRUIObject bed = scene.ViewAt(FlowerBed.x, FlowerBed.y);
        Vector2 press = scene.ScreenOf(FlowerBed, 20f);
        scene.Headless.Input.MoveTo(press);
        scene.Headless.Input.Press();
        // The press is held still for 1.2 seconds so that the long press completes before any
        // move; the next line proves the bed was picked up.
        scene.Headless.RunSeconds(1.2);
        Assert.Same(bed, scene.Controller.proposedObject_);

        foreach (Vector2 step in new[] { new Vector2(40f, 10f), new Vector2(90f, 30f), new Vector2(150f, -20f) })
        {
            followed(scene.Headless, bed, press + step);
        }

        scene.Headless.Input.Release();
        scene.Headless.RunFrames(2);
        Assert.Equal(cellUnder(scene.Headless, press + new Vector2(150f, -20f)), bed.getObjectLocation());
    }

    [Fact]
    public void AnObjectDraggedOutOfTheShopStandsOnTheCellUnderThePointer()
    {
        using var shop = new ShopFixture();
        shop.OpenOn(kGShopsCategoryType.kGDecorationsShop);
        Vector2 from = ShopFixture.PictureOf(ShopFixture.Cells["1_1_2"]);
        shop.Test.Input.MoveTo(from);
        shop.Test.Input.Press();
        shop.Test.RunFrames();
        shop.Test.Input.MoveTo(from + new Vector2(30f, 0f));
        shop.Test.RunFrames();
        // Read only after the 30 pixel move with the pointer down, since that move is what pulls
        // the object out of the shop.
        ZRUIObject bed = ShopFixture.Controller.proposedObject_!;
        foreach (Vector2 to in new[] { new Vector2(520f, 470f), new Vector2(700f, 520f), new Vector2(640f, 600f) })
        {
            followed(shop.Test, bed, to);
        }

        shop.Test.Input.Release();
        shop.Settle();
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(cellUnder(shop.Test, new Vector2(640f, 600f))), bed.Node.Position);
    }

    // Moves the pointer there over a few frames and checks the object's foot cell and picture are under it.
    private static void followed(HeadlessHost test, ZRUIObject view, Vector2 to)
    {
        Vector2 from = test.Input.PointerPosition;
        for (int i = 1; i <= 4; i++)
        {
            // The walk starts wherever the last call left the pointer: from x 520 to 700 it lands
            // on 565, 610, 655 and 700, so the fourth step is exactly the target checked below.
            test.Input.MoveTo(Vector2.Lerp(from, to, i / 4f));
            test.RunFrames();
        }

        // A decoration's cell follows only over free ground (its fences join there); its picture always follows.
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(cellUnder(test, to)), view.Node.Position);
        Assert.True(view.Sprite!.ScreenBounds(test.Host.View)!.Value.Contains(to), $"the picture is not under the pointer at {to}");
    }

    private static GridPoint cellUnder(HeadlessHost test, Vector2 screen) => ZRSettings.GetGridPointFromScreenPosition(test.Host.View, screen);
}
