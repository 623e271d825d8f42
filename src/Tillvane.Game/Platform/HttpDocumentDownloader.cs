using System.Net;

namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop downloader on <see cref="HttpClient"/>. Requests run on the thread pool; each answer is
/// posted to the main-thread queue. Documents are small (the updates document, a recovery copy, an
/// offer), so a body is read whole into memory before it is written.
/// </summary>
public sealed partial class HttpDocumentDownloader : IDocumentDownloader, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan MaxOnlineCheckTimeout = TimeSpan.FromSeconds(3);

    private readonly IDataFolder folder;
    private readonly MainThreadQueue mainThread;
    private readonly HttpClient client;
    private readonly Action<string> log;

    /// <param name="handler">The HTTP stack; null for the system's sockets.</param>
    public HttpDocumentDownloader(IDataFolder folder, MainThreadQueue mainThread, HttpMessageHandler? handler = null, Action<string>? log = null)
    {
        this.folder = folder;
        this.mainThread = mainThread;
        this.log = log ?? PlatformLog.Console;
        client = new HttpClient(handler ?? DefaultHandler(), disposeHandler: true)
        {
            // Each request carries its own time-out through a cancellation token.
            Timeout = Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Tillvane/1.0");
    }

    /// <summary>The largest answer accepted, in bytes.</summary>
    public long MaxDocumentBytes { get; init; } = 32 * 1024 * 1024;

    public Task DownloadToFile(string url, string fileName, Action<DownloadResult> onDone, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var uri = WebAddress.TryParse(url);
        if (uri is null)
        {
            return Answer(onDone, Refused(url));
        }
        if (!RelativeName.TryResolveFile(folder.Path, fileName, out var target))
        {
            return Answer(onDone, new DownloadResult(url, DownloadOutcome.RefusedUrl, 0, $"the file {fileName} lies outside the data folder"));
        }
        var limit = timeout ?? DefaultTimeout;
        return Task.Run(async () =>
        {
            var (result, body) = await Fetch(uri, url, limit);
            if (body is not null)
            {
                result = WriteFile(result, body, target);
            }
            Post(onDone, result);
        });
    }

    public Task DownloadText(string url, Action<DownloadResult> onDone, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var uri = WebAddress.TryParse(url);
        if (uri is null)
        {
            return Answer(onDone, Refused(url));
        }
        var limit = timeout ?? DefaultTimeout;
        return Task.Run(async () =>
        {
            var (result, body) = await Fetch(uri, url, limit);
            Post(onDone, body is null ? result : result with { Text = Decode(body) });
        });
    }

    public bool IsOnline(string url, TimeSpan? timeout = null)
    {
        var uri = WebAddress.TryParse(url);
        if (uri is null)
        {
            log($"Connectivity check refused the link {url}");
            return false;
        }
        var limit = timeout is { } t && t < MaxOnlineCheckTimeout ? t : MaxOnlineCheckTimeout;
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            // A blocking send: the caller waits anyway, and it needs no pool thread, which a busy pool may
            // not hand out before the time-out.
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    public void Dispose() => client.Dispose();

    private Task Answer(Action<DownloadResult> onDone, DownloadResult result)
    {
        log($"Download of {result.Url} refused: {result.Reason}");
        Post(onDone, result);
        return Task.CompletedTask;
    }

    private void Post(Action<DownloadResult> onDone, DownloadResult result) => mainThread.Post(() => onDone(result));

    private static DownloadResult Refused(string? url) =>
        new(url ?? "", DownloadOutcome.RefusedUrl, 0, "not an absolute http or https link");

    // No connect time-out of its own: the request's token bounds the whole exchange, connect included.
    private static SocketsHttpHandler DefaultHandler() => new()
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    };
}
