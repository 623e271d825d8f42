using System.Globalization;
using System.Runtime.InteropServices;
using Tillvane.Desktop.Tour;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;
using Tillvane.Engine.Raylib.Text;
using Tillvane.Game;
using Tillvane.Game.AppShell.Demo;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Desktop;

/// <summary>
/// Wires the window, the platform services, the engine and the scenes, and runs the frame loop. The
/// terminal gets only what a player who started the game there needs (where the data folder and the log
/// are, and errors); every other line goes to the log file in the data folder.
/// </summary>
public static class DesktopGame
{
    private const int CappedFps = 60;

    /// <summary>
    /// Runs the game until the window closes, the game quits, or the <c>--frames</c> count is reached.
    /// <paramref name="openWindow"/> opens the window (the Raylib one unless a test gives another).
    /// </summary>
    public static int Run(DesktopOptions options, DesktopTour? tour = null, Func<RaylibBackendOptions, RaylibBackend>? openWindow = null)
    {
        var timings = new StartupTimings();
        var windowOptions = new RaylibBackendOptions(options.Size.Width, options.Size.Height, TargetFps: options.Uncapped ? 0 : CappedFps);
        if (OpenWindow(openWindow ?? (o => new RaylibBackend(o)), windowOptions) is not { } backend) return 1;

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
                if (options.FrameStats) host.FrameStats = MeasureFrames(options, backend, session);
                KWGameLoader.sharedInstance().PhaseTimed += phase =>
                    log.Write(string.Create(CultureInfo.InvariantCulture, $"load: {phase.phase} {phase.milliseconds:0} ms"));
                host.BeforeUpdate += () => platform.MainThread.RunPending();
                host.Quitting += () => platform.KeyValueStore.Flush();
                if (options.Demo)
                {
                    DemoScreen.Register(host);
                }
                else if (options.Match3Level is { } level)
                {
                    MatchThreeScreen.Open(host, level);
                }
                else
                {
                    // The desktop store asks in the game's own dialogue; a tour is not asked.
                    if (tour is null && platform.Store is LocalStoreService local) local.Approval = new DialogPurchaseApproval(session);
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
                    ReportFrames(host.FrameStats, options, log);
                    host.Shutdown();
                    return toured;
                }

                loop.RunToEnd();
                ReportFrames(host.FrameStats, options, log);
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

    // The window either opens or the game ends with why; whatever the native layer throws is not a crash.
    private static RaylibBackend? OpenWindow(Func<RaylibBackendOptions, RaylibBackend> open, RaylibBackendOptions options)
    {
        try
        {
            return open(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Tillvane: {e.Message}");
        }
        catch (Exception e) when (e is ExternalException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"Tillvane: The window could not be opened ({e.Message}).");
        }

        return null;
    }

    // Enough frames for the whole --frames run, or the last few minutes of an open-ended one.
    private static FrameStats MeasureFrames(DesktopOptions options, RaylibBackend backend, GameSession session) => new(
        Math.Min(options.Frames ?? FrameStats.DefaultCapacity, FrameStats.DefaultCapacity),
        backend.Graphics as IDrawCallCounter,
        // The goals are about the farm once it is placed and shown, so those frames get a line of their own.
        () => session.Shell.MainController is { loadFinished: true });

    private static void ReportFrames(FrameStats? stats, DesktopOptions options, DesktopLogFile log)
    {
        if (stats is null) return;
        var cap = options.Uncapped ? "uncapped" : $"capped at {CappedFps} frames a second (draw includes the wait; --uncapped lifts the cap)";
        var block = $"frame stats, {cap}; steady = the frames after the farm finished loading\n{stats.Report()}";
        Console.WriteLine(block);
        log.Write(block);
    }
}
