using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Shop.SpecialOffers;
using Tillvane.Game.Shop.Vip;
using Tillvane.Game.Tests.AppShell.Hud;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The special offer's pop-up and the display's VIP button on a loaded farm.</summary>
public sealed class SpecialOfferPopUpTests : HudFarmTest
{
    [Fact]
    public void TheSpecialOfferShowsItsBundleAndPaysItPartByPartFromItsPurchase()
    {
        // The language was chosen at an earlier start, so the farm opens with nothing over it.
        Game.Platform.PlatformServices platform = GameSession.Current.Platform;
        platform.KeyValueStore.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        test.Host.BeforeUpdate += () => platform.MainThread.RunPending();
        LoadFarm();
        test.RunSeconds(1);
        Assert.True(NewChristmasPopup.show());
        NewChristmasPopup popUp = GameSession.Current.Shop.SpecialOfferPopUp!;
        Assert.Equal(["x 120", "x 5000", "x 6", "x 6", "x 4"], popUp.shownAmounts);

        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (long gems, long coins, int planks) = (user.getBucks(), user.getCoins(), storage.getCountForKey("3_5_4"));
        popUp.PurChaseChristmasOffer();
        test.RunFrames(2);
        Assert.Equal((gems + 120, coins), (user.getBucks(), user.getCoins()));

        test.RunSeconds(4 * SpecialOfferGrant.StepSeconds);
        Assert.Equal((coins + 5000, planks + 4), (user.getCoins(), storage.getCountForKey("3_5_4")));
        Assert.Equal(NewChristmasPopup.OfferNumber, GameSession.Current.Platform.KeyValueStore.GetInt(Constants.CURRENT_SPECIAL_OFFER_NUMBER, 0));
    }

    // It is not pushed under a pop-up of another canvas that came up on the same return to the game.
    [Fact]
    public void TheSpecialOfferDoesNotOpenOverAnotherPopUp()
    {
        LoadFarm();
        test.RunSeconds(1);
        Assert.True(ZRGameStatePopUps.current.addAndShowPopUp(GameSession.Current.Shop.VipPopUp));

        Assert.False(NewChristmasPopup.show());
        Assert.False(GameSession.Current.Shop.SpecialOfferPopUp!.PopupGUI!.ActiveSelf);
    }

    // Level and membership → whether the VIP button shows once the display has started.
    [Theory]
    [InlineData(9, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(10, 1, false)]
    public void TheVipButtonShowsFromLevelTenToPlayersWhoAreNotMembers(int level, int member, bool shown)
    {
        ZRControlLayer hud = LoadFarm();
        ZRGameState.sharedGameState(true)!.getUser().setLevel(level);
        GameSession.Current.Platform.KeyValueStore.SetInt(VipMembership.SubscriptionPurchasedKey, member);

        hud.CheckAndShowSubsciptionOffer();

        Assert.Equal(shown, hud.SubsciptionHolder!.ActiveSelf);
        Assert.True(hud.saleTrayButton!.ActiveSelf);
    }
}
