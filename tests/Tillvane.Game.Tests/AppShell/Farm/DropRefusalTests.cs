using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.FarmWorld.Shop;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>A new object the farm turns away says why, where the player can read it.</summary>
public sealed class DropRefusalTests
{
    private const string FlowerBed = "1_1_2";
    private const string Bench = "1_1_3";
    private const string Hen = "1_4_1";
    private const string Cow = "1_4_2";

    // The starting farm's empty coop, and free ground.
    private static readonly GridPoint CoopCell = new(26, 41);
    private static readonly GridPoint FreeCell = new(30, 29);

    private static ZRMainController Controller => ShopFixture.Controller;

    // "then": what happens after the drop — nothing, the shortfall dialogue turned down, or the coins
    // spent elsewhere before the confirming tap.
    [Theory]
    [InlineData(FlowerBed, "coop", 5000, "", "NOT_ENOUGH_SPACE")]
    [InlineData(Hen, "ground", 5000, "", "PLACE_IN_PENS")]
    [InlineData(Cow, "coop", 5000, "", "CAN_NOT_MANAGE")]
    [InlineData(FlowerBed, "ground", 10, "declined", "NOT_ENOUGH_COINS")]
    [InlineData(Bench, "ground", 5000, "declined", "NOT_ENOUGH_GEMS")]
    [InlineData(FlowerBed, "ground", 5000, "drained", "NOT_ENOUGH_COINS")]
    public void ARefusedDropNamesItsReason(string key, string dropOn, int coins, string then, string reason)
    {
        using var shop = new ShopFixture(coins: coins);
        if (key == Bench)
        {
            spend(kGPremiumItemType.kItemGem, ShopFixture.User.getBucks());
        }

        GridPoint cell = dropOn == "coop" ? CoopCell : FreeCell;
        ZRUIObject view = propose(shop, key, cell);
        Controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(cell, false);
        if (then == "declined")
        {
            Assert.Same(view, Controller.proposedObject_);
            Controller.purchaseObjInfo_!.resourceNeededCallback(false, 0);
        }
        else if (then == "drained")
        {
            Assert.Same(view, Controller.proposedObject_);
            spend(kGPremiumItemType.kItemCoin, ShopFixture.User.getCoins());
            Controller.confirmMove();
        }

        shop.Settle();
        Assert.True(view.IsDestroyed);
        Assert.Null(Controller.proposedObject_);
        Assert.StartsWith(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(reason, true), Controller.lastBubbleText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-4000f, 0f)]
    [InlineData(4000f, 3000f)]
    [InlineData(0f, -3000f)]
    public void ANoteAboutAnObjectBeyondTheEdgeOfTheViewStartsInsideIt(float dx, float dy)
    {
        using var shop = new ShopFixture();
        Vector2 centre = shop.Test.Host.MainCamera!.Center;
        Controller.addBubbleLabel("note", centre + new Vector2(dx, dy));
        Vector2 screen = shop.Test.Host.View.WorldToScreen(Controller.lastBubblePoint);
        Vector2 size = shop.Test.Host.ScreenSize;
        Assert.InRange(screen.X, size.X * 0.15f, size.X * 0.85f);
        Assert.InRange(screen.Y, size.Y * 0.15f, size.Y * 0.95f);

        // A point well inside the view is left where it is.
        Controller.addBubbleLabel("note", centre);
        Assert.Equal(centre, Controller.lastBubblePoint);
    }

    private static void spend(kGPremiumItemType currency, long amount) =>
        Controller.updateAndLogCurrency("test", (int)amount, kGArithmaticOperationType.kGArithmaticSubtract, currency, "drain", "");

    /// <summary>A new object from the shop, proposed at a cell as a drag out of the shop leaves it.</summary>
    private static ZRUIObject propose(ShopFixture shop, string key, GridPoint cell)
    {
        var record = (ZRKWProduct)KWObject.getObjectForKey(key)!;
        ZRUIObject view = ZRUIObjectFactory.createObject(shop.Test.Host, record, Vector2.Zero, (zr_kObjectType)record.getType())!;
        view.getobjectModel()!.setLocation(cell);
        Controller.addAndProposeObject(view);
        shop.Settle();
        return view;
    }
}
