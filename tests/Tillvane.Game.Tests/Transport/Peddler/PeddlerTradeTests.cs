/*
 * Follows a visit of the peddler from standing at its stand to walking off. A tap opens the
 * pop-up, a button handler there decides the trade, and the view then sends the figure away while
 * the model's arrival time moves on to the next visit. The tests cover the ways a visit ends, by
 * buying, by declining or by running out of time, and the cases in which it must not end. After
 * each press the scene is stepped so that pop-ups and figure can react.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

public sealed class PeddlerTradeTests
{
    [Fact]
    public void AReturningPlayersPeddlerStandsAtItsStandWithItsLot()
    {
        using var scene = new PeddlerSceneFixture();
        scene.Arrived();
        ZRPeddlerUI view = PeddlerSceneFixture.View;
        // Arrived runs only three frames after loading, 0.06 seconds in all, so a figure already
        // on the stand's cell was placed there and did not walk in.
        Assert.Equal(ZRPeddlerManager.StandPoint, ZRWalkCharacterUI.cellAt(view.Node.Position));
        Assert.Equal(zr_kNPCVisitorPosition.zr_kNPCVisitorPositionArrived, view.position_);
        Assert.Equal(zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle, view.getNpcVisitorState());
        Assert.True(view.figureObject_!.ActiveSelf);
        Assert.Equal(ZRWalkAnimationUI.Idle, view.walkAnimation!.currentState_);
    }

    [Fact]
    public void BuyingForCoinsStoresTheLotChargesItsPriceAndSendsThePeddlerOff()
    {
        using var scene = new PeddlerSceneFixture(coins: 1000);
        ZRPeddlerModel lot = scene.Arrived(good: "3_1_1", quantity: 5, price: 100);
        scene.Tap();
        PeddlerSceneFixture.PopUp.buyButtonPressed();
        scene.Pass(1);

        // The price covers the whole lot: 1000 − 100 = 900, not 100 for each of the five pieces.
        Assert.Equal(900, PeddlerSceneFixture.User.getCoins());
        Assert.Equal(5, PeddlerFixture.Storage.getCountForKey("3_1_1"));
        Assert.True(PeddlerSceneFixture.View.isGoing_);
        Assert.False(PeddlerSceneFixture.PopUps.shouldRemovePopUp());
        // An arrival time in the future means that the same model now stands for the next visit.
        Assert.True(lot.arrivalTime_ > PeddlerFixture.Now);
    }

    [Fact]
    public void ACoinShortfallBoughtWithGemsTakesThoseGemsAndEveryCoinHeld()
    {
        using var scene = new PeddlerSceneFixture(coins: 30, gems: 50);
        scene.Arrived(price: 100);
        scene.Tap();
        // With 30 coins against a price of 100 this press cannot finish the purchase; it waits for
        // the answer that the test gives next.
        PeddlerSceneFixture.PopUp.buyButtonPressed();
        // The checker offered the 70 coins missing; the player bought them for 7 gems.
        PeddlerSceneFixture.PopUp.resourceNeededCallback(true, 7);
        scene.Pass(1);

        // The handler takes the gem count it is given: 50 − 7 = 43. The 30 coins held go towards
        // the price, so the coins end at 0 and not at −70.
        Assert.Equal((0L, 43L), (PeddlerSceneFixture.User.getCoins(), PeddlerSceneFixture.User.getBucks()));
        Assert.Equal(5, PeddlerFixture.Storage.getCountForKey("3_1_1"));
    }

    [Fact]
    public void APurchaseWithoutRoomInStorageChargesNothingAndKeepsTheLot()
    {
        using var scene = new PeddlerSceneFixture(coins: 1000);
        ZRPeddlerModel lot = scene.Arrived(good: "3_1_1", quantity: 60, price: 100);
        scene.Tap();
        // Called directly to get at its result. The refusal has to leave no trace: coins, lot and
        // peddler all stay, so the player can make room and try again.
        Assert.False(PeddlerSceneFixture.PopUp.performPurchaseAction(100, kGPremiumItemType.kItemCoin, ZRPeddlerPopUp.BuyNowCoinsAction));
        Assert.Equal(1000, PeddlerSceneFixture.User.getCoins());
        Assert.Equal(("3_1_1", 60), (lot.itemId_, lot.quantity_));
        Assert.False(PeddlerSceneFixture.View.isGoing_);
    }

    [Fact]
    public void DecliningNeedsTwoPressesOfNoEvenAcrossAReopening()
    {
        using var scene = new PeddlerSceneFixture();
        ZRPeddlerModel lot = scene.Arrived();
        scene.Tap();
        // The first No only sets dontNeedConfirmation_; the peddler stays.
        PeddlerSceneFixture.PopUp.noButtonPressed();
        Assert.False(PeddlerSceneFixture.View.isGoing_);
        Assert.True(PeddlerSceneFixture.PopUp.dontNeedConfirmation_);

        // Closing by Wait must not clear that flag, so the No after reopening counts as the second
        // one.
        PeddlerSceneFixture.PopUp.waitButtonPressed();
        scene.Pass(1);
        scene.Tap();
        PeddlerSceneFixture.PopUp.noButtonPressed();
        scene.Pass(1);

        Assert.True(PeddlerSceneFixture.View.isGoing_);
        // Once the peddler is sent off the flag is cleared, so declining the next lot takes two
        // presses again.
        Assert.False(PeddlerSceneFixture.PopUp.dontNeedConfirmation_);
        Assert.Equal(ZRWalkAnimationUI.Sad, PeddlerSceneFixture.View.walkAnimation!.currentState_);
        Assert.True(lot.arrivalTime_ > PeddlerFixture.Now);
    }

    [Fact]
    public void AStayThatEndsWhileThePopUpIsOpenWaitsForTheNextTrade()
    {
        using var scene = new PeddlerSceneFixture();
        scene.Arrived();
        scene.Tap();
        // Calls the end of the stay by hand instead of waiting for it. While the pop-up is open it
        // is only noted in isPeddlerTimeEnd_, so the lot does not vanish under the player's hands.
        PeddlerSceneFixture.View.peddlerTimeEnd(0f);
        Assert.True(PeddlerSceneFixture.View.isPeddlerTimeEnd_);
        Assert.False(PeddlerSceneFixture.View.isGoing_);

        // Neither a purchase nor a refusal, yet this call acts on the noted end and sends the
        // peddler off.
        PeddlerSceneFixture.View.doTradeWithPeddler(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeNone, "");
        Assert.True(PeddlerSceneFixture.View.isPeddlerGoing_);
    }

    [Fact]
    public void TheFirstOpeningShowsOnlyTheIntroductionAndTheSecondTheTrade()
    {
        using var scene = new PeddlerSceneFixture();
        scene.Arrived();
        scene.Tap();
        ZRPeddlerPopUp popUp = PeddlerSceneFixture.PopUp;
        // The tuple reads introduction, trade, buttons. Other tests press the buttons on this
        // first opening all the same, because they call the handlers and do not touch the hidden
        // nodes.
        Assert.Equal((true, false, false), (popUp.tutorialNode_!.ActiveSelf, popUp.rootNode_!.ActiveSelf, popUp.buttonsNode_!.ActiveSelf));

        popUp.waitButtonPressed();
        scene.Pass(1);
        scene.Tap();
        Assert.Equal((false, true, true), (popUp.tutorialNode_!.ActiveSelf, popUp.rootNode_!.ActiveSelf, popUp.buttonsNode_!.ActiveSelf));
    }
}
