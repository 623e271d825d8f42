using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

// The connectivity probe made before the mini-game opens.
public static partial class ZRUtil
{
    /// <summary>The longest the probe may hold the main thread: a frozen window for longer reads as a hang.</summary>
    public static readonly TimeSpan ConnectivityTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// True when the host of the configured updates document answers. The check blocks the caller, so it is
    /// bounded by <see cref="ConnectivityTimeout"/> and never freezes the window longer.
    /// </summary>
    public static bool GetIsInternetConnected()
    {
        string link = KWGameConfig.sharedInstance().getJsonDownloadLink();
        return link.Length > 0 && FoundationSession.Current.Platform.Downloader.IsOnline(link, ConnectivityTimeout);
    }
}
