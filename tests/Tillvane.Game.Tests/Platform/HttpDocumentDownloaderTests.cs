/*
 * Runs the downloader against a small local HTTP server and checks what reaches the data folder
 * and the callback. Awaiting a download only completes the transfer; the answer waits in the
 * MainThreadQueue until RunPending, so the tests await first, pump the queue second and read the
 * answer last. Failures come back as a DownloadResult with an outcome instead of an exception. The
 * connectivity check is the exception to this path: it returns its result directly.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class HttpDocumentDownloaderTests : IDisposable
{
    private const string UpdatesDocument = "{\"version\": 3, \"news\": \"ünï\"}";

    private readonly TempDataFolder folder = new();
    private readonly MainThreadQueue queue = new();
    /// <summary>
    /// Each path maps to a status and body; the null entry is the path that gets no reply, which
    /// the timeout tests rely on.
    /// </summary>
    private readonly TinyHttpServer server = new(new()
    {
        ["/gameUpdates.json"] = (200, UpdatesDocument),
        ["/missing.json"] = (404, "gone"),
        ["/broken.json"] = (500, "oops"),
        ["/hangs.json"] = null,
    });
    private readonly HttpDocumentDownloader downloader;

    public HttpDocumentDownloaderTests()
    {
        downloader = new HttpDocumentDownloader(folder, queue, log: _ => { });
    }

    /// <summary>
    /// The downloader goes first, while the server and folder it works with still exist.
    /// </summary>
    public void Dispose()
    {
        downloader.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task ADownloadWritesTheFileAndAnswersOnALaterFrame()
    {
        DownloadResult? answer = null;

        await downloader.DownloadToFile(server.BaseUrl + "/gameUpdates.json", "gameUpdates.json", r => answer = r);

        // The transfer is over here, so a null answer shows that the callback was queued and not
        // run by the download itself.
        Assert.Null(answer);
        queue.RunPending();
        Assert.NotNull(answer);
        Assert.True(answer.Succeeded, answer.Reason);
        Assert.Equal(200, answer.StatusCode);
        Assert.Equal(folder.File("gameUpdates.json"), answer.FilePath);
        Assert.Equal(UpdatesDocument, File.ReadAllText(folder.File("gameUpdates.json")));
        // The target is the only file left, so no partial or temporary file stays beside it.
        Assert.Equal([folder.File("gameUpdates.json")], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task ATextDownloadAnswersTheDocument()
    {
        DownloadResult? answer = null;

        await downloader.DownloadText(server.BaseUrl + "/gameUpdates.json", r => answer = r);
        queue.RunPending();

        Assert.Equal(UpdatesDocument, answer?.Text);
    }

    /// <summary>
    /// The status is 0 when no HTTP reply was received, be it a closed port or a link refused for
    /// its scheme or for being relative.
    /// </summary>
    public static TheoryData<string, DownloadOutcome, int> Failures => new()
    {
        { "/missing.json", DownloadOutcome.HttpStatus, 404 },
        { "/broken.json", DownloadOutcome.HttpStatus, 500 },
        { $"http://127.0.0.1:{TinyHttpServer.UnusedPort()}/gameUpdates.json", DownloadOutcome.NetworkError, 0 },
        { "ftp://127.0.0.1/gameUpdates.json", DownloadOutcome.RefusedUrl, 0 },
        { "file:///etc/passwd", DownloadOutcome.RefusedUrl, 0 },
        { "gameUpdates.json", DownloadOutcome.RefusedUrl, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailureIsAnAnswerOnALaterFrameAndLeavesTheOldFileAlone(string link, DownloadOutcome outcome, int status)
    {
        // Only links with a leading slash get the server's address; "gameUpdates.json" must stay
        // relative to be refused.
        var url = link.StartsWith('/') ? server.BaseUrl + link : link;
        // An earlier copy has to survive a failed download, so the game can go on using it.
        File.WriteAllText(folder.File("gameUpdates.json"), "old");
        var answers = new List<DownloadResult>();

        await downloader.DownloadToFile(url, "gameUpdates.json", answers.Add);
        await downloader.DownloadText(url, answers.Add);

        Assert.Empty(answers);
        queue.RunPending();
        Assert.Equal(2, answers.Count);
        Assert.All(answers, a =>
        {
            Assert.Equal(outcome, a.Outcome);
            Assert.Equal(status, a.StatusCode);
            Assert.NotEmpty(a.Reason);
            Assert.Null(a.FilePath);
            Assert.Null(a.Text);
        });
        Assert.Equal("old", File.ReadAllText(folder.File("gameUpdates.json")));
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task AServerThatNeverAnswersIsATimeout()
    {
        DownloadResult? answer = null;

        await downloader.DownloadText(server.BaseUrl + "/hangs.json", r => answer = r, TimeSpan.FromMilliseconds(100));
        queue.RunPending();

        Assert.Equal(DownloadOutcome.Timeout, answer?.Outcome);
    }

    /// <summary>
    /// The link itself is good in these cases; the file name alone causes the refusal, which is
    /// reported with the same RefusedUrl outcome as a bad link.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/gameUpdates.json")]
    [InlineData("")]
    public async Task ATargetOutsideTheDataFolderIsRefused(string fileName)
    {
        DownloadResult? answer = null;

        await downloader.DownloadToFile(server.BaseUrl + "/gameUpdates.json", fileName, r => answer = r);
        queue.RunPending();

        Assert.Equal(DownloadOutcome.RefusedUrl, answer?.Outcome);
    }

    [Fact]
    public async Task ADocumentOverTheSizeLimitIsRefusedWithoutWriting()
    {
        // The document is longer than 10 bytes, so this limit is exceeded although the server
        // answers 200.
        using var small = new HttpDocumentDownloader(folder, queue, log: _ => { }) { MaxDocumentBytes = 10 };
        DownloadResult? answer = null;

        await small.DownloadToFile(server.BaseUrl + "/gameUpdates.json", "gameUpdates.json", r => answer = r);
        queue.RunPending();

        Assert.Equal(DownloadOutcome.TooLarge, answer?.Outcome);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void TheConnectivityCheckAnswersForAnyServerReplyAndFalseWithoutOne()
    {
        // A 404 still proves that a server was reached, so it counts as online. A malformed link
        // or a timeout answers false and does not throw.
        Assert.True(downloader.IsOnline(server.BaseUrl + "/missing.json"));
        Assert.False(downloader.IsOnline($"http://127.0.0.1:{TinyHttpServer.UnusedPort()}/"));
        Assert.False(downloader.IsOnline("not a link"));
        Assert.False(downloader.IsOnline(server.BaseUrl + "/hangs.json", TimeSpan.FromMilliseconds(100)));
    }
}
