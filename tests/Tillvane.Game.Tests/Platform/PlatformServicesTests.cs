/*
 * Checks the container that hands out the platform services and its Headless setup, which runs
 * without network, browser or mail. All services there share one MainThreadQueue and the given
 * clock, so a single RunPending delivers their answers. The canned downloader answers from
 * documents registered with Serve.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AServiceThatWasNotGivenSaysSo()
    {
        // Only the clock is set; reading any other service here must fail with its name, not
        // return null.
        var services = new PlatformServices { Clock = new ManualClock() };

        var e = Assert.Throws<InvalidOperationException>(() => services.MainThread);
        Assert.Contains("MainThread", e.Message);
    }

    [Fact]
    public void TheHeadlessInstallWiresEveryServiceToOneQueueAndClock()
    {
        var clock = new ManualClock();
        PlatformServices services = PlatformServices.Headless(folder, new ContentFolderResources(folder.Path), clock, seed: 7);

        Assert.Same(clock, services.Clock);
        Assert.Same(folder, services.DataFolder);
        Assert.Equal("Android", services.Profile.PlatformName);
        Assert.False(services.UrlOpener.Open("https://example.org/"));

        var answers = new List<string>();
        // No document was registered for this link, so the downloader reports a network error.
        services.Downloader.DownloadText("https://example.org/gameUpdates.json", r => answers.Add(r.Outcome.ToString()));
        services.Email.SendEmail("a@b.c", "s", "b", "", "", answers.Add);
        services.NetworkTime.RequestTime(_ => answers.Add("time"));
        Assert.Empty(answers);

        services.MainThread.RunPending();

        // The answers arrive in the order of the calls, which holds because they all went through
        // the same queue.
        Assert.Equal(["NetworkError", "EmailSuccess", "time"], answers);
    }

    [Fact]
    public void TheCannedDownloaderServesDocumentsIntoTheDataFolder()
    {
        PlatformServices services = PlatformServices.Headless(folder, new ContentFolderResources(folder.Path), new ManualClock(), seed: 7);
        var downloader = (CannedDocumentDownloader)services.Downloader;
        // The document is registered under the full link, query included. The download has to use
        // the same link, and Requests records it.
        downloader.Serve("https://example.org/gameUpdates.json?t=5", "{\"version\": 2}");
        DownloadResult? answer = null;

        downloader.DownloadToFile("https://example.org/gameUpdates.json?t=5", "gameUpdates.json", r => answer = r);
        services.MainThread.RunPending();

        Assert.True(answer?.Succeeded);
        Assert.Equal("{\"version\": 2}", File.ReadAllText(folder.File("gameUpdates.json")));
        Assert.Equal(["https://example.org/gameUpdates.json?t=5"], downloader.Requests);
    }
}
