namespace Tillvane.Game.Platform;

/// <summary>
/// A downloader without a network, for headless runs and tests: links given to <see cref="Serve"/> answer
/// their document, every other http/https link fails as a network error. Answers go through the
/// main-thread queue like the real ones, and files are written by the same rules.
/// </summary>
public sealed class CannedDocumentDownloader : IDocumentDownloader
{
    private readonly MainThreadQueue mainThread;
    private readonly IDataFolder? folder;
    private readonly Dictionary<string, string> documents = new(StringComparer.Ordinal);

    /// <param name="folder">Where file downloads go; without one they fail as file errors.</param>
    public CannedDocumentDownloader(MainThreadQueue mainThread, IDataFolder? folder = null)
    {
        this.mainThread = mainThread;
        this.folder = folder;
    }

    /// <summary>Whether <see cref="IsOnline"/> answers true.</summary>
    public bool Online { get; set; }

    /// <summary>The links asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    public void Serve(string url, string document) => documents[url] = document;

    public Task DownloadToFile(string url, string fileName, Action<DownloadResult> onDone, TimeSpan? timeout = null)
    {
        var result = Lookup(url);
        if (result.Succeeded)
        {
            if (folder is null || !RelativeName.TryResolveFile(folder.Path, fileName, out var target))
            {
                result = new DownloadResult(url, DownloadOutcome.RefusedUrl, 0, $"the file {fileName} lies outside the data folder");
            }
            else
            {
                result = Write(result, target);
            }
        }
        mainThread.Post(() => onDone(result with { Text = null }));
        return Task.CompletedTask;
    }

    public Task DownloadText(string url, Action<DownloadResult> onDone, TimeSpan? timeout = null)
    {
        var result = Lookup(url);
        mainThread.Post(() => onDone(result));
        return Task.CompletedTask;
    }

    public bool IsOnline(string url, TimeSpan? timeout = null) => Online && WebAddress.IsAllowed(url);

    private DownloadResult Lookup(string url)
    {
        Requests.Add(url);
        if (!WebAddress.IsAllowed(url))
        {
            return new DownloadResult(url, DownloadOutcome.RefusedUrl, 0, "not an absolute http or https link");
        }
        return documents.TryGetValue(url, out var text)
            ? new DownloadResult(url, DownloadOutcome.Success, 200, "", Text: text)
            : new DownloadResult(url, DownloadOutcome.NetworkError, 0, "offline");
    }

    private static DownloadResult Write(DownloadResult result, string target)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            AtomicFile.WriteText(target, result.Text ?? "");
            return result with { FilePath = target };
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            return new DownloadResult(result.Url, DownloadOutcome.FileError, result.StatusCode, e.Message);
        }
    }
}
