using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop.Offers;
using Tillvane.Game.Tests.AppShell.Hud;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The heads-up display's offer buttons on a loaded farm: which one shows, and its countdown.</summary>
public sealed class OfferButtonTests : HudFarmTest
{
    private static TimedOffer[] Shown(ZRControlLayer hud) =>
        [.. Enum.GetValues<TimedOffer>().Where(o => hud.offerButtonOf(o) is { Node.ActiveSelf: true })];

    [Fact]
    public void TheButtonsFollowTheRowStarterSpecialTwoXWithOneCountdownEach()
    {
        ZRControlLayer hud = LoadFarm();
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        var clock = (ManualClock)GameSession.Current.Platform.Clock;

        user.setLevel(3);
        hud.checkAndShowAllPopups();
        Assert.Empty(Shown(hud));

        user.setLevel(4);
        hud.checkAndShowAllPopups();
        Assert.Equal([TimedOffer.Starter], Shown(hud));
        Assert.Equal(ZRUtil.getDigitalFormattedTime(86399), hud.offerTimeLabelOf(TimedOffer.Starter)!.Text);
        test.RunSeconds(2.05);
        Assert.Equal(ZRUtil.getDigitalFormattedTime(86397), hud.offerTimeLabelOf(TimedOffer.Starter)!.Text);

        // A day later the starter pack is over and the special pack's three days begin.
        clock.AdvanceSeconds(86400);
        hud.checkAndShowStarterPackOffer();
        Assert.Equal([TimedOffer.Special], Shown(hud));
        Assert.Equal(259200, hud.remainingTimeSP + 1);

        // Bought, it hands over to the 2X offer.
        GameSession.Current.Shop.Offers.inAppPurchaseSuccessForSpecialPack();
        Assert.Equal([TimedOffer.Multiplier2X], Shown(hud));
    }

    // Opened after its day has ended, the starter pop-up shows no time and closes itself a second later.
    [Fact]
    public void AStarterPopUpOpenedAfterItsDayShowsNoTimeAndClosesItself()
    {
        LoadFarm();
        ZRGameState.sharedGameState(true)!.getUser().setLevel(4);
        GameSession.Current.Shop.Offers.getStarterPackRemainingTime();
        ((ManualClock)GameSession.Current.Platform.Clock).AdvanceSeconds(2 * 86400);
        test.RunSeconds(1);

        Assert.True(GameSession.Current.Shop.showOfferPopUp(TimedOffer.Starter));
        TimedOfferPopUp popUp = GameSession.Current.Shop.OfferPopUps[TimedOffer.Starter];
        Assert.True(popUp.PopupGUI!.ActiveSelf);
        Assert.False(popUp.timerLbl_!.Node.ActiveSelf);

        test.RunSeconds(1.1);
        Assert.False(popUp.PopupGUI.ActiveSelf);
    }

    // Level → the amounts the level-sale pop-up shows: the coins and gems of the band chosen last.
    [Theory]
    [InlineData(35, "x7000", "x700")]
    [InlineData(70, "x15000", "x1500")]
    public void TheLevelSalePopUpShowsTheCoinsAndGemsOfThePlayersBand(int level, string coins, string gems)
    {
        LoadFarm();
        ZRGameState.sharedGameState(true)!.getUser().setLevel(level);
        Assert.True(GameSession.Current.Shop.Offers.shouldShowLevelSalePack());
        test.RunSeconds(1);

        Assert.True(GameSession.Current.Shop.showOfferPopUp(TimedOffer.LevelSale));
        Assert.Equal([coins, gems], GameSession.Current.Shop.OfferPopUps[TimedOffer.LevelSale].shownAmounts);
    }
}
