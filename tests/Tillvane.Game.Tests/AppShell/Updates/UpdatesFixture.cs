using System.Text;
using System.Text.Json.Nodes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;
using Tillvane.Game.Tests.Platform;

namespace Tillvane.Game.Tests.AppShell.Updates;

/// <summary>
/// A game whose configuration points both download links at a loopback server started for the test, and
/// whose downloader is the real HTTP one. <see cref="StartFarm"/> runs the farm scene as the game does
/// (its answers reach the game on the next frame); <see cref="StartShell"/> only loads the saved game.
/// </summary>
internal sealed class UpdatesFixture : IDisposable
{
    public const string UpdatesPath = "/updates.json";
    public const string RecoveryFolder = "/recovery/";

    private readonly StartupFixture startup = new();
    private HttpDocumentDownloader? downloader;

    public UpdatesFixture()
    {
        Server = new TinyHttpServer(Routes);
        JsonNode config = JsonNode.Parse(new TestEconomyResources().ReadText("config")!)!;
        config["json_link"] = Server.BaseUrl + UpdatesPath;
        config["recovery_json_url"] = Server.BaseUrl + RecoveryFolder;
        startup.Resources.Replace("config", config.ToJsonString());
        Begin();
    }

    /// <summary>What the server answers, by path; add to it before the request.</summary>
    public Dictionary<string, (int Status, string Body)?> Routes { get; } = new(StringComparer.Ordinal);

    public TinyHttpServer Server { get; }

    public TestSession Test => startup.Test;

    public StartupFixture Startup => startup;

    public HeadlessHost? Headless { get; private set; }

    public string File1 => startup.File1;

    public string File2 => startup.File2;

    public string UpdatesFile => Test.PathOf(UpdatesDocument.FileName);

    /// <summary>The shipped new-game template with the player's coins set, as a saved document's text.</summary>
    public static string SavedGame(int coins)
    {
        JsonNode document = JsonNode.Parse(File.ReadAllText(Path.Combine(TestSession.ShippedContent, "SampleGameState.json")))!;
        document["data"]!["user"]!["coins"] = coins;
        return document.ToJsonString();
    }

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>Serves a recovery copy for a code.</summary>
    public void ServeCopy(string code, string body, int status = 200) => Routes[RecoveryFolder + code + ".txt"] = (status, body);

    /// <summary>Loads the catalogue and the saved game (or the template) and starts a registered saver writing on the spot.</summary>
    public ZRGameStateHandler StartShell()
    {
        Assert.True(Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        return ShellFixture.Start();
    }

    /// <summary>Starts the farm scene and runs it until the farm shows (or the load-failure dialog does).</summary>
    public HeadlessHost StartFarm(bool expectLoad = true)
    {
        // The farm scene with the shell's layer under it, as the game builds it: the dialogs, the toast and the recovery pop-up.
        Headless = new HeadlessHost();
        GameSession.Current.Host = Headless.Host;
        Headless.Host.Scenes.Register("Game", scene =>
        {
            FarmShellLayer.Build(scene);
            FarmScene.Build(scene);
        });
        Headless.Host.Scenes.LoadScene("Game");
        Headless.RunFrames(1);
        PlatformServices platform = Test.Platform;
        Headless.Host.BeforeUpdate += () => platform.MainThread.RunPending();
        if (expectLoad)
        {
            Headless.RunUntil(() => ZRMainController.sharedMainController(false) is { loadFinished: true }, 2000, "the farm to load and show");
        }
        else
        {
            Headless.RunFrames(3);
        }

        return Headless;
    }

    /// <summary>Waits for the download in flight and lets the game take its answer.</summary>
    public async Task Answered()
    {
        await ZRDownloadHelper.sharedZRDownloadHelper().lastDownload;
        if (Headless is { } host)
        {
            host.RunFrames(2);
        }
        else
        {
            Test.Platform.MainThread.RunPending();
        }
    }

    /// <summary>What the next process would see: a new session over the same files, settings and server.</summary>
    public void Restart()
    {
        Headless?.Host.Shutdown();
        Headless = null;
        downloader?.Dispose();
        Begin();
    }

    public void Dispose()
    {
        Headless?.Host.Shutdown();
        downloader?.Dispose();
        Server.Dispose();
        startup.Dispose();
    }

    private void Begin() => Test.Replace(p =>
    {
        downloader = new HttpDocumentDownloader(p.DataFolder, p.MainThread, log: _ => { });
        return TestSession.With(p, downloader: downloader);
    });
}
