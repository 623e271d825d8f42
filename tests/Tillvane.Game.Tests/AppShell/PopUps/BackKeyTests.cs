using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.PopUps;

/// <summary>The back key (Escape) over the farm's real dialogs: it closes the top pop-up first, and asks to quit only over an empty stack.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();
    private readonly ZRPopUpManager manager = ZRGameStatePopUps.current;

    public BackKeyTests()
    {
        GameSession.Current.Host = test.Host;
        FarmShellLayer.Build(test.Host.Scenes.Active);
        test.RunFrames();
    }

    public void Dispose()
    {
        fixture.Dispose();
    }

    private ZRGameQuit Quit => ZRGameQuit.sharedInstance!;

    private ZRBasePopUp PopUp(string name)
    {
        Node holder = test.Host.CreateNode(name);
        Node gui = holder.CreateChild("PopupGUI");
        gui.SetActive(false);
        var popUp = holder.AddComponent(new ZRBasePopUp { PopupGUI = gui });
        test.RunFrames();
        return popUp;
    }

    private void Back()
    {
        test.PressKey(Key.Escape);
        // Past the slide out, the add lock and the touch restore.
        test.RunSeconds(0.7);
    }

    [Fact]
    public void OnAnEmptyStackItOpensTheQuitDialogWithItsQuestionAndThenClosesIt()
    {
        Back();

        Assert.Same(Quit, manager.popUpStack.getHead());
        Assert.True(Quit.PopupGUI!.ActiveSelf);
        // The fixture loads no text table, so the question shows as its key (the shipped tables hold its text).
        Assert.Equal(ZRGameQuit.MessageKey, Quit.MessageText!.Text);

        Back();

        Assert.Equal(0, manager.popUpStack.getCount());
        Assert.False(Quit.PopupGUI.ActiveSelf);
        Assert.False(test.Host.QuitRequested);
    }

    [Fact]
    public void ItClosesOnlyTheTopPopUpAndOpensNothingInItsPlace()
    {
        ZRBasePopUp under = PopUp("Settings");
        ZRBasePopUp top = PopUp("Languages");
        manager.addAndShowPopUp(under);
        test.RunSeconds(0.6);
        manager.addAndShowPopUp(top);
        test.RunSeconds(0.6);

        Back();

        Assert.Equal(1, manager.popUpStack.getCount());
        Assert.Same(under, manager.popUpStack.getHead());
        Assert.False(top.PopupGUI!.ActiveSelf);
        Assert.True(under.PopupGUI!.ActiveSelf);

        Back();

        Assert.Equal(0, manager.popUpStack.getCount());
        Assert.False(Quit.PopupGUI!.ActiveSelf);
    }

    [Fact]
    public void APopUpBusyWithAnActionKeepsTheKeyAndStays()
    {
        ZRBasePopUp shop = PopUp("Shop");
        manager.addAndShowPopUp(shop);
        test.RunSeconds(0.6);
        // A purchase in flight.
        shop.canRemove = false;

        Back();

        Assert.Same(shop, manager.popUpStack.getHead());
        Assert.Equal(1, manager.popUpStack.getCount());
    }
}
