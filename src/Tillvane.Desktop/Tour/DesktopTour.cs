using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;
using Tillvane.Game.Platform;
using Tillvane.Engine.Headless;

namespace Tillvane.Desktop.Tour;

/// <summary>
/// The screenshot tour in the real window: a new farm in a throw-away data folder, played through the
/// scripted input, one PNG a stop and the report in the tour's folder.
/// </summary>
public sealed class DesktopTour
{
    private readonly DesktopOptions options;
    private readonly HeadlessInput input = new();

    private DesktopTour(DesktopOptions options) => this.options = options;

    /// <summary>Runs the tour of <paramref name="options"/>: 0 when every stop was reached and pictured, 1 otherwise.</summary>
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options.TourFolder);
        var data = Directory.CreateTempSubdirectory("tillvane-tour-").FullName;
        try
        {
            // A fixed seed: two tours of the same build show the same farm.
            return DesktopGame.Run(options with { DataDir = data, Seed = options.Seed ?? 1 }, new DesktopTour(options));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The backend the engine is given: the window's, with the tour's hand on the input.</summary>
    public IBackend Wrap(IBackend window) => new ScriptedBackend(window, input);

    /// <summary>Plays every stop once the first frame is up; answers the process's exit code.</summary>
    public int Play(EngineHost host, RaylibBackend window, FrameLoop loop, PlatformServices platform)
    {
        var driver = new TourDriver(host, input, () =>
        {
            if (loop.IsOver) throw new OperationCanceledException("The window was closed during the tour.");
            loop.RunFrame();
        }, Console.WriteLine);
        var language = options.Language ?? "en";
        if (!LanguageChoice.HasTexts(platform.Resources, language))
            driver.Note($"the game has no texts in \"{language}\" yet, so the tour shows its English fallback");
        driver.Say($"{options.Size.Width}x{options.Size.Height}, language {language}, pictures in {Path.GetFullPath(options.TourFolder!)}");

        var outcomes = TourRun.Run(driver, FarmTour.Steps(), options.TourFolder!, path => Capture(window, loop, path));
        var failed = outcomes.Count(static o => !o.Succeeded);
        driver.Say(failed == 0 ? "every stop reached" : $"{failed} of {outcomes.Count} stops failed");
        return failed == 0 ? 0 : 1;
    }

    // The picture is read from the frame before it is presented, which every driver keeps.
    private static string? Capture(RaylibBackend window, FrameLoop loop, string path)
    {
        if (loop.IsOver) return "the window was closed";
        var shot = window.ScreenshotNextFrame(path);
        loop.RunFrame();
        return !shot.IsDone ? "no frame was presented" : shot.Error?.Message;
    }
}
