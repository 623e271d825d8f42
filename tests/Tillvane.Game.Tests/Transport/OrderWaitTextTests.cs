/*
 * Opens the orders board on a headless host, discards the first order and reads the countdown on
 * its cell. The constructor sets up the game state, the host and the screens for each case. The
 * case then replaces the wait of the order that took the discarded one's place, so the text
 * depends on the seconds given and not on the wait the game chose.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

/// <summary>A discarded order's wait reads in the game's duration words, as every other timer does.</summary>
public sealed class OrderWaitTextTests : IDisposable
{
    private const string Frame = TransportStartup.CanvasName + "/ZROrdersPopup/PopupGUI/Frame/";

    private readonly TruckOrderFixture farm = new(level: 10);
    private readonly HeadlessHost test = new();

    public OrderWaitTextTests()
    {
        TruckOrderFixture.Board.setTruck(new RecordingTruck());
        GameSession.Current.Host = test.Host;
        TransportStartup.install(test.Host.Scenes.Active);
        _ = new Tests.Production.StorageScreensProbe(test);
        test.RunFrames();
    }

    public void Dispose() => farm.Dispose();

    // Seconds still to wait → the cell's countdown.
    [Theory]
    [InlineData(600, "10 MIN")]
    [InlineData(299, "4 MIN 59 SEC")]
    [InlineData(3725, "1 HOUR 2 MIN")]
    [InlineData(1, "1 SEC")]
    public void TheWaitingCellCountsDownInWords(long left, string shown)
    {
        TruckOrderFixture.Board.addOrderToMapIfAvailable(TruckOrderFixture.Board.getFilledPosMapR());
        TransportStartup.openOrdersBoard();
        test.RunFrames(40);
        test.Click(Frame + "Detail/DiscardButton");
        test.RunFrames(2);
        ZROrderItemMenuCell cell = ZROrdersPopup.instance_!.ordersMenuArray[0];
        ZROrdersModel replacement = TruckOrderFixture.Board.orderAt("1")!;

        // time_ is a point on the farm's clock and not a duration, hence now() plus the wait. With
        // 3725 seconds the text is "1 HOUR 2 MIN": the last 5 seconds are dropped once hours are
        // shown.
        replacement.time_ = TruckOrderFarm.now() + left;
        cell.startTimer(replacement.time_);
        test.RunFrames(2);

        Assert.True(cell.timeLeftLabel_!.Node.ActiveInHierarchy);
        Assert.Equal(shown, cell.timeLeftLabel_.Text);
    }
}
