using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

/// <summary>
/// A loaded player and the transport screens in a headless scene stepping 20 ms a frame: the peddler with
/// its figures and its two pop-ups, as the farm scene builds them.
/// </summary>
internal sealed class PeddlerSceneFixture : IDisposable
{
    public const double FrameSeconds = 0.02;

    public PeddlerSceneFixture(int level = 20, int coins = 1000, int gems = 50)
    {
        Farm = new PeddlerFixture(level, coins: coins, gems: gems);
        Headless = new HeadlessHost(frameStep: FrameSeconds);
        GameSession.Current.Host = Headless.Host;
        TransportStartup.install(Headless.Host.Scenes.Active);
        Headless.RunFrames();
    }

    public PeddlerFixture Farm { get; }

    public HeadlessHost Headless { get; }

    public static ZRPeddlerUI View => ZRPeddlerUI.sharedInstance()!;

    public static ZRPeddlerPopUp PopUp => GameSession.Current.Transport.PeddlerPopUp!;

    public static ZRPeddlerSpecialOrderPopUp SpecialOrder => GameSession.Current.Transport.PeddlerSpecialOrderPopUp!;

    public static ZRPopUpManager PopUps => ZRGameStatePopUps.current;

    public static ZRUser User => PeddlerFixture.User;

    /// <summary>A peddler that came a minute ago with a lot, shown at its stand as a returning player finds it.</summary>
    public ZRPeddlerModel Arrived(string good = "3_1_1", int quantity = 5, int price = 100, bool special = false)
    {
        ZRPeddlerModel model = PeddlerFixture.GivePeddler(good, quantity, price, PeddlerFixture.Now - 60, special);
        PeddlerFixture.Manager.loadPeddler();
        Headless.RunFrames(3);
        return model;
    }

    /// <summary>Taps the peddler (as the farm's touch does) and lets the pop-up slide in.</summary>
    public void Tap()
    {
        View.handleTouch();
        Headless.RunSeconds(1);
    }

    /// <summary>Closes the pop-up on top, as the close button, a touch outside or the back key do, and lets it go.</summary>
    public void CloseTop()
    {
        PopUps.removeCurrentPopUp();
        Headless.RunSeconds(1);
    }

    public void Pass(double seconds) => Headless.RunSeconds(seconds);

    public void Dispose() => Farm.Dispose();
}
