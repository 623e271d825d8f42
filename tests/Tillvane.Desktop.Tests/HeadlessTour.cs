using Tillvane.Desktop.Tour;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Engine.Raylib;
using Tillvane.Game;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Desktop.Tests;

/// <summary>
/// The real game on a new farm in a throw-away folder, drawn by the recording backend, played by the tour's
/// driver through its scripted input; its pictures are the screenshot requests the window records.
/// </summary>
internal sealed class HeadlessTour : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-tour-").FullName;
    private readonly HeadlessBackend backend;
    private readonly List<string> log = [];

    public HeadlessTour(int width, int height, string language)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var platform = PlatformServices.Desktop(new DesktopDataFolder(Path.Combine(folder, "data")), new ContentFolderResources(content), seed: 7);
        LanguageChoice.Choose(platform.KeyValueStore, language);
        var session = GameSession.Begin(platform, new GameLog(Keep));
        backend = new HeadlessBackend(width, height);
        var input = new HeadlessInput();
        var clock = new ManualFrameClock();
        var host = new EngineHost(new ScriptedBackend(backend, input), clock, new EngineOptions
        {
            ContentRoot = content,
            // The real pictures: the tour aims at what is drawn, so placeholders of another size would mislead it.
            PictureDecoder = new SvgPictureDecoder(),
            LogSink = Keep,
        });
        session.Host = host;
        host.BeforeUpdate += () => platform.MainThread.RunPending();
        TillvaneGame.Start(host, autoPlay: false);
        Driver = new TourDriver(host, input, () =>
        {
            host.RunFrame();
            backend.Window.RealTimeSeconds = clock.Now;
        }, Keep);
    }

    public TourDriver Driver { get; }

    public string Pictures => Path.Combine(folder, "pictures");

    public IReadOnlyList<string> Log => log;

    /// <summary>Runs every stop; a picture is "taken" when the window records its path.</summary>
    public IReadOnlyList<TourOutcome> Run() => TourRun.Run(Driver, FarmTour.Steps(), Pictures, path =>
    {
        backend.Window.TakeScreenshot(path);
        return null;
    });

    public void Dispose()
    {
        Driver.Host.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    private void Keep(string line)
    {
        lock (log) log.Add(line);
    }
}
