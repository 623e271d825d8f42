namespace Tillvane.Game.Platform;

/// <summary>
/// HTTP GET of documents. Hosts come from configuration: callers pass full links. Every answer, failures
/// included, arrives through the callback on the main thread on a later frame, never inside the call.
/// </summary>
public interface IDocumentDownloader
{
    /// <summary>
    /// Downloads <paramref name="url"/> into <paramref name="fileName"/> (a name in the data folder, or an
    /// absolute path inside it). The file is replaced whole and only on success; a failure leaves an existing
    /// file alone. The returned task ends once the answer has been posted (for tests and shutdown; the game
    /// uses the callback). A null time-out means the default of 10 seconds.
    /// </summary>
    Task DownloadToFile(string url, string fileName, Action<DownloadResult> onDone, TimeSpan? timeout = null);

    /// <summary>Downloads one small text document into memory; the answer carries it in <see cref="DownloadResult.Text"/>.</summary>
    Task DownloadText(string url, Action<DownloadResult> onDone, TimeSpan? timeout = null);

    /// <summary>
    /// Whether <paramref name="url"/> answers at all (any HTTP status counts), waiting at most
    /// <paramref name="timeout"/> and never more than 3 seconds. Blocks the caller.
    /// </summary>
    bool IsOnline(string url, TimeSpan? timeout = null);
}
