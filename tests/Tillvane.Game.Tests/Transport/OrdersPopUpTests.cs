/*
 * Drives the orders pop-up through a headless host: opening, selecting, discarding, speeding up
 * and shipping. The constructor gives the board a recording truck and installs the screens, and
 * Open then fills the board and shows it. Tests that need certain orders place them before Open,
 * usually with the tutorial active so that no others join them. After each action the tests
 * compare the pop-up's nodes with the board's orders, which are looked up by position as a string
 * key.
 */
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

public sealed class OrdersPopUpTests : IDisposable
{
    private const string Frame = TransportStartup.CanvasName + "/ZROrdersPopup/PopupGUI/Frame/";

    private readonly TruckOrderFixture farm = new(level: 10);
    private readonly HeadlessHost test = new();
    /// <summary>
    /// Takes the truck's place on the board and records departures, so a test can count how often
    /// an order left.
    /// </summary>
    private readonly RecordingTruck truck = new();

    public OrdersPopUpTests()
    {
        TruckOrderFixture.Board.setTruck(truck);
        GameSession.Current.Host = test.Host;
        TransportStartup.install(test.Host.Scenes.Active);
        _ = new Tests.Production.StorageScreensProbe(test);
        test.RunFrames();
    }

    private static ZROrdersPopup PopUp => ZROrdersPopup.instance_!;

    private static bool Shown(ZROrderItemMenuCell cell) => cell.Node.ActiveInHierarchy;

    /// <summary>The board building's tap on a board the farm's load has filled.</summary>
    private void Open()
    {
        // The board is filled before the pop-up opens. Orders placed by a test must already be
        // there, as this step also removes one that pays nothing.
        TruckOrderFixture.Board.addOrderToMapIfAvailable(TruckOrderFixture.Board.getFilledPosMapR());
        TransportStartup.openOrdersBoard();
        test.RunFrames(40);
    }

    /// <summary>
    /// Takes a path below Frame and runs two frames, so that the checks see the pop-up after the
    /// click.
    /// </summary>
    private void Click(string path)
    {
        test.Click(Frame + path);
        test.RunFrames(2);
    }

    [Fact]
    public void TheFilledBoardOpensAndAnOrderShowsItsCardsAndLines()
    {
        Open();
        Assert.Same(PopUp, ZRGameStatePopUps.current.popUpStack.getHead());
        // Filling the empty board at level 10 gives two orders, so the third cell stays hidden.
        Assert.Equal([true, true, false], PopUp.ordersMenuArray.Take(3).Select(Shown));
        Assert.False(PopUp.noOrderLbl_!.Node.ActiveInHierarchy);
        ZROrdersModel first = TruckOrderFixture.Board.orderAt("1")!;
        Assert.Equal(first.getOrderName(), PopUp.orderFromLabel_!.Text);
        int lines = first.lines.Count();
        // Builds the expected pattern for the line views: an order of two lines gives two true
        // values, then false for the rest.
        Assert.Equal(Enumerable.Range(0, ZROrdersPopup.LineViews).Select(i => i < lines), PopUp.orderItemsArray.Select(static l => l.Node.ActiveInHierarchy));
        Assert.Equal("/" + first.lines.First().count_, PopUp.orderItemsArray[0].orderItemCount!.Text);
        Assert.True(TruckOrderFixture.Board.hasPendingOrders());
    }

    [Fact]
    public void AnEmptyBoardWithoutNewOrdersSaysSo()
    {
        new TestTutorial { Active = true }.Install();
        TruckOrderFixture.Place(1, coins: 0, lines: ("3_2_1", 1));
        Open();
        // The order that pays nothing leaves the board; the tutorial lets no new one in.
        Assert.Null(TruckOrderFixture.Board.orderAt("1"));
        Assert.True(PopUp.noOrderLbl_!.Node.ActiveInHierarchy);
        Assert.Equal("NO_ORDER_AVAILABLE", PopUp.noOrderLbl_.Text);
        Assert.False(PopUp.detailArea_!.ActiveInHierarchy);
    }

    [Fact]
    public void ACardSelectsTheOrderItShowsAlsoPastAnEmptyPosition()
    {
        new TestTutorial { Active = true }.Install();
        TruckOrderFixture.Place(1, lines: ("3_2_1", 1));
        ZROrdersModel third = TruckOrderFixture.Place(3, coins: 91, lines: [("3_4_1", 2), ("3_2_2", 1), ("3_2_1", 3)]);
        Open();
        // Cells are numbered by board position. Position 2 is empty, yet the second order is still
        // found in cell 3.
        Click("Board/Cell 3");
        Assert.Equal("3", PopUp.selectedOrder);
        Assert.Equal("91", PopUp.coinsCountLbl_!.Text);
        Assert.Equal([true, true, true, false, false, false], PopUp.orderItemsArray.Select(static l => l.Node.ActiveInHierarchy));
        Assert.Same(third, TruckOrderFixture.Board.orderAt(PopUp.selectedOrder));
    }

