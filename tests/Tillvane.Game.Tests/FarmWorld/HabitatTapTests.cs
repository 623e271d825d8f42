/*
 * Taps the middle of a home's picture and checks where the player ends up. An empty home opens the
 * shop's animal tab, scrolled to the animal that fits, while an occupied one opens its attribute
 * window and leaves the shop hidden. The coop is the one found on the starting farm; for the pet
 * house, InsteadOf first swaps it into the coop's place, and MoveIn then fills the home if the
 * case asks for it. Both must be done before the tap, because the controller decides from the
 * state it finds.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.FarmWorld.Shop;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>A tap on a habitat or pet house, through the farm's tap dispatch, on the farm the game starts with.</summary>
public sealed class HabitatTapTests
{
    private const string Coop = "1_2_1";
    private const string CatHouse = "1_11_1";

    /// <summary>
    /// The occupied cases pass an empty animal key because the shop stays hidden and the key is not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(Coop, false, "1_4_1")]
    [InlineData(CatHouse, false, "1_12_1")]
    [InlineData(Coop, true, "")]
    [InlineData(CatHouse, true, "")]
    public void AnEmptyHabitatOrPetHouseLeadsToTheShopOnItsAnimalAndAnOccupiedOneToItsWindow(string key, bool occupied, string shownAnimal)
    {
        using var shop = new ShopFixture(level: 12);
        // Single throws unless the starting farm holds exactly one habitat, so a change to that
        // farm shows up here first.
        ZRUIHabitant coop = shop.Test.Host.FindObjectsOfType<ZRUIHabitant>().Single();
        ZRUIObject home = key == Coop ? coop : InsteadOf(shop, coop, CatHouse);
        if (occupied)
        {
            MoveIn(shop, home);
        }

        ZRMainController controller = ShopFixture.Controller;
        // A finger on the middle of the picture, and the cell under it, as the touch layer passes them.
        Vector2 screen = shop.Test.Host.View.WorldToScreen(home.Node.Position + new Vector2(0f, home.Sprite!.Size!.Value.Y / 2f));
        controller.singleTouchEventAtModelPoint(ZRSettings.GetGridPointFromScreenPosition(shop.Test.Host.View, screen), screen);
        shop.Settle();

        Assert.Same(home, controller.selectedObject_);
        // One flag decides both checks: occupied means a window and a hidden shop, empty means no
        // window and an open shop.
        Assert.Equal(occupied, controller.attributeWindow_ is not null);
        Assert.Equal(occupied, ShopFixture.Shop.isShopHidden);
        if (!occupied)
        {
            Assert.Equal(kGShopsCategoryType.kGAnimalShop, ShopFixture.Shop.selectedTab);
            // The shop reports an index to scroll to, not a product, so the index is looked up in
            // the listed items to compare keys.
            Assert.Equal(shownAnimal, ((KWProduct)ShopFixture.Shop.shopItems.getValueAtIndex(ShopFixture.Shop.autoScrollIndex)).getKey());
        }
    }

    /// <summary>A new object of a key standing where another stood, which leaves the grids.</summary>
    private static ZRUIObject InsteadOf(ShopFixture shop, ZRUIObject old, string key)
    {
        GridPoint cell = old.getObjectLocation();
        // The old home must leave both grids before the new one is entered over the same cell;
        // otherwise cells outside the new footprint could still lead to the old view.
        ZRGridController.sharedZRGridController(true)!.removeObject(old.getobjectModel()!);
        ZRExtendedGridController.sharedZRExtendedGridController(true)!.removeObject(old.getobjectModel()!);
        old.Node.Destroy();
        // The object type is taken from the catalogue product, so the model, the view and the key
        // agree without the caller naming a type.
        var type = (zr_kObjectType)((ZRKWProduct)KWObject.getObjectForKey(key)!).getType();
        ZRObject model = ZRUIObjectFactory.createModelObjectR(key, "placed_" + key, cell.x, cell.y, key, type);
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(shop.Test.Host, model, type, ZRSettings.GetPositionAtGridPoint(cell))!;
        view.reOrder(ZRUIObject.OffsetDefault);
        ZRGridController.sharedZRGridController(true)!.updateObjectAreaGrid(view, cell, view.getObjectSize());
        ZRExtendedGridController.sharedZRExtendedGridController(true)!.updateObjectAreaGrid(view, cell, view.getObjectSize());
        shop.Settle();
        return view;
    }

    // One animal (or pet) of the home's kind, filed under it in the game's animal (or pet) manager.
    private static void MoveIn(ShopFixture shop, ZRUIObject home)
    {
        // A coop is filled through its view, which takes an animal view. A pet house is filled
        // through the pet manager with a model alone, so no cat is drawn.
        if (home is ZRUIHabitant coop)
        {
            ZRObject hen = ZRUIObjectFactory.createModelObjectR("1_4_1", "hen", 1, 1, "1_4_1", zr_kObjectType.zr_kObjectTypeAnimal);
            coop.addAnimalToHabitant((ZRUIAnimal)ZRUIObjectFactory.getUIObjectFromModelR(shop.Test.Host, hen, zr_kObjectType.zr_kObjectTypeAnimal, Vector2.Zero)!);
            return;
        }

        var cat = (ZRPet)ZRUIObjectFactory.createModelObjectR("1_12_1", "cat", 1, 1, "1_12_1", zr_kObjectType.zr_kObjectTypePets);
        // The home's client id is what ties the cat to this house. It is set before the cat is
        // handed to the manager, so that it is filed under the right home.
        cat.setHabitateCid(home.getobjectModel()!.getClientId());
        ZRGameState.sharedGameState(true)!.getPetManager().addAnimalFromServer(cat);
    }
}
