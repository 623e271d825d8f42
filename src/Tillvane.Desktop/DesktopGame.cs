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

/// <summary>
/// Wires the window, the platform services, the engine and the scenes, and runs the frame loop. The
/// terminal gets only what a player who started the game there needs (where the data folder and the log
/// are, and errors); every other line goes to the log file in the data folder.
/// </summary>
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
            using DesktopStart? start = DesktopStart.Begin(options);
            if (start is null)
            {
                return 1;
            }

            DesktopLogFile log = start.Log;
            PlatformServices platform = start.Platform;
            GameSession session = start.Session;
            timings.Mark("services");
            try
            {
                void engineLine(string line) => log.Write("[engine] " + line);
                // The text rasterizer logs font fallbacks before the host (and its log) exists.
                using var text = new SkiaTextRasterizer(new EngineLog(engineLine));
                // Disposed after the last frame, so the pictures rasterised in this run are on disk for the next.
                using var pictures = DesktopServices.PictureDecoder(options, start.Folder, new EngineLog(engineLine));
                var host = new EngineHost(tour?.Wrap(backend) ?? backend, new BackendFrameClock(backend.Window), new EngineOptions
                {
                    ContentRoot = DesktopServices.ContentFolder,
                    PictureDecoder = pictures,
                    TextRasterizer = text,
                    LogSink = engineLine,
                });
                session.Host = host;
                KWGameLoader.sharedInstance().PhaseTimed += phase =>
                    log.Write(string.Create(CultureInfo.InvariantCulture, $"load: {phase.phase} {phase.milliseconds:0} ms"));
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
                log.Write(timings.ToString());
                if (!backend.Audio.IsAvailable) log.Write("audio: no sound device, running silent");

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
            catch (Exception e)
            {
                // The crash goes on to the terminal as .NET prints it; the log keeps it beside what led to it.
                log.Write("crash: " + e);
                throw;
            }
            finally
            {
                // Settings survive even a crash of the frame loop.
                platform.KeyValueStore.Flush();
            }
        }
    }
}
