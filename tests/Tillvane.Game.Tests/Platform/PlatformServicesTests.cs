using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_service_that_was_not_given_says_so()
    {
        var services = new PlatformServices { Clock = new ManualClock() };

        var e = Assert.Throws<InvalidOperationException>(() => services.MainThread);
        Assert.Contains("MainThread", e.Message);
    }

    [Fact]
    public void The_headless_install_wires_every_service_to_one_queue_and_clock()
    {
        var clock = new ManualClock();
        PlatformServices PlatformServices = Tillvane.Game.Platform.PlatformServices.Headless(folder, new ContentFolderResources(folder.Path), clock, seed: 7);

        Assert.Same(clock, GameSession.Current.Platform.Clock);
        Assert.Same(folder, GameSession.Current.Platform.DataFolder);
        Assert.Equal("Android", PlatformServices.Profile.PlatformName);
        Assert.False(PlatformServices.UrlOpener.Open("https://example.org/"));

        var answers = new List<string>();
        GameSession.Current.Platform.Downloader.DownloadText("https://example.org/gameUpdates.json", r => answers.Add(r.Outcome.ToString()));
        GameSession.Current.Platform.Email.SendEmail("a@b.c", "s", "b", "", "", answers.Add);
        PlatformServices.NetworkTime.RequestTime(_ => answers.Add("time"));
        Assert.Empty(answers);

        GameSession.Current.Platform.MainThread.RunPending();

        Assert.Equal(["NetworkError", "EmailSuccess", "time"], answers);
    }

    [Fact]
    public void The_canned_downloader_serves_documents_into_the_data_folder()
    {
        PlatformServices PlatformServices = Tillvane.Game.Platform.PlatformServices.Headless(folder, new ContentFolderResources(folder.Path), new ManualClock(), seed: 7);
        var downloader = (CannedDocumentDownloader)GameSession.Current.Platform.Downloader;
        downloader.Serve("https://example.org/gameUpdates.json?t=5", "{\"version\": 2}");
        DownloadResult? answer = null;

        downloader.DownloadToFile("https://example.org/gameUpdates.json?t=5", "gameUpdates.json", r => answer = r);
        GameSession.Current.Platform.MainThread.RunPending();

        Assert.True(answer?.Succeeded);
        Assert.Equal("{\"version\": 2}", File.ReadAllText(folder.File("gameUpdates.json")));
        Assert.Equal(["https://example.org/gameUpdates.json?t=5"], downloader.Requests);
    }
}
