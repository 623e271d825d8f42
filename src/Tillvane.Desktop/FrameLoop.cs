using Tillvane.Engine;
using Tillvane.Engine.Raylib;

namespace Tillvane.Desktop;

/// <summary>
/// Runs frames until the window closes, the game quits or the frame limit is reached, and writes the
/// last frame as a screenshot when one is asked for.
/// </summary>
public sealed class FrameLoop
{
    private readonly EngineHost host;
    private readonly RaylibBackend backend;
    private readonly int? frameLimit;
    private readonly string? screenshotPath;
    private PendingScreenshot? screenshot;

    /// <summary>A loop over a host and its window.</summary>
    public FrameLoop(EngineHost host, RaylibBackend backend, int? frameLimit, string? screenshotPath)
    {
        this.host = host;
        this.backend = backend;
        this.frameLimit = frameLimit;
        this.screenshotPath = screenshotPath;
    }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether the loop should stop before another frame.</summary>
    public bool IsOver => backend.Window.CloseRequested || host.QuitRequested || Frames >= frameLimit;

    /// <summary>Runs one frame; the frame that reaches the limit is captured as it is presented.</summary>
    public void RunFrame()
    {
        if (screenshotPath is not null && Frames + 1 == frameLimit)
        {
            screenshot = backend.ScreenshotNextFrame(screenshotPath);
            // Writing the picture is no part of a game frame.
            host.FrameStats?.LeaveOutNextFrame();
        }

        host.RunFrame();
        Frames++;
    }

    /// <summary>Runs frames until <see cref="IsOver"/>.</summary>
    public void RunToEnd()
    {
        while (!IsOver) RunFrame();
    }

    /// <summary>
    /// Makes sure the screenshot is written: the capture of the last frame, or (when the window closed or
    /// the game quit first) the frame on screen now. Answers whether the file was written.
    /// </summary>
    public bool FinishScreenshot()
    {
        if (screenshotPath is null) return true;
        var error = screenshot is { IsDone: true } ? screenshot.Error : TakeNow(screenshotPath);
        if (error is not null)
        {
            Console.Error.WriteLine($"Tillvane: could not write the screenshot: {error.Message}");
            return false;
        }

        Console.WriteLine($"screenshot: {Path.GetFullPath(screenshotPath)}");
        return true;
    }

    private Exception? TakeNow(string path)
    {
        try
        {
            backend.Window.TakeScreenshot(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
