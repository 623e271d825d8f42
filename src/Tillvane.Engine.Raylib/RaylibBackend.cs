using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// The real backend: one Raylib window with its input, drawing and audio. Raylib keeps global state,
/// so only one backend may be open in a process at a time; dispose it to close the window.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    private static int openCount;

    private readonly RaylibGraphics graphics;
    private readonly RaylibInput input;
    private readonly RaylibAudio audio;
    private readonly RaylibWindow window;
    private bool disposed;

    /// <summary>
    /// Opens the window (and the audio device when asked) with default or given options; throws
    /// <see cref="InvalidOperationException"/> with the reason when no window can be opened.
    /// </summary>
    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        options ??= new RaylibBackendOptions();
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay) throw new InvalidOperationException(noDisplay);
        if (Interlocked.Exchange(ref openCount, 1) == 1)
            throw new InvalidOperationException("Raylib can hold only one window per process; dispose the open backend first.");

        // Raylib's info lines would drown the game's own start-up log.
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = options.Resizable ? ConfigFlags.ResizableWindow : 0;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            Interlocked.Exchange(ref openCount, 0);
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        // Escape is the game's back key; only the window's close button ends the game.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);

        input = new RaylibInput();
        graphics = new RaylibGraphics(input.OnFramePresented);
        window = new RaylibWindow();
        var tryAudio = options.EnableAudio && AudioProbe.MayHaveSoundOutput();
        if (tryAudio) InitAudioDevice();
        audio = new RaylibAudio(tryAudio && IsAudioDeviceReady());
    }

    /// <summary>Why no window can be opened here (no display, or one that does not answer), or null when one can.</summary>
    public static string? FindDisplayProblem() => DisplayProbe.WhyNoDisplay();

    /// <inheritdoc />
    public IGraphicsBackend Graphics => graphics;

    /// <inheritdoc />
    public IInputBackend Input => input;

    /// <inheritdoc />
    public IAudioBackend Audio => audio;

    /// <inheritdoc />
    public IWindowBackend Window => window;

    /// <summary>
    /// Writes the next frame as a PNG just before it is presented, which every driver supports; the
    /// window's <see cref="IWindowBackend.TakeScreenshot"/> reads the frame after it was presented.
    /// </summary>
    public PendingScreenshot ScreenshotNextFrame(string path) => graphics.ScreenshotNextFrame(path);

    /// <summary>Frees every texture and sound and closes the audio device and the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio.Dispose();
        graphics.Dispose();
        CloseWindow();
        Interlocked.Exchange(ref openCount, 0);
    }
}
