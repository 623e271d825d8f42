using System.Globalization;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Fetches the two documents that reach a running game over HTTP GET: the updates document (an empty
/// code) and the recovery copy of a support code. A file is replaced only by an answer that passed its
/// check, and through a temporary file, so a failed or cut-off download leaves the last good copy.
/// </summary>
public sealed class ZRDownloadHelper : ZRDownloadHelperDelegate
{
    /// <summary>The downloaded recovery copy: Base64 of a whole saved document.</summary>
    public const string RecoveryFileName = "gameRecovery.json";

    /// <summary>The largest "?t=" number, so each request passes any cache between the game and the server.</summary>
    public const int MaxCacheBuster = 2147483646;

    private ZRDownloadHelperDelegate? delegate_;
    private float _versionNumber = UpdatesDocument.DefaultVersion;

    /// <summary>Whether the running (or last) download is the updates document.</summary>
    public bool isOffer { get; private set; }

    /// <summary>Whether the last download succeeded.</summary>
    public bool DownloadStatus { get; private set; }

    /// <summary>The code that <see cref="initPlugin"/> fetches: none, so the updates document.</summary>
    public string FileUrl { get; } = "";

    /// <summary>The last download started; it ends once its answer is posted (tests and shutdown wait on it).</summary>
    public Task lastDownload { get; private set; } = Task.CompletedTask;

    public static ZRDownloadHelper sharedZRDownloadHelper() => GameSession.Current.Shell.Updates.DownloadHelper;

    /// <summary>
    /// Starts one download: an empty code fetches the updates document, any other text the recovery copy of
    /// that code. The listener is told on a later frame; each download keeps its own listener to its end.
    /// The task ends once the answer is posted (tests and shutdown wait on it).
    /// </summary>
    public Task downloadFileFromURL(ZRDownloadHelperDelegate? delegate1, string fileUrl)
    {
        ZR.Log("downloadFileFromURL ()" + fileUrl);
        delegate_ = delegate1;
        isOffer = fileUrl.Length == 0;
        lastDownload = isOffer ? downloadUpdates(delegate1) : downloadRecovery(delegate1, fileUrl);
        return lastDownload;
    }

    /// <summary>The farm scene's start: fetches the updates document for a later start to read.</summary>
    public Task initPlugin() => downloadFileFromURL(delegate_, FileUrl);

    /// <summary>
    /// The offers at start, once the saved game has loaded: the kept copy (the download this start began
    /// finishes later), else the built-in one.
    /// </summary>
    public void loadDataFromJson()
    {
        if (UpdatesDocument.read("") is not { } document)
        {
            return;
        }

        _versionNumber = UpdatesDocument.versionOf(document);
        GameSession.Current.Shop.CustomOffers.populateOffersData(UpdatesDocument.offersOf(document), UpdatesDocument.offerVersionOf(document));
    }

    public void fileDownloadSuccess() => finish(delegate_, true);

    public void fileDownloadFail() => finish(delegate_, false);

    /// <summary>The updates document's "version" as the start read it; 1 before.</summary>
    public float getJsonVersion() => _versionNumber;

    public bool ISPluginIniitalized() => DownloadStatus;

    private Task downloadUpdates(ZRDownloadHelperDelegate? listener)
    {
        PlatformServices platform = GameSession.Current.Platform;
        string stamp = platform.Random.Next(MaxCacheBuster + 1).ToString(CultureInfo.InvariantCulture);
        string link = KWGameConfig.sharedInstance().getJsonDownloadLink() + "?t=" + stamp;
        string target = Path.Combine(platform.DataFolder.Path, UpdatesDocument.FileName);
        return platform.Downloader.DownloadText(link, answer =>
        {
            // The kept copy is replaced only by a document the readers can use.
            bool kept = isAnswer(answer) && UpdatesDocument.parse(answer.Text) is not null && write(target, answer.Text!);
            if (isAnswer(answer) && !kept)
            {
                OXLog.Engine("The updates document from " + link + " is not usable; the kept copy stays.");
            }

            finish(listener, kept);
        });
    }

    private Task downloadRecovery(ZRDownloadHelperDelegate? listener, string code)
    {
        PlatformServices platform = GameSession.Current.Platform;
        if (RecoveryCode.linkFor(KWGameConfig.sharedInstance().getRecoveryJsonURL(), code) is not { } link)
        {
            OXLog.Engine("A recovery code that is not eight letters or digits was refused.");
            platform.MainThread.Post(() => finish(listener, false));
            return Task.CompletedTask;
        }

        string target = Path.Combine(platform.DataFolder.Path, RecoveryFileName);
        return platform.Downloader.DownloadText(link, answer => finish(listener, isAnswer(answer) && write(target, answer.Text!)));
    }

    // Only a whole 2xx answer counts; the downloader refuses other statuses too, this says it where it matters.
    private static bool isAnswer(DownloadResult answer) =>
        answer.Succeeded && answer.StatusCode is >= 200 and < 300 && answer.Text is not null;

    private static bool write(string path, string text)
    {
        try
        {
            AtomicFile.WriteText(path, text);
            return true;
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            OXLog.Error(Path.GetFileName(path) + " could not be written: " + error.Message);
            return false;
        }
    }

    private void finish(ZRDownloadHelperDelegate? listener, bool succeeded)
    {
        DownloadStatus = succeeded;
        if (succeeded)
        {
            listener?.fileDownloadSuccess();
        }
        else
        {
            listener?.fileDownloadFail();
        }
    }
}
