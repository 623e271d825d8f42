/*
 * Checks that the object window and the orders pop-up tell the tutorial manager when they open,
 * show an order or close, and that its arrow follows. A test builds its farm, installs a
 * TestTutorial that fixes which steps count as done, and calls Present to add the widgets and play
 * a step. Only then does it open the screen, because the screen reacts to the step and the arrow
 * it finds at that moment. The nested OrdersPopUp class does the same with a truck order and the
 * transport screens in a host of its own.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.FarmWorld.Windows;
using Tillvane.Game.Tests.Transport;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Engagement.Tutorial;

/// <summary>
/// The screens that report to the tutorial: the object window and the orders pop-up move its arrow, and
/// the orders pop-up's order box finishes the hold on the board. The tutorial's widgets lie over each
/// screen and the language question is answered, so a played step shows at once.
/// </summary>
public sealed class TutorialScreenCallerTests
{
    private static ZRTutorialManager Manager => ZRTutorialManager.sharedTutorialManager();

    /// <summary>
    /// The widgets exist only after they are installed in the scene, so this must not be read
    /// before Present or a TutorialFixture has run.
    /// </summary>
    private static ZRTutorialArrow Arrow => Manager.widgets!.arrow;

    // The tap's own path, without the farm's touch rules in tutorial mode deciding which objects answer.
    private static void OpenWindowOnMaker(ObjectWindowFixture farm)
    {
        ZRMainController controller = farm.Controller;
        // createAttributeWindow receives just a screen point, so the object the window is for has
        // to be selected beforehand.
        controller.selectedObject_ = farm.Scene.ViewAt(ObjectWindowFixture.Maker.x, ObjectWindowFixture.Maker.y);
        controller.createAttributeWindow(farm.Scene.ScreenOf(ObjectWindowFixture.MakerFace));
        farm.Settle();
    }

    /// <summary>
    /// Puts the tutorial's widgets into the active scene and plays a step. Passing kTutorialNone
    /// shows nothing, which gives a test the widgets without an arrow.
    /// </summary>
    private static void Present(HeadlessHost headless, kTutorialStep step)
    {
        // Must come before the step is played, because an unanswered language question would hold
        // the presentation back.
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        TutorialLayerBuilder.install(headless.Host.Scenes.Active);
        // Gives the new widgets frames to start before a step asks them to show something.
        headless.RunFrames(2);
        Manager.playTutorial(step, 0f);
        headless.RunFrames(3);
    }

    [Theory]
    [InlineData(kTutorialStep.kTutorialChickenFeedAction, true)]
    [InlineData(kTutorialStep.kTutorialCropsHarvestingAction, false)]
    public void FromTheHensOnTheObjectWindowTakesTheShownArrowOntoItsFirstCell(kTutorialStep step, bool moves)
    {
        using var farm = new ObjectWindowFixture();
        // Steps below the one under test count as done, so that step is the first one open.
        new TestTutorial { Active = true, IsDone = s => s < step }.Install();
        Present(farm.Scene.Headless, step);
        Assert.True(Arrow.Arrow_Grid!.ActiveSelf);

        OpenWindowOnMaker(farm);

        Assert.True(ObjectWindowFixture.Window.isShown);
        // Exactly one of the two arrows may be on: for the chicken feed it moves to the window,
        // for the harvest it stays on the farm.
        Assert.Equal((moves, !moves), (Arrow.Arrow_AttributeWindow!.ActiveSelf, Arrow.Arrow_Grid.ActiveSelf));
    }

    [Fact]
    public void TheObjectWindowLeavesTheArrowAloneWhenNoneIsShown()
    {
        using var farm = new ObjectWindowFixture();
        new TestTutorial { Active = true, IsDone = static s => s < kTutorialStep.kTutorialChickenFeedAction }.Install();
        // The tutorial is active with the feeding step open, but no arrow is on screen, so the
        // window has none to move.
        Present(farm.Scene.Headless, kTutorialStep.kTutorialNone);

        OpenWindowOnMaker(farm);

        Assert.True(ObjectWindowFixture.Window.isShown);
        Assert.False(Arrow.isShowing);
    }

    [Theory]
    [InlineData(kTutorialStep.kTutorialOrderBoardTapAction, 1)]
    [InlineData(kTutorialStep.kTutorialOrderBoardInfoNote, 0)]
    public void TheOrderBoxShownAtTheBoardStepFinishesTheHoldAndRedrawsTheOpenOrdersPopUp(kTutorialStep current, int redraws)
    {
        using var tutorial = new TutorialFixture();
        var popUp = new CountingOrdersView();
        // Registers the counting view as the open orders pop-up, so the manager's redraw request
        // reaches it.
        ZRGameStateTruckOrders.current.setOrdersPopupRefrence(popUp);
        TutorialFixture.User.updateTutorialStep((int)current);

        Manager.informationBoxShown();

        // The expected redraw count also gives the expected mark: 1 means the hold is done and the
        // view redrawn once, 0 means neither happened.
        Assert.Equal((redraws == 1, redraws), (Manager.isDone(kTutorialStep.kTutorialOrderBoradHoldAction), popUp.Redraws));
        // The hold is completed on the side: the current step stays where it was in both cases.
        Assert.Equal((int)current, TutorialFixture.User.getTutorialStep());
    }

    /// <summary>
    /// Records how often the manager asks for a redraw; the other callbacks do nothing, and order
    /// "1" is always the selected one.
    /// </summary>
    private sealed class CountingOrdersView : IOrdersPopUpView
    {
        public int Redraws { get; private set; }

        public string getSelectedOrderKey() => "1";

        public void newOrder()
        {
        }

        public void refreshViewsAtSelection() => Redraws++;

        public void resourceNeededCallback(bool result, int gemUsed)
        {
        }
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the constructor and Dispose surround every
    /// single one.
    /// </summary>
    public sealed class OrdersPopUp : IDisposable
    {
        /// <summary>
        /// Initializers run in the order written, so the farm exists before the constructor gives
        /// the current session its host.
        /// </summary>
        private readonly TruckOrderFixture farm = new(level: 10);
        private readonly HeadlessHost test = new();

        public OrdersPopUp()
        {
            TruckOrderFixture.Board.setTruck(new RecordingTruck());
            GameSession.Current.Host = test.Host;
            TransportStartup.install(test.Host.Scenes.Active);
            test.RunFrames();
        }

        /// <summary>
        /// Places an order first, so the board has one to show, then runs enough frames for the
        /// pop-up to open and checks that it heads the stack.
        /// </summary>
        private void Open()
        {
            TruckOrderFixture.Place(1, lines: ("3_2_1", 1));
            TransportStartup.openOrdersBoard();
            test.RunFrames(40);
            Assert.Same(ZROrdersPopup.instance_, ZRGameStatePopUps.current.popUpStack.getHead());
        }

        [Fact]
        public void AtTheBoardStepShowingAnOrderDoesTheHoldAndPointsAtTheShipButtonThenBackAtTheBoardOnceClosed()
        {
            new TestTutorial { Active = true, IsDone = static s => s < kTutorialStep.kTutorialOrderBoardTapAction }.Install();
            Present(test, kTutorialStep.kTutorialOrderBoardTapAction);

            Open();

            Assert.True(Manager.isDone(kTutorialStep.kTutorialOrderBoradHoldAction));
            // The hold is marked done, yet the tap stays current, since the order has not been
            // shipped.
            Assert.Equal((int)kTutorialStep.kTutorialOrderBoardTapAction, TestTutorial.User.getTutorialStep());
            Assert.True(Arrow.Arrow_OrderBoard_Truck!.ActiveSelf);
            Assert.False(Arrow.Arrow_MainContainer!.ActiveSelf || Arrow.Arrow_Grid!.ActiveSelf);

            ZROrdersPopup.instance_!.CloseOrderPopup();
            test.RunFrames(40);

            // Closed without a shipment: the arrow is back on the board, where the step showed it.
            Assert.True(Arrow.Arrow_Grid.ActiveSelf);
            Assert.False(Arrow.Arrow_OrderBoard_Truck.ActiveSelf || Arrow.Arrow_OrderBoard!.ActiveSelf);
        }

        [Fact]
        public void BeforeTheBoardStepTheHoldWaitsAndNoArrowAppears()
        {
            new TestTutorial { Active = true, IsDone = static s => s < kTutorialStep.kTutorialOrderBoardInfoNote }.Install();
            Present(test, kTutorialStep.kTutorialNone);
            // Written straight to the user and not played, so the note is current while no arrow
            // or message has been shown for it.
            TestTutorial.User.updateTutorialStep((int)kTutorialStep.kTutorialOrderBoardInfoNote);

            Open();

            Assert.False(Manager.isDone(kTutorialStep.kTutorialOrderBoradHoldAction));
            Assert.False(Arrow.isShowing);
        }

        [Fact]
        public void AfterTheTutorialTheOrdersPopUpHidesAnArrowLeftOn()
        {
            new TestTutorial { Active = false }.Install();
            Present(test, kTutorialStep.kTutorialNone);
            // Turns an arrow on by hand and moves it to the order board, so there is a leftover
            // for the pop-up to hide when it opens.
            Arrow.ShowPopUp(kTutorialStep.kTutorialOrderBoardTapAction, System.Numerics.Vector2.Zero);
            Arrow.ChangePositionOfOrderBoardArrow();

            Open();

            Assert.False(Arrow.isShowing);
        }

        public void Dispose() => farm.Dispose();
    }
}
