/*
 * Checks how the truck order board fills, replaces, saves, reloads and displays its orders. Each
 * test first creates a TruckOrderFixture, which loads a player of the wanted level; the board, the
 * clock and the saved data are then reached through static members, so the fixture has to exist
 * before any of them is used. Orders come either from the board's own generator or from Place,
 * which puts a chosen order straight on the board's map. Results are compared on the live board
 * and, where saving matters, in the saved image as well.
 */
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

public sealed class TruckOrderBoardTests
{
    private static ZRLevelManager Levels => ZRLevelManager.sharedZRLevelManager(true)!;

    /// <summary>
    /// The ids are sorted as text, so "10" would come before "2". An expected list has to be sorted
    /// with the same ordinal comparer before it is compared with this one.
    /// </summary>
    private static string[] Positions => TruckOrderFixture.Board.orders.Select(static o => o.clientId_).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void AnEmptyBoardGetsTwoOrdersAndLaterFillsTopItUpAtTheLowestFreePositions()
    {
        using var farm = new TruckOrderFixture(level: 10);
        ZRTruckOrderManager board = TruckOrderFixture.Board;
        board.addOrderToMapIfAvailable(board.getFilledPosMapR());
        Assert.Equal(["1", "2"], Positions);

        // One order is left after this, so the next fill no longer meets an empty board and goes
        // up to the level's total. Position 1 is free again and must be reused, because the
        // expected ids run from 1 to the total without a gap.
        board.getOrdersMap().deleteValueForKey("1");
        board.addOrderToMapIfAvailable(board.getFilledPosMapR());
        int total = Levels.getOrdersCountForLevel(10);
        Assert.Equal(Enumerable.Range(1, total).Select(static p => p.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(StringComparer.Ordinal), Positions);
        Assert.All(board.orders, o => Assert.Equal(o.clientId_, o.getTemplateNumber()));
        // SavedOrders builds a dictionary by "cid", which throws on a duplicate. A stale saved
        // order "1" beside its replacement would therefore fail here too.
        Assert.Equal(total, TruckOrderFixture.SavedOrders.Count);
    }

    [Fact]
    public void DuringTheTutorialAnEmptyBoardGetsOneOrderAndAFilledOneNone()
    {
        using var farm = new TruckOrderFixture(level: 3);
        new TestTutorial { Active = true }.Install();
        ZRTruckOrderManager board = TruckOrderFixture.Board;
        board.addOrderToMapIfAvailable(board.getFilledPosMapR());
        // The second call finds one order on the board and must add nothing, whereas outside the
        // tutorial the same call fills up to the level's total.
        board.addOrderToMapIfAvailable(board.getFilledPosMapR());
        Assert.Equal(["1"], Positions);
    }

    [Fact]
    public void ADiscardedOrdersReplacementWaitsTheLevelsTimeAndCanThenBeShown()
    {
        using var farm = new TruckOrderFixture(level: 10);
        TruckOrderFixture.Place(2, lines: ("3_2_1", 1));
        string key = TruckOrderFixture.Board.deletePrevAndGenerateNew("2", null, false);

        ZROrdersModel replacement = TruckOrderFixture.Board.orderAt(key)!;
        Assert.Equal(("2", 2), (key, replacement.position_));
        // time_ is an absolute server time, not a duration. The manual clock stands still between
        // the replacement and this check, so the sum can be compared exactly.
        Assert.Equal(TruckOrderFixture.Now + Levels.getOrderDeleteTimeForLevel(10), replacement.time_);
        Assert.Equal(Levels.getOrderSpeedupCostForLevel(10), replacement.speedUpCost_);
        Assert.True(replacement.getIsOrderDeleted());
        OXMap saved = TruckOrderFixture.SavedOrders["2"];
        // The fallbacks 0 and -1 differ from the values expected here, so a field missing from the
        // saved order shows up as a mismatch.
        Assert.Equal(replacement.time_, saved.getLongValueForKey("time", 0));
        Assert.Equal(replacement.speedUpCost_, saved.getIntValueForKey("speedup_cost", -1));

        // The clock moves by exactly the waiting time, so now equals time_. The order must already
        // be showable at that very second, not one second later.
        TruckOrderFixture.Clock.AdvanceSeconds(Levels.getOrderDeleteTimeForLevel(10));
        Assert.False(replacement.getIsOrderDeleted());
    }

    [Fact]
    public void AReplacementWithoutRoomLeavesThePositionEmptyAndForgetsTheSavedOrder()
    {
        using var farm = new TruckOrderFixture(level: 10);
        int total = Levels.getOrdersCountForLevel(10);
        for (int p = 1; p <= total + 1; p++)
        {
            TruckOrderFixture.Board.speedupOrder(TruckOrderFixture.Place(p, lines: ("3_2_1", 1)));
        }

        // One order more than the level allows: after removing one the board is still full.
        Assert.Equal("1", TruckOrderFixture.Board.deletePrevAndGenerateNew("1", null, true));
        // The returned key is still "1" although no order stands there. A caller cannot tell from
        // the key that a replacement was made and has to look the order up.
        Assert.Null(TruckOrderFixture.Board.orderAt("1"));
        Assert.False(TruckOrderFixture.SavedOrders.ContainsKey("1"));
    }

    [Fact]
    public void SavedOrdersAndTheTruckRecordComeBackAfterAReload()
    {
        using var farm = new TruckOrderFixture(level: 10);
        ZRTruckOrderManager board = TruckOrderFixture.Board;
        board.addOrderToMapIfAvailable(board.getFilledPosMapR());
        board.postDeliveredOrderToServer(120, 14, "1");
        // Each line is flattened to text such as "3_2_1x2", because the reload builds new objects
        // that could not be compared by reference. The arrays also compare the sequence of orders
        // and lines.
        string[] lines = board.orders.SelectMany(static o => o.lines.Select(static l => l.metaID_ + "x" + l.count_)).ToArray();
        OXMap data = ShellFixture.Data;
        string saved = OXJsonUtil.getStringFromMap(data)!;

        Assert.True(ShellFixture.Load("{\"data\": " + saved + "}"));
        // The board is fetched again after the load, so that the comparison reads what the load
        // produced and not the variable taken before it.
        ZRTruckOrderManager reloaded = TruckOrderFixture.Board;
        Assert.Equal(lines, reloaded.orders.SelectMany(static o => o.lines.Select(static l => l.metaID_ + "x" + l.count_)).ToArray());
        Assert.Equal((120, 14), (reloaded.getTruckOrder()!.coins_, reloaded.getTruckOrder()!.xps_));
    }

    /// <summary>
    /// Each refused record differs from the accepted ones in one field: coins of 0, a negative
    /// time, no position, an empty name, or a line with a negative count. That last case shows that
    /// one bad line rejects the whole order instead of just being dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"cid":"1","time":5,"coins":10,"xp":2,"position":1,"speedup_cost":0,"order_name":"A","order_items":[{"meta_id":"3_2_1"}]}""", true, 1)]
    [InlineData("""{"cid":"1","time":5,"coins":10,"xp":2,"position":1,"speedup_cost":0,"order_name":"A","order_items":[]}""", true, 0)]
    [InlineData("""{"cid":"1","time":5,"coins":0,"xp":2,"position":1,"speedup_cost":0,"order_name":"A","order_items":[]}""", false, 0)]
    [InlineData("""{"cid":"1","time":-1,"coins":10,"xp":2,"position":1,"speedup_cost":0,"order_name":"A","order_items":[]}""", false, 0)]
    [InlineData("""{"cid":"1","time":5,"coins":10,"xp":2,"speedup_cost":0,"order_name":"A","order_items":[]}""", false, 0)]
    [InlineData("""{"cid":"1","time":5,"coins":10,"xp":2,"position":1,"speedup_cost":0,"order_name":"","order_items":[]}""", false, 0)]
    [InlineData("""{"cid":"1","time":5,"coins":10,"xp":2,"position":1,"speedup_cost":0,"order_name":"A","order_items":[{"meta_id":"3_2_1","count":-1}]}""", false, 0)]
    public void ASavedOrderIsReadOnlyWithEveryRequiredField(string record, bool accepted, int lines)
    {
        using var farm = new TruckOrderFixture(level: 10, extraData: ", \"orders\": [" + record + "]");
        ZROrdersModel? order = TruckOrderFixture.Board.orderAt("1");
        Assert.Equal(accepted, order is not null);
        if (order is not null)
        {
            Assert.Equal(lines, order.lines.Count());
            // A line without a count asks for one; an order without lines counts as complete.
            Assert.Equal(lines == 0, ZRTruckOrderManager.getIsOrderCompleted(order));
        }
    }

    [Fact]
    public void ATruckRecordWithoutClientIdFailsTheLoadAndOneWithoutCoinsReadsZero()
    {
        // Missing coins are tolerated here and read as 0, unlike in a board order, where coins of
        // 0 make the record unreadable.
        using var farm = new TruckOrderFixture(level: 10, extraData: ", \"truck\": {\"cid\": \"1\", \"xp\": 3}");
        Assert.Equal((0, 3), (TruckOrderFixture.Board.getTruckOrder()!.coins_, TruckOrderFixture.Board.getTruckOrder()!.xps_));
        // The user part is valid, so it is the truck record without "cid" that makes the whole
        // load answer false.
        Assert.False(ShellFixture.Load("""{"data": {"user": {"cid": "u", "user_id": "7", "level": 10}, "truck": {"xp": 3}}}"""));
    }

    [Fact]
    public void AnOrderForAMakerOutputIsImpossibleUntilTheFarmHasThatMaker()
    {
        using var farm = new TruckOrderFixture(level: 10);
        Assert.True(new ZROrderItemModel("3_1_1", 1).isOrderItemImpossible());
        Assert.False(new ZROrderItemModel("3_2_1", 1).isOrderItemImpossible());
        // The count is of orders, not lines. The first order is impossible through its line for
        // 3_1_1 alone, although its other line, 3_2_1, can be met.
        TruckOrderFixture.Place(1, lines: [("3_2_1", 1), ("3_1_1", 1)]);
        TruckOrderFixture.Place(2, lines: ("3_4_1", 1));
        Assert.Equal(1, TruckOrderFixture.Board.getCountOfImpossibleOrders());
    }

    [Fact]
    public void TheBoardsPagesShowTheOrdersItHoldsMarkedWhenStorageHoldsThemAndHideAWaitingOne()
    {
        using var farm = new TruckOrderFixture(level: 10);
        // HoldLinesOf stores one more than asked, so 2 are held for an order of 1 and its page is
        // marked completed. The order for 500 below exceeds the storage capacity of 50 and stays
        // unmarked.
        TruckOrderFixture.HoldLinesOf(TruckOrderFixture.Place(1, lines: ("3_2_1", 1)));
        TruckOrderFixture.Place(2, lines: ("3_2_1", 500));
        TruckOrderFixture.Place(4, lines: ("3_2_1", 1));
        TruckOrderFixture.Board.deletePrevAndGenerateNew("4", null, false);

        var game = new HeadlessHost();
        Node node = game.Host.CreateNode("OrdersBoard");
        var building = node.AddComponent(new SpriteRenderer { PicturePath = TransportArt.PageBlank, Size = new System.Numerics.Vector2(200, 200) });
        var view = node.AddComponent<ZROrdersBoard>();
        // The pages must be hung on the building before showBoard, which sets the pictures and
        // visibility read below.
        view.hangPages(building);
        view.showBoard();

        // A hidden page becomes null whatever picture it carries, so one comparison covers both
        // visibility and picture. Index 0 is position 1; the null at index 3 is the replaced order
        // at position 4, still waiting, and the other nulls are positions without an order.
        string?[] shown = view.orderPages.Select(static p => p.Node.ActiveSelf ? p.PicturePath : null).ToArray();
        string?[] expected = [TransportArt.PageCompleted, TransportArt.PageBlank, null, null, null, null, null, null, null];
        Assert.Equal(expected, shown);
    }
}
