using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.FarmWorld.Shop;
using Tillvane.Game.Tests.Production;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>New objects the farm turns away, on the farm the game starts with (its empty coop at (26, 41)).</summary>
public sealed class RefusedPurchaseTests
{
    private const string Cow = "1_4_2";
    private const string Hen = "1_4_1";
    private const string CowPasture = "1_2_2";
    private static readonly GridPoint CoopCell = new(26, 41);

    // Free ground of the starting farm for everything placed here.
    private static readonly GridPoint FreeCell = new(30, 29);

    private static ZRMainController Controller => ShopFixture.Controller;

    [Theory]
    [InlineData("ground", "PLACE_IN_PENS")]
    [InlineData("coop", "CAN_NOT_MANAGE")]
    [InlineData("pasture", "")]
    public void AnUnaffordableCowIsToldWhereItMayNotStandBeforeItsPriceIsAsked(string dropOn, string refusal)
    {
        using var shop = new ShopFixture(coins: 10);
        GridPoint cell = dropOn switch
        {
            "coop" => CoopCell,
            "pasture" => Place(shop, CowPasture, FreeCell).getObjectLocation(),
            _ => FreeCell,
        };
        Assert.Equal(dropOn == "ground", Grid.getUIObjectAtModelPoint(cell) is null);
        var cow = (ZRUIAnimal)Propose(shop, Cow, cell);

        bool accepted = Controller.checkObjectPurchased(cell);
        shop.Settle();

        Assert.False(accepted);
        Assert.Equal(10, ShopFixture.User.getCoins());
        if (refusal.Length > 0)
        {
            Assert.StartsWith(StorageScreensProbe.Text(refusal), Controller.lastBubbleText, StringComparison.Ordinal);
            Assert.True(cow.IsDestroyed);
            Assert.Null(Controller.proposedObject_);
            Assert.Null(Controller.purchaseObjInfo_);
            Assert.Null(StorageScreensProbe.Need);
        }
        else
        {
            // A pasture with room: only now is the price asked, and the cow waits for the shortfall.
            Assert.NotNull(StorageScreensProbe.Need);
            Assert.Same(cow, Controller.proposedObject_);
            Assert.NotNull(Controller.purchaseObjInfo_);
        }
    }

    [Theory]
    [InlineData("1_6_2")]
    [InlineData("1_5_1")]
    [InlineData("1_1_2")]
    [InlineData(Hen)]
    public void ANewObjectRefusedAtItsCommitReopensTheShopOnTheTabShownLast(string key)
    {
        using var shop = new ShopFixture(level: 12);
        shop.OpenOn(kGShopsCategoryType.kGTreesShop);
        shop.ClickShopButton();
        Assert.True(ShopFixture.Shop.isShopHidden);

        GridPoint cell = key == Hen ? CoopCell : FreeCell;
        ZRUIObject view = Propose(shop, key, cell);
        Assert.True(Controller.checkObjectPurchased(cell));
        if (view is not ZRUIAnimal)
        {
            Controller.setDragTouchEndLocationOfObject(cell);
        }

        // The coins go elsewhere before the commit: it can no longer be paid.
        Controller.updateAndLogCurrency("test", (int)ShopFixture.User.getCoins(), kGArithmaticOperationType.kGArithmaticSubtract, kGPremiumItemType.kItemCoin, "drain", "");
        if (view is ZRUIAnimal)
        {
            Controller.confirmAnimalAddition(cell);
        }
        else
        {
            Controller.confirmMove();
        }

        shop.Settle();
        Assert.True(view.IsDestroyed);
        Assert.Null(Controller.proposedObject_);
        Assert.False(ShopFixture.Shop.isShopHidden);
        Assert.Equal(kGShopsCategoryType.kGTreesShop, ShopFixture.Shop.selectedTab);
    }

    private static ZRGridController Grid => ZRGridController.sharedZRGridController(true)!;

    /// <summary>A view of a new model entered into the farm grid at a cell.</summary>
    private static ZRUIObject Place(ShopFixture shop, string key, GridPoint cell)
    {
        var type = (zr_kObjectType)((ZRKWProduct)KWObject.getObjectForKey(key)!).getType();
        ZRObject model = ZRUIObjectFactory.createModelObjectR(key, "placed_" + key, cell.x, cell.y, key, type);
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(shop.Test.Host, model, type, ZRSettings.GetPositionAtGridPoint(cell))!;
        shop.Settle();
        Grid.updateObjectAreaGrid(view, cell, view.getObjectSize());
        return view;
    }

    /// <summary>A new object from the shop, proposed at a cell as a drag out of the shop leaves it.</summary>
    private static ZRUIObject Propose(ShopFixture shop, string key, GridPoint cell)
    {
        var record = (ZRKWProduct)KWObject.getObjectForKey(key)!;
        ZRUIObject view = ZRUIObjectFactory.createObject(shop.Test.Host, record, Vector2.Zero, (zr_kObjectType)record.getType())!;
        view.getobjectModel()!.setLocation(cell);
        Controller.addAndProposeObject(view);
        shop.Settle();
        return view;
    }
}
