using System.Globalization;
using Tillvane.Desktop.Tour;
using Tillvane.Engine;
using Tillvane.Engine.Raylib;
using Tillvane.Engine.Raylib.Text;
using Tillvane.Game;
using Tillvane.Game.AppShell.Demo;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Desktop;

/// <summary>Wires the window, the platform services, the engine and the scenes, and runs the frame loop.</summary>
public static class DesktopGame
{
    /// <summary>Runs the game until the window closes, the game quits, or the <c>--frames</c> count is reached.</summary>
    public static int Run(DesktopOptions options, DesktopTour? tour = null)
    {
        var timings = new StartupTimings();
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new RaylibBackendOptions(options.Size.Width, options.Size.Height));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Tillvane: {e.Message}");
            return 1;
        }

        using (backend)
        {
            timings.Mark("window");
            PlatformServices platform;
            try
            {
                platform = DesktopServices.Make(options);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Tillvane: the data folder cannot be used: {e.Message}");
                return 1;
            }

            LanguageChoice.Choose(platform.KeyValueStore, options.Language);
            timings.Mark("services");
            GameSession session = GameSession.Begin(platform, GameLog.Console);
            try
            {
                // The text rasterizer logs font fallbacks before the host (and its log) exists.
                using var text = new SkiaTextRasterizer(new EngineLog(line => Console.WriteLine("[engine] " + line)));
                var host = new EngineHost(tour?.Wrap(backend) ?? backend, new BackendFrameClock(backend.Window), new EngineOptions
                {
                    ContentRoot = DesktopServices.ContentFolder,
                    PictureDecoder = new SvgPictureDecoder(),
                    TextRasterizer = text,
                });
                session.Host = host;
                KWGameLoader.sharedInstance().PhaseTimed += phase =>
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load: {phase.phase} {phase.milliseconds:0} ms"));
                host.BeforeUpdate += () => platform.MainThread.RunPending();
                host.Quitting += () => platform.KeyValueStore.Flush();
                if (options.Demo)
                {
                    DemoScreen.Register(host);
                }
                else
                {
                    TillvaneGame.Start(host, options.Play);
                }

                timings.Mark("engine");

                var loop = new FrameLoop(host, backend, options.Frames, options.Screenshot);
                loop.RunFrame();
                timings.Mark("first frame");
                Console.WriteLine(timings);
                Console.WriteLine($"data folder: {platform.DataFolder.Path}");
                if (!backend.Audio.IsAvailable) Console.WriteLine("audio: no sound device, running silent");

                if (tour is not null)
                {
                    var toured = tour.Play(host, backend, loop, platform);
                    host.Shutdown();
                    return toured;
                }

                loop.RunToEnd();
                var written = loop.FinishScreenshot();
                host.Shutdown();
                return written ? 0 : 1;
            }
            finally
            {
                // Settings survive even a crash of the frame loop.
                platform.KeyValueStore.Flush();
            }
        }
    }
}
