/*
 * Drives the repair timer window through the main controller: the controller opens it for an
 * object type, the window takes its figures from that type's repair, and price and time left
 * follow a clock the tests move by hand. TimerFixture starts a train repair, moves the clock and
 * builds the scene and the window before a test body runs, so a test begins with a closed window
 * over a running repair. Train, player and session are reached through static members, so the
 * fixture has to exist before they are read. RecordingRepair stands in as a second kind of repair
 * and notes what the window asks of it.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Transport.Train;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

/// <summary>
/// The repair timer window on a canvas of its own, over the train's small catalogue: the repair takes
/// 3600 s and finishing it at once costs 10 gems; the player holds 50 gems.
/// </summary>
public sealed class TimerWindowTests
{
    private const zr_kObjectType Train = zr_kObjectType.zr_kObjectTypeTrainModel;
    private const zr_kObjectType Dock = zr_kObjectType.zr_kObjectTypeDock;

    /// <summary>
    /// The price is the share of the 10 gems that matches the time left, rounded up: 1800 of 3600 s
    /// left gives 5, and a single second left (10 / 3600 of a gem) still costs 1. The time text
    /// drops parts that are zero and shows a full hour as 60 minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "10", "60 MIN")]
    [InlineData(1800, "5", "30 MIN")]
    [InlineData(3599, "1", "1 SEC")]
    public void TheWindowShowsTheRepairsTimeLeftAndItsShareOfThePrice(long elapsed, string price, string time)
    {
        using var farm = new TimerFixture(elapsed);

        farm.Controller.createTimerWindow(Train);

        Assert.True(farm.Window.isShown);
        Assert.Same(farm.Window, farm.Controller.timerWindow_);
        Assert.Equal((price, time), (farm.Window.speedUpPriceLabel!.Text, farm.Window.speedUpRemainingTimeLabel!.Text));
        Assert.Equal("Farm/TrainStation/station_repaired", farm.Window.itemImage!.PicturePath);
        // The expected label comes from the locale manager, so the check does not depend on one
        // language's wording.
        Assert.Equal(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("FINISH_NOW_LABEL", true), farm.Window.buttonLabel!.Text);
    }

    [Fact]
    public void TheCountdownLowersThePriceAndAtTheEndOnlyStopsForTheTrain()
    {
        // 1799 s gone leaves 1801 s, and 1801 * 10 / 3600 is just over 5, which rounds up to 6.
        using var farm = new TimerFixture(1799);
        farm.Controller.createTimerWindow(Train);
        Assert.Equal("6", farm.Window.speedUpPriceLabel!.Text);

        // Two more seconds leave 1799 s, just under 5 gems, so the price drops to 5. Advance moves
        // the clock and RunSeconds gives the window's countdown the frames to notice it; both are
        // needed.
        TrainFixture.Advance(2);
        farm.Headless.RunSeconds(0.5);
        Assert.Equal(("5", "29 MIN 59 SEC"), (farm.Window.speedUpPriceLabel.Text, farm.Window.speedUpRemainingTimeLabel!.Text));

        // The clock now stands at 3602 s, two past the end. The countdown stops, but the window
        // neither closes itself nor marks the train as repaired.
        TrainFixture.Advance(1801);
        farm.Headless.RunSeconds(0.5);
        Assert.False(farm.Window.cort);
        Assert.True(farm.Window.isShown);
        Assert.Equal(kGTrainRepairModeType.kgTrainRepairing, TrainFixture.Train.getTrainRepairStatus());
    }

    /// <summary>
    /// The rows cover half the time left (5 gems of 50), 360 s left (1 gem of 50), and a player
    /// with 9 gems facing the full price of 10, who keeps all 9.
    /// </summary>
    [Theory]
    [InlineData(1800, 50, 45)]
    [InlineData(3240, 50, 49)]
    [InlineData(0, 9, 9)]
    public void TheSpeedUpChargesExactlyTheShownPriceWhenThePlayerCanPay(long elapsed, long gems, long gemsAfter)
    {
        using var farm = new TimerFixture(elapsed);
        TrainFixture.User.setBucks(gems);
        farm.Controller.createTimerWindow(Train);
        int shown = int.Parse(farm.Window.speedUpPriceLabel!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // The train tests the same price the window shows.
        Assert.Equal(shown, TrainFixture.Train.getTrainRepairTimeBasedSpeedUpCost());

        farm.Window.speedUpButtonPressed();

        Assert.Equal(gemsAfter, TrainFixture.User.getBucks());
        // The same outcome is worked out again from the price on the label, so the charge is tied
        // to what the player saw and not just to the row's number.
        bool paid = gems >= shown;
        Assert.Equal(paid ? gems - shown : gems, TrainFixture.User.getBucks());
        Assert.Equal(paid ? kGTrainRepairModeType.kgTrainRepaired : kGTrainRepairModeType.kgTrainRepairing, TrainFixture.Train.getTrainRepairStatus());
        // A paid repair closes the window; a shortfall leaves it open under the checker's explanation.
        Assert.Equal(!paid, farm.Window.isShown);
    }

    [Fact]
    public void APressOutsideThePanelClosesTheWindowAndOneOnItDoesNot()
    {
        using var farm = new TimerFixture(1800);
        farm.Controller.createTimerWindow(Train);
        farm.Headless.RunFrames(2);

        // The aim is off the panel's centre but still on the panel. With 50 gems against a price
        // of 5, a press that landed on the speed-up button would have closed the window.
        farm.Headless.ClickAt(ObjectWindowFixture.Centre(farm.Window.speedUpTimerBg!.Rect) + new System.Numerics.Vector2(-150f, -30f));
        Assert.True(farm.Window.isShown);

        // A point near the canvas corner, outside the panel. Closing has to undo three things
        // together: the window's visibility, the controller's reference to it and the running
        // countdown.
        farm.Headless.ClickAt(new System.Numerics.Vector2(20f, 20f));
        Assert.False(farm.Window.isShown);
        Assert.Null(farm.Controller.timerWindow_);
        Assert.False(farm.Window.cort);
    }

    [Fact]
    public void NoWindowOpensOverAPopUp()
    {
        using var farm = new TimerFixture(1800);
        // The flag has to be up before the call. The window object exists already, so the check is
        // that the controller neither shows it nor keeps a reference to it.
        ZRGameStatePopUps.current.showingPopUp = true;

        farm.Controller.createTimerWindow(Train);

        Assert.False(farm.Window.isShown);
        Assert.Null(farm.Controller.timerWindow_);
    }

    [Fact]
    public void AnotherRepairRegisteredForItsTypeIsServedTheSameWay()
    {
        using var farm = new TimerFixture(0);
        var dock = new RecordingRepair();
        // The controller finds a repair by its object type in this table, so an entry is enough
        // for the window to serve it.
        GameSession.Current.Farm.TimedRepairs[Dock] = dock;

        farm.Controller.createTimerWindow(Dock);
        Assert.Equal(("4", "10 MIN", "Farm/harbour_Ok"), (farm.Window.speedUpPriceLabel!.Text, farm.Window.speedUpRemainingTimeLabel!.Text, farm.Window.itemImage!.PicturePath));

        // The repair answers performRepairSpeedUp by calling the window back with 4 gems; the
        // window then calls finishNow with that number, which lands in Finished, and closes.
        farm.Window.speedUpButtonPressed();
        Assert.Equal([4], dock.Finished);
        Assert.False(farm.Window.isShown);

        // Its end is the repair's to handle; an unknown type keeps the last map.
        farm.Controller.createTimerWindow(Dock);
        // One second past the 600 s the repair asks for, so a single countdown step reaches the
        // end and calls timeUp once.
        TrainFixture.Advance(601);
        farm.Window.countdownStep();
        Assert.Equal(1, dock.TimeUps);
        farm.Controller.createTimerWindow(zr_kObjectType.zr_kObjectTypeMoleMine);
        Assert.Same(dock.Map, farm.Window.timerStats);
    }

    private sealed class RecordingRepair : ITimedRepair
    {
        /// <summary>
        /// One instance is handed out at each request, which is what lets the test compare
        /// timerStats by reference.
        /// </summary>
        public OXMap Map { get; } = new();

        public List<int> Finished { get; } = [];

        public int TimeUps { get; private set; }

        public OXMap getRepairTimerMap()
        {
            var timer = new OXMap();
            // The start is the clock at the moment of the call, so each request begins a fresh 600
            // s; right after opening, the full price of 4 and 10 minutes show.
            timer.setKeyValue("Start_Time", new OXLong(TrainFixture.Now));
            timer.setKeyValue("Total_Time_required", new OXInt(600));
            timer.setKeyValue("SpeedUp_Cost", new OXLong(4));
            timer.setKeyValue("imageName", new OXString("harbour_Ok"));
            Map.setKeyValue("Timer", timer);
            return Map;
        }

        public string timerPicture(string imageName) => "Farm/" + imageName;

        /// <summary>
        /// Confirms the gems at once without looking at the player's balance, which sends the
        /// window straight on to finishNow.
        /// </summary>
        public void performRepairSpeedUp(IResourceRequester window) => window.resourceNeededCallback(true, 4);

        public bool canFinishNow() => true;

        public void finishNow(IResourceRequester window, int gems) => Finished.Add(gems);

        public void timeUp() => TimeUps++;
    }

    private sealed class TimerFixture : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the static train and clock are
        /// ready when the body uses them.
        /// </summary>
        private readonly TrainFixture train = new();

        public TimerFixture(long elapsed)
        {
            // The repair is started at the present clock and the clock is moved afterwards, which
            // leaves exactly the given number of seconds behind it.
            TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainRepairing, true, TrainFixture.Now);
            TrainFixture.Advance(elapsed);
            Headless = new HeadlessHost();
            Headless.Host.Scenes.Register("Farm", static _ => { });
            // The scene has to be loaded before the window is built, because the window's canvas
            // is placed in the active scene.
            Headless.Host.Scenes.LoadScene("Farm");
            Headless.RunFrames(1);
            GameSession.Current.Host = Headless.Host;
            ZRTimerWindowBuilder.Build(ShellWidgets.Canvas(Headless.Host.Scenes.Active, "Canvas", 1).Node);
            Headless.RunFrames(1);
        }

        public HeadlessHost Headless { get; }

        public ZRTimerWindow Window => GameSession.Current.Farm.TimerWindow!;

        public ZRMainController Controller => ZRMainController.sharedMainController(true)!;

        public void Dispose() => train.Dispose();
    }
}
