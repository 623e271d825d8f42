/*
 * Checks what happens when the player ships an order from the truck's board. shipOrder asks the
 * pop-up which order is selected and looks for its goods in storage. If they are there it takes
 * them, stores the reward in the truck's record, sends the truck off and has the pop-up put a new
 * order in place. If anything is missing, nothing may change except that the missing goods are
 * offered. The truck and the pop-up are replaced by small recorders, while board, storage and user
 * come from TruckOrderFixture.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

public sealed class ShippingTests
{
    /// <summary>
    /// Reports one fixed order key as the selection and counts how often the board asks for a new
    /// order.
    /// </summary>
    private sealed class PopUpStandIn(string selected) : IOrdersPopUpView
    {
        public int NewOrders { get; private set; }

        public List<bool> Answers { get; } = [];

        public string getSelectedOrderKey() => selected;

        public void newOrder()
        {
            NewOrders++;
            // The pop-up and not shipOrder itself brings in the replacement, so this has to do the
            // real work: the new order that the shipping test finds under the same key comes from
            // here.
            TruckOrderFixture.Board.deletePrevAndGenerateNew(selected, null, true);
        }

        public void resourceNeededCallback(bool result, int gemUsed) => Answers.Add(result);

        public void refreshViewsAtSelection()
        {
        }
    }

    [Fact]
    public void ShippingWithTheGoodsTakesThemHandsTheRewardToTheTruckAndPutsANewOrderInPlace()
    {
        using var farm = new TruckOrderFixture(level: 10);
        TestQuests quests = TestQuests.Install();
        var truck = new RecordingTruck();
        // Has to be set before shipping, as the board sends off whichever truck it holds at that
        // moment.
        TruckOrderFixture.Board.setTruck(truck);
        ZROrdersModel order = TruckOrderFixture.Place(3, coins: 77, xps: 9, lines: [("3_2_1", 4), ("3_4_1", 2)]);
        TruckOrderFixture.HoldLinesOf(order);
        long coins = TruckOrderFixture.User.getCoins();
        var popUp = new PopUpStandIn("3");

        Assert.True(TruckOrderFixture.Board.shipOrder(popUp, null, false));

        // HoldLinesOf stores one piece more than each line asks for, so 5 − 4 and 3 − 2 both leave
        // 1. The spare piece shows that exactly the ordered amount was taken and not the whole
        // stock.
        Assert.Equal((1, 1), (TruckOrderFixture.Storage.getCountForKey("3_2_1"), TruckOrderFixture.Storage.getCountForKey("3_4_1")));
        // The reward rides with the truck and is paid when the player taps it back at the shop.
        Assert.Equal(coins, TruckOrderFixture.User.getCoins());
        Assert.Equal((77, 9), (TruckOrderFixture.SavedTruck!.getIntValueForKey("coins", -1), TruckOrderFixture.SavedTruck.getIntValueForKey("xp", -1)));
        Assert.Equal([ZRTruckOrderManager.startDelayFor(2)], truck.Departures);
        ZROrdersModel replacement = TruckOrderFixture.Board.orderAt("3")!;
        Assert.NotSame(order, replacement);
        Assert.True(replacement.isNewOrder_);
        Assert.False(replacement.getIsOrderDeleted());
        Assert.Equal(1, popUp.NewOrders);
        // The quest counts the order once, not once for each of its two lines.
        Assert.Equal([(Game.Engagement.zr_kQuestAction.zr_kQuestActionTruckOrders, "0_0_0", 1)], quests.Actions);
    }

    [Fact]
    public void WithoutATruckOnTheFarmTheBoardTakesNoOrderAndAShippedRewardWaitsInTheRecord()
    {
        using var farm = new TruckOrderFixture(level: 10);
        // Without setTruck the board still returns a truck object, one that reports itself
        // unavailable, so callers need no null check.
        Assert.False(TruckOrderFixture.Board.getTruck().getIsTruckAvailable());
        ZROrdersModel order = TruckOrderFixture.Place(1, coins: 40, xps: 4, lines: ("3_2_1", 1));
        TruckOrderFixture.HoldLinesOf(order);
        long coins = TruckOrderFixture.User.getCoins();

        Assert.True(TruckOrderFixture.Board.shipOrder(new PopUpStandIn("1"), null, false));
        // Collecting from that truck pays nothing and keeps the record, so the 40 coins are still
        // there afterwards.
        TruckOrderFixture.Board.getTruck().collectOrderReward();

        Assert.Equal(coins, TruckOrderFixture.User.getCoins());
        Assert.Equal(40, TruckOrderFixture.Board.getTruckOrder()!.coins_);
    }

    [Fact]
    public void ShippingWithoutTheGoodsOffersThemAndLeavesEverythingAsItWas()
    {
        using var farm = new TruckOrderFixture(level: 10);
        TestQuests quests = TestQuests.Install();
        // Created only for its effect: it catches the offer of missing goods in the static Need
        // read below.
        _ = new StorageScreensProbe(new HeadlessHost());
        ZROrdersModel order = TruckOrderFixture.Place(1, lines: [("3_2_1", 4), ("3_4_1", 2)]);
        // One line is fully covered and the other is missing altogether. The two pieces must still
        // be there afterwards, so every line has to be checked before any goods are taken.
        TruckOrderFixture.Storage.addItem("3_4_1", 2);
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        // Cleared first, so that finding it true afterwards can only be the work of shipOrder.
        controller.showResourceNeedOnCollide = false;
        long coins = TruckOrderFixture.User.getCoins();

        Assert.False(TruckOrderFixture.Board.shipOrder(new PopUpStandIn("1"), null, false));

        Assert.True(controller.showResourceNeedOnCollide);
        Assert.NotNull(StorageScreensProbe.Need);
        Assert.Equal(2, TruckOrderFixture.Storage.getCountForKey("3_4_1"));
        Assert.Same(order, TruckOrderFixture.Board.orderAt("1"));
        Assert.Equal(coins, TruckOrderFixture.User.getCoins());
        Assert.Null(TruckOrderFixture.SavedTruck);
        Assert.Empty(quests.Actions);
    }

    /// <summary>
    /// Two more lines add 0.75 seconds, from 0.75 to 1.5; the comparison is to three decimals.
    /// </summary>
    [Theory]
    [InlineData(1, 0.75f)]
    [InlineData(3, 1.5f)]
    public void TheTruckLeavesAfterADelayThatGrowsWithTheLines(int lines, float seconds) =>
        Assert.Equal(seconds, ZRTruckOrderManager.startDelayFor(lines), 3);

    [Fact]
    public void AnEmptySelectionShipsNothing()
    {
        using var farm = new TruckOrderFixture(level: 10);
        // No order was placed under "4", so shipping stops before it writes a truck record.
        Assert.False(TruckOrderFixture.Board.shipOrder(new PopUpStandIn("4"), null, false));
        Assert.Null(ShellFixture.Data.getValueForKey("truck"));
    }
}
