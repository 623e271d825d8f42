/*
 * Plays special orders through the peddler's pop-ups in a headless scene. Paying and placing are
 * two separate steps: the purchase button only uses up the free order or takes the gems, and
 * closing the pop-up then places an order that was paid. Placing changes the existing model, so
 * the lot returned by Arrived shows the result. The button handlers are called directly and the
 * scene is then stepped so that the pop-ups can open and close.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

public sealed class PeddlerSpecialOrderTests
{
    /// <summary>
    /// Needs a peddler already at its stand. It leaves the special order pop-up on top with the
    /// good selected but nothing paid, the state from which each purchase test starts.
    /// </summary>
    private static void OpenSpecialOrder(PeddlerSceneFixture scene, string good = "3_1_10")
    {
        scene.Tap();
        PeddlerSceneFixture.PopUp.specialOrderButtonPressed();
        scene.Pass(1);
        Assert.Same(PeddlerSceneFixture.SpecialOrder, PeddlerSceneFixture.PopUps.popUpStack.getHead());
        // Sets the selection directly instead of pressing a row of the list, so these tests do not
        // depend on which tab or row holds the good.
        PeddlerSceneFixture.SpecialOrder.setSelectedItemIcon(ZRUtil.getThumnailImagePath(good), good);
    }

    [Fact]
    public void TheFirstSpecialOrderIsFreeAndTheAllowanceNeverComesBack()
    {
        using var scene = new PeddlerSceneFixture(gems: 50);
        ZRPeddlerModel lot = scene.Arrived();
        OpenSpecialOrder(scene);
        Assert.True(PeddlerSceneFixture.SpecialOrder.freeIcon_!.Node.ActiveSelf);
        PeddlerSceneFixture.SpecialOrder.purchaseButtonPressed();
        scene.CloseTop();

        Assert.Equal(50, PeddlerSceneFixture.User.getBucks());
        Assert.Equal((1, 0), (lot.freeSpecialOrderConsumedCount_, PeddlerFixture.Manager.getFreeSpecialOrderAvailable()));
        Assert.Equal(("3_1_10", true), (lot.itemId_, lot.isSpecialOrder_));
        // The used count must reach the saved record as well as the model, or a reload would hand
        // the free order out again.
        Assert.Equal(1, PeddlerFixture.Saved!.getIntValueForKey("free_special_order_consumed", 0));

        // The fetched lot is bought: the peddler stays with a regular lot, and the next order costs gems.
        PeddlerSceneFixture.View.doTradeWithPeddler(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeAccept, "");
        Assert.False(lot.isSpecialOrder_);
        // Refreshes the pop-up without opening it. The icon goes out because the allowance of one
        // less the one used leaves none, even though the lot itself is a regular one again.
        PeddlerSceneFixture.SpecialOrder.init();
        Assert.False(PeddlerSceneFixture.SpecialOrder.freeIcon_!.Node.ActiveSelf);
    }

    [Fact]
    public void ThePurchaseButtonChargesOnceAndThePaidOrderIsPlacedOnClosing()
    {
        using var scene = new PeddlerSceneFixture(gems: 50);
        // With no free orders allowed, the purchase has to go through the gems.
        PeddlerFixture.Constants.setKeyValue(PeddlerConstants.FreeSpecialOrderCountKey, new OXInt(0));
        ZRPeddlerModel lot = scene.Arrived();
        OpenSpecialOrder(scene, "3_2_2");
        // Three presses take 5 gems once: 50 − 5 = 45. As the handler is called directly, a button
        // that merely stopped being interactable would not hold back the second and third press;
        // the handler has to refuse them itself.
        PeddlerSceneFixture.SpecialOrder.purchaseButtonPressed();
        PeddlerSceneFixture.SpecialOrder.purchaseButtonPressed();
        PeddlerSceneFixture.SpecialOrder.purchaseButtonPressed();
        Assert.Equal(45, PeddlerSceneFixture.User.getBucks());
        Assert.False(PeddlerSceneFixture.SpecialOrder.purchaseMenuItem_!.Interactable);

        // Not the close button: any closing places the paid order.
        scene.CloseTop();
        Assert.Equal(("3_2_2", true), (lot.itemId_, lot.isSpecialOrder_));
        Assert.True(PeddlerSceneFixture.View.isPeddlerGoing_);
        // The model already describes the next visit while the figure is still walking off, so its
        // arrival time lies in the future by at least the special order interval.
        Assert.InRange(lot.arrivalTime_ - PeddlerFixture.Now, ZRPeddlerManager.SpecialOrderInterval, ZRPeddlerManager.SpecialOrderInterval + 60);
    }

    [Fact]
    public void ClosingWithoutPayingPlacesNoOrderAndTooFewGemsChargeNothing()
    {
        // Three gems are fewer than the 5 an order costs, so the press must leave both the gems
        // and the paid flag as they were.
        using var scene = new PeddlerSceneFixture(gems: 3);
        PeddlerFixture.Constants.setKeyValue(PeddlerConstants.FreeSpecialOrderCountKey, new OXInt(0));
        ZRPeddlerModel lot = scene.Arrived(good: "3_1_1");
        OpenSpecialOrder(scene);
        PeddlerSceneFixture.SpecialOrder.purchaseButtonPressed();
        Assert.Equal(3, PeddlerSceneFixture.User.getBucks());
        Assert.False(PeddlerSceneFixture.SpecialOrder.isOrderPaid_);

        // Empties the whole stack, however many pop-ups the refused purchase left on it. Since
        // isOrderPaid_ is false, closing must not place the selected good.
        PeddlerSceneFixture.PopUps.removeAllPopUps();
        scene.Pass(1);
        Assert.Equal(("3_1_1", false), (lot.itemId_, lot.isSpecialOrder_));
        Assert.False(PeddlerSceneFixture.View.isGoing_);
    }

    /// <summary>
    /// The row count is half the goods, rounded up: (7 + 1) / 2 and (8 + 1) / 2 both give 4, so
    /// only the last row's right side tells the two levels apart.
    /// </summary>
    [Theory]
    // The silo's goods at level 9 are seven: four rows, the last with a left good only; at 12 eight.
    [InlineData(9, 4, false)]
    [InlineData(12, 4, true)]
    public void TheListHasARowForEveryTwoGoods(int level, int rows, bool lastRowFull)
    {
        using var scene = new PeddlerSceneFixture(level);
        scene.Arrived();
        ZRPeddlerSpecialOrderPopUp popUp = PeddlerSceneFixture.SpecialOrder;
        popUp.init();
        popUp.siloTabPressed();

        Assert.Equal(rows, popUp.GetNumberOfCells());
        Assert.Equal(lastRowFull, popUp.GetCellView(rows - 1).Right is not null);
        Assert.Equal(lastRowFull, popUp.rows[rows - 1].rightMenuItem_!.Node.ActiveSelf);
        // The view keeps more rows than this list fills. The first one past the end must be
        // hidden, or it would show as an extra row.
        Assert.False(popUp.rows[rows].Node.ActiveSelf);
    }
}
