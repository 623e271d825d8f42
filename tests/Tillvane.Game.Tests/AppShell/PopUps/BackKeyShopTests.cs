/*
 * Opens the shop in a farm fixture, lays a storage pop-up over it and presses Escape three times,
 * checking the pop-up stack, the shop and the HUD after each press. The order matters, as each
 * press starts from the state the last one left.
 */
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.FarmWorld.Shop;

namespace Tillvane.Game.Tests.AppShell.PopUps;

/// <summary>The back key with the shop open, in the real farm: the shop sits outside the pop-up stack.</summary>
public sealed class BackKeyShopTests
{
    private static void Back(ShopFixture farm)
    {
        farm.Test.PressKey(Key.Escape);
        // Gives the closing or opening movement time to finish before the state is checked.
        farm.Test.RunSeconds(0.7);
    }

    [Fact]
    public void TheKeyClosesAPopUpOverTheShopThenTheShopAndOnlyThenAsksToQuit()
    {
        using var farm = new ShopFixture();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        farm.ClickShopButton();
        ZRGameQuit quit = ZRGameQuit.sharedInstance!;
        popUps.addAndShowPopUp(ZRStorageFullPopUpLayer.getInstance(kGStorageType.kStorageBarn));
        farm.Test.RunSeconds(0.7);
        Assert.Equal(1, popUps.popUpStack.getCount());

        Back(farm);
        // The stack is empty but the shop still shows, so one press must not close both.
        Assert.Equal((0, false), (popUps.popUpStack.getCount(), ShopFixture.Shop.isShopHidden));

        Back(farm);
        Assert.True(ShopFixture.Shop.isShopHidden);
        Assert.False(ShopFixture.Hud.isShopOpened);
        Assert.True(ShopFixture.Hud.minaHudLeft!.ActiveSelf);
        Assert.Equal(0, popUps.popUpStack.getCount());
        // Closing the shop uses up the press; the quit dialogue waits for the next one.
        Assert.False(quit.PopupGUI!.ActiveSelf);

        Back(farm);
        Assert.Same(quit, popUps.popUpStack.getHead());
    }
}
