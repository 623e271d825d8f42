/*
 * Tests the pop-up manager's stack, its half-second waits before a new add and before touch
 * returns, and the back key's quit dialog, in simulated time on a headless host. Most tests take
 * pop-ups from the PopUp helper, hand them to a manager built for the test and step time with
 * RunSeconds to get past those waits. The back-key test uses the shared manager instead, and makes
 * the headless host the session's host while its body runs.
 */
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.PopUps;

public sealed class ZRPopUpManagerTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();
    private readonly ZRPopUpManager manager;
    private readonly Camera2D camera;

    public ZRPopUpManagerTests()
    {
        manager = new ZRPopUpManager(() => test.Host);
        camera = test.Host.CreateNode("Camera").AddComponent<Camera2D>();
    }

    public void Dispose()
    {
        fixture.Dispose();
    }

    /// <summary>
    /// Counts the calls of removePopUp and still runs the base version, so a test can tell a pop-up
    /// that was closed from one that was left alone.
    /// </summary>
    private sealed class CountingPopUp : ZRBasePopUp
    {
        public int Removed { get; private set; }

        public override void removePopUp()
        {
            Removed++;
            base.removePopUp();
        }
    }

    /// <summary>
    /// The GUI starts inactive, so finding it active later shows that the manager opened it.
    /// </summary>
    private CountingPopUp PopUp(string name)
    {
        Node holder = test.Host.CreateNode(name);
        Node gui = holder.CreateChild("PopupGUI");
        gui.SetActive(false);
        var popUp = holder.AddComponent(new CountingPopUp { PopupGUI = gui });
        test.RunFrames();
        return popUp;
    }

    [Fact]
    public void ASecondAddWithinHalfASecondIsRefusedAndSaysSo()
    {
        CountingPopUp first = PopUp("First");
        CountingPopUp second = PopUp("Second");

        Assert.True(manager.addAndShowPopUp(first));
        // No simulated time has passed since the first add, so the lock still holds. The refused
        // pop-up must leave the stack and its own GUI as they were.
        Assert.False(manager.addAndShowPopUp(second));
        Assert.False(manager.addAndShowPopUp(null));

        Assert.Equal(1, manager.popUpStack.getCount());
        Assert.Same(first, manager.popUpStack.getHead());
        Assert.False(second.PopupGUI!.ActiveSelf);
        Assert.True(manager.showingPopUp);
        Assert.False(camera.InputEnabled);

        test.RunSeconds(ZRPopUpManager.AddLockSeconds + 0.05);
        Assert.True(manager.addAndShowPopUp(second));
    }

    [Fact]
    public void ClosingTheLastPopUpFreesAddsAtOnceAndTouchHalfASecondLater()
    {
        CountingPopUp popUp = PopUp("Only");
        var touches = new List<bool>();
        manager.TouchStatusChanged += touches.Add;
        manager.addAndShowPopUp(popUp);

        manager.removeCurrentPopUp();

        Assert.True(manager.canAdd());
        // Adds are free at once, but the camera waits half a second after the close: it is still
        // off at 0.25 seconds and on at 0.25 + 0.3 = 0.55.
        Assert.False(camera.InputEnabled);
        test.RunSeconds(0.25);
        Assert.Equal(1, popUp.Removed);
        Assert.False(popUp.PopupGUI!.ActiveSelf);
        Assert.False(camera.InputEnabled);
        test.RunSeconds(0.3);
        Assert.True(camera.InputEnabled);
        Assert.Equal([true, false], touches);
    }

    [Fact]
    public void APopUpShownOverAnotherAndClosedLeavesTheFirstOnTopAndVisible()
    {
        CountingPopUp settings = PopUp("Settings");
        CountingPopUp languages = PopUp("Languages");
        manager.addAndShowPopUp(settings);
        test.RunSeconds(0.6);
        manager.addAndShowPopUp(languages);
        Assert.Same(settings.Node.Parent, languages.Node.Parent);

        manager.removeCurrentPopUp();
        test.RunSeconds(0.6);

        Assert.Same(settings, manager.popUpStack.getHead());
        Assert.True(settings.PopupGUI!.ActiveSelf);
        Assert.Equal(0, settings.Removed);
        Assert.True(manager.showingPopUp);
        Assert.False(camera.InputEnabled);
    }

    [Fact]
    public void RemovalsOnAnEmptyOrSingleStackOnlySetTheShowingState()
    {
        CountingPopUp popUp = PopUp("Only");
        manager.removeCurrentPopUp();
        Assert.False(manager.showingPopUp);

        manager.addAndShowPopUp(popUp);
        // With one pop-up on the stack this takes nothing off and does not call removePopUp.
        manager.removeNextPopUp();
        Assert.Equal(1, manager.popUpStack.getCount());
        Assert.Equal(0, popUp.Removed);
        Assert.True(manager.showingPopUp);
    }

    [Fact]
    public void AfterFeedingAPetClosingOnePopUpClosesThemAll()
    {
        CountingPopUp under = PopUp("Under");
        CountingPopUp top = PopUp("Top");
        manager.addAndShowPopUp(under);
        test.RunSeconds(0.6);
        manager.addAndShowPopUp(top);
        // Set once both pop-ups are open, so the single removal below sees it, empties the stack
        // and puts the flag back to 0 without a frame being run.
        fixture.Store.SetInt("FeedingPet", 1);

        manager.removeCurrentPopUp();

        Assert.Equal(0, manager.popUpStack.getCount());
        Assert.Equal(1, under.Removed);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, fixture.Store.GetInt("FeedingPet", -1));
        Assert.False(manager.showingPopUp);
    }

    [Fact]
    public void TheBackKeyOpensTheQuitDialogOnceAndNothingWhileAPopUpShowsOrTheMiniGameRuns()
    {
        ZRPopUpManager shared = ZRGameStatePopUps.current;
        Node holder = test.Host.CreateNode("GameQuit");
        Node gui = holder.CreateChild("PopupGUI");
        gui.SetActive(false);
        var quit = holder.AddComponent(new ZRGameQuit { PopupGUI = gui });
        // A ready interstitial and a passed time gate: each exit interstitial asked for is shown.
        TestAdNetwork ads = fixture.Test.Ads;
        ads.Serves = true;
        GameSession.Current.Services.CreateFacade(GameSession.Current).initTallyra(0, 0, true);
        fixture.Clock.AdvanceSeconds(1);
        // This is the live list, so the checks below also see interstitials shown after this line.
        List<Tillvane.Game.Platform.AdFormat> exits = ads.Shown;
        test.RunFrames();
        SceneSingletonHostScope(() =>
        {
            // Held for a whole second of frames, the key must still count as one press: one dialog
            // and one interstitial.
            test.Input.PressKey(Key.Escape, hold: true);
            test.RunSeconds(1.0);
            test.Input.ReleaseKey(Key.Escape);
            Assert.Equal(1, shared.popUpStack.getCount());
            Assert.Single(exits);

            shared.removeCurrentPopUp();
            quit.PlayingMatchThree = true;
            test.RunSeconds(0.6);
            test.PressKey(Key.Escape);
            Assert.Equal(0, shared.popUpStack.getCount());

            quit.PlayingMatchThree = false;
            // The stack is empty here, so the flag alone has to keep the back key from opening the
            // dialog.
            shared.showingPopUp = true;
            test.PressKey(Key.Escape);
            Assert.Equal(0, shared.popUpStack.getCount());
            Assert.Single(exits);
        });
    }

    /// <summary>
    /// Runs the body with the headless host as the session's host. The earlier host, which may be
    /// null, is put back in the finally block, so a failed assertion does not leave the test's host
    /// in the session.
    /// </summary>
    private void SceneSingletonHostScope(Action body)
    {
        EngineHost? before = GameSession.Current.Host;
        GameSession.Current.Host = test.Host;
        try
        {
            body();
        }
        finally
        {
            GameSession.Current.Host = before;
        }
    }
}
