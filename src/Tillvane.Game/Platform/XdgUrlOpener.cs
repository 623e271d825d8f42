using System.ComponentModel;
using System.Diagnostics;

namespace Tillvane.Game.Platform;

/// <summary>
/// Opens links through <c>xdg-open</c>, the link passed as one argument and no shell involved, so a link
/// can never be read as a command. A link with user information ("https://user:pw@host") is refused: the
/// browser would send the secret, or show the player a name before the "@" that is not the host.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> launch;
    private readonly Action<string> log;

    /// <param name="launch">Starts the process and answers whether it started; tests pass a recorder.</param>
    public XdgUrlOpener(Func<ProcessStartInfo, bool>? launch = null, Action<string>? log = null)
    {
        this.launch = launch ?? Start;
        this.log = log ?? PlatformLog.Console;
    }

    public bool Open(string url)
    {
        var uri = WebAddress.TryParse(url);
        if (uri is null || HasUserInformation(uri))
        {
            log($"Refused to open the link {url}");
            return false;
        }
        var start = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return launch(start);
    }

    // With its delimiter, so that an empty one ("https://@host") counts too.
    private static bool HasUserInformation(Uri uri) =>
        uri.GetComponents(UriComponents.UserInfo | UriComponents.KeepDelimiter, UriFormat.UriEscaped).Length > 0;

    private bool Start(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log($"Could not run xdg-open: {e.Message}");
            return false;
        }
    }
}
