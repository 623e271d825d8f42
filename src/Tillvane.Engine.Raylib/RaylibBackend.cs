using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

        try
        {
            OpenWindow(options);
        }
        catch
        {
            Interlocked.Exchange(ref openCount, 0);
            throw;
        }

        try
        {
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
        catch
        {
            // The window is open: close it, or the process cannot open another.
            CloseWindow();
            Interlocked.Exchange(ref openCount, 0);
            throw;
        }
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

    // The display can go away between the probe and the open: Raylib then reports a window that is not
    // ready, and a native library that cannot be loaded or called throws; both become the one error.
    private static unsafe void OpenWindow(RaylibBackendOptions options)
    {
        try
        {
            // Raylib's info lines would drown the game's own start-up log.
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(options.Resizable ? ConfigFlags.ResizableWindow : 0);
            SetTraceLogCallback(&OnOpenTrace);
            try
            {
                InitWindow(options.Width, options.Height, options.Title);
            }
            finally
            {
                // Raylib's own printing again.
                SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
            }

            if (IsWindowReady()) return;
        }
        catch (Exception e) when (e is ExternalException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            throw new InvalidOperationException($"The window could not be opened ({e.Message}).", e);
        }

        throw new InvalidOperationException("The window could not be opened (is there a display?).");
    }

    // Raylib 5.5 goes on into OpenGL after its platform layer failed, and the process dies of a segmentation
    // fault; these reports, made inside InitWindow, are the last moment to end it with the reason instead.
    // The callback takes no state, so the reason goes straight to standard error.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnOpenTrace(int level, sbyte* format, sbyte* args)
    {
        var text = Marshal.PtrToStringUTF8((IntPtr)format);
        if (text is not ("GLFW: Failed to initialize GLFW" or "GLFW: Failed to initialize Window")) return;
        try
        {
#pragma warning disable RS0030 // Raylib cannot go on from here: standard error is the one place left to tell.
            Console.Error.WriteLine($"Tillvane: The window could not be opened ({text}; did the display go away?).");
#pragma warning restore RS0030
        }
        catch (IOException)
        {
            // Nothing may be thrown back into Raylib; the exit below still ends the game.
        }

        Environment.Exit(1);
    }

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
