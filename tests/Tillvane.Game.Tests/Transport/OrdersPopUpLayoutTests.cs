using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

/// <summary>
/// The orders pop-up closes round what it shows: the board holds its slips with no empty row under them,
/// and the selected order's lines and buttons stay inside the frame, clear of the board.
/// </summary>
public sealed class OrdersPopUpLayoutTests : IDisposable
{
    // Edge to edge, the board's margin round its slips plus the selection frame's overhang.
    private const float BoardSlack = 30f;

    private readonly TruckOrderFixture farm = new(level: 10);
    private readonly HeadlessHost test = new();

    public OrdersPopUpLayoutTests()
    {
        TruckOrderFixture.Board.setTruck(new RecordingTruck());
        GameSession.Current.Host = test.Host;
        TransportStartup.install(test.Host.Scenes.Active);
        _ = new Tests.Production.StorageScreensProbe(test);
        // The tutorial lets no new order onto the board: it holds only the orders a case places.
        new TestTutorial { Active = true }.Install();
        test.RunFrames();
    }

    private static ZROrdersPopup PopUp => ZROrdersPopup.instance_!;

    // Board positions with an order, and how many lines each order has.
    [Theory]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 6)]
    [InlineData(new[] { 1, 7 }, 5)] // slips keep their places: a third row for position 7
    public void TheBoardHoldsItsSlipsWithoutAnEmptyRowAndTheOrderStaysInsideTheFrame(int[] positions, int lines)
    {
        string[] goods = ["3_2_1", "3_2_2", "3_4_1", "3_2_1", "3_2_2", "3_4_1"];
        foreach (int position in positions)
        {
            TruckOrderFixture.Place(position, lines: goods.Take(lines).Select(static key => (key, 1)).ToArray());
        }

        TransportStartup.openOrdersBoard();
        test.RunFrames(40);

        RectF board = rectOf(PopUp.ordersMenuArray[0].Node.Parent!);
        RectF frame = rectOf(PopUp.ordersMenuArray[0].Node.Parent!.Parent!);
        var slips = PopUp.ordersMenuArray.Where(static c => c.Node.ActiveInHierarchy).Select(c => rectOf(c.Node)).ToList();
        Assert.Equal(positions.Length, slips.Count);
        Assert.All(slips, slip => Assert.True(inside(slip, board), "slip " + slip + " outside the board " + board));
        Assert.InRange(bottom(board) - slips.Max(bottom), 0f, BoardSlack);

        var shown = PopUp.orderItemsArray.Where(static l => l.Node.ActiveInHierarchy).Select(l => rectOf(l.Node)).ToList();
        Assert.Equal(lines, shown.Count);
        RectF ship = rectOf(PopUp.orderShipButton_!.Node);
        RectF discard = rectOf(PopUp.orderDeleteButton_!.Node);
        foreach (RectF part in shown.Append(ship).Append(discard))
        {
            Assert.True(inside(part, frame), part + " outside the frame " + frame);
            Assert.True(part.X >= board.X + board.Width, part + " over the board " + board);
        }

        Assert.True(ship.Y >= shown.Max(bottom), "the buttons cover the lines");

        // Each row of lines stands centred over the two buttons, however few lines it has.
        float buttonsMiddle = (discard.X + ship.X + ship.Width) / 2f;
        foreach (var row in shown.GroupBy(static r => r.Y))
        {
            Assert.Equal(buttonsMiddle, (row.Min(static r => r.X) + row.Max(static r => r.X + r.Width)) / 2f, 0.5f);
        }

        Assert.InRange(bottom(frame) - Math.Max(bottom(board), bottom(ship)), 0f, 80f);
    }

    [Fact]
    public void AnEmptyBoardDrawsNoBoard()
    {
        TransportStartup.openOrdersBoard();
        test.RunFrames(40);

        Assert.True(PopUp.noOrderLbl_!.Node.ActiveInHierarchy);
        Assert.False(PopUp.ordersMenuArray[0].Node.Parent!.GetComponent<UIImage>()!.Enabled);
    }

    public void Dispose() => farm.Dispose();

    private static RectF rectOf(Node node) => node.GetComponent<RectTransform>()!.ScreenRect;

    private static float bottom(RectF r) => r.Y + r.Height;

    private static bool inside(RectF part, RectF whole) =>
        part.X >= whole.X - 0.5f && part.Y >= whole.Y - 0.5f && part.X + part.Width <= whole.X + whole.Width + 0.5f && bottom(part) <= bottom(whole) + 0.5f;
}