    [Fact]
    public void DiscardingShowsTheWaitWithItsPriceAndTheCountdownBringsTheReplacementBack()
    {
        Open();
        Click("Detail/DiscardButton");
        ZROrderItemMenuCell cell = PopUp.ordersMenuArray[0];
        // The replacement takes the discarded order's position at once, with its wait running, so
        // it is looked up only after the click.
        ZROrdersModel replacement = TruckOrderFixture.Board.orderAt("1")!;
        Assert.True(cell.isDeleted);
        Assert.True(cell.orderItemDisabledSprite_!.Node.ActiveInHierarchy);
        Assert.True(PopUp.orderSpeedupButton_!.Node.ActiveInHierarchy);
        Assert.False(PopUp.orderShipButton_!.Node.ActiveInHierarchy);
        Assert.Equal(replacement.speedUpCost_.ToString(System.Globalization.CultureInfo.InvariantCulture), PopUp.speedupLabel_!.Text);
        Assert.Equal("WAIT_OR_GET", PopUp.orderItemsLabel_!.Text);

        // Advances by exactly the remaining time: the wait must count as over when it reaches
        // zero, not a second later.
        TruckOrderFixture.Clock.AdvanceSeconds(replacement.getOrderRemainingTime());
        test.RunFrames(40);
        Assert.False(cell.isDeleted);
        Assert.True(PopUp.orderShipButton_.Node.ActiveInHierarchy);
    }

    [Fact]
    public void GemsEndTheWaitAtOnce()
    {
        Open();
        Click("Detail/DiscardButton");
        ZROrdersModel replacement = TruckOrderFixture.Board.orderAt("1")!;
        long gems = TruckOrderFixture.User.getBucks();
        Click("Detail/SpeedUpButton");
        Assert.Equal(gems - replacement.speedUpCost_, TruckOrderFixture.User.getBucks());
        Assert.False(replacement.getIsOrderDeleted());
        Assert.False(PopUp.ordersMenuArray[0].isDeleted);
        // The new time must also reach the saved record, or a reload would bring back the wait
        // already paid for.
        Assert.Equal(replacement.time_, TruckOrderFixture.SavedOrders["1"].getLongValueForKey("time", 0));
    }

    [Fact]
    public void ASecondPressOfShipWhileTheFirstIsUnderWayShipsNothingMore()
    {
        Open();
        ZROrdersModel first = TruckOrderFixture.Board.orderAt("1")!;
        // With the goods in storage the press ships at once. Without them it would open the need
        // list and leave the order on the board.
        TruckOrderFixture.HoldLinesOf(first);
        long coins = TruckOrderFixture.User.getCoins();
        PopUp.shipOrderClicked();
        ZROrdersModel replacement = TruckOrderFixture.Board.orderAt("1")!;
        // The replacement gets its goods too, so the second press cannot be stopped by missing
        // goods, only by the shipment under way.
        TruckOrderFixture.HoldLinesOf(replacement);
        PopUp.shipOrderClicked();

        Assert.Same(replacement, TruckOrderFixture.Board.orderAt("1"));
        Assert.Equal(first.coins_, TruckOrderFixture.Board.getTruckOrder()!.coins_);
        Assert.Single(truck.Departures);
        // Shipping does not pay the player yet: the coins are held by the truck's order.
        Assert.Equal(coins, TruckOrderFixture.User.getCoins());
    }

    [Fact]
    public void ShippingWithGoodsMissingOffersThemAndAYesShipsTheOrder()
    {
        Open();
        ZROrdersModel first = TruckOrderFixture.Board.orderAt("1")!;
        PopUp.shipOrderClicked();
        Assert.NotNull(Tests.Production.StorageScreensProbe.Need);
        Assert.Same(first, TruckOrderFixture.Board.orderAt("1"));
        // While the need list is open the order stays on the board and the pop-up takes no clicks.
        Assert.False(PopUp.isClickable);

        // The need list bought the goods and answers yes.
        TruckOrderFixture.HoldLinesOf(first);
        // Called directly in place of the need list. The goods are stored first, because a yes
        // ships the order from storage.
        PopUp.resourceNeededCallback(true, 0);
        Assert.NotSame(first, TruckOrderFixture.Board.orderAt("1"));
    }

    public void Dispose()
    {
        farm.Dispose();
    }
}
