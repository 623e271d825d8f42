using Tillvane.Engine;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The dialog the advertising layer switches on when an advertisement is asked for without network. It
/// never closes itself: only a retry that finds the network, or quitting, ends it.
/// </summary>
public sealed class NoInternetDialog : Behaviour
{
    public Node? landscape { get; set; }

    public Node? portrait { get; set; }

    public void quite()
    {
        GameSession.Current.Platform.Analytics.LogEvent("AppQuitNoInternet");
        Host.Quit();
    }

    public void retry()
    {
        if (ZRUtil.GetIsInternetConnected())
        {
            landscape?.SetActive(false);
            portrait?.SetActive(false);
            return;
        }

        GameSession.Current.Platform.Analytics.LogEvent("RetryInternetCheck");
        GameLog.OfCurrent.Engine("There is No Network Connection.");
    }

    /// <summary>
    /// The layout is chosen every time the dialog comes up, so a later request without network shows it
    /// again after a retry hid it, in the window's current orientation.
    /// </summary>
    protected override void OnEnable()
    {
        bool wide = Host.ScreenSize.X > Host.ScreenSize.Y;
        landscape?.SetActive(wide);
        portrait?.SetActive(!wide);
    }
}
