using System.Runtime.InteropServices;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. Raylib goes on initialising OpenGL after its windowing
/// layer failed and crashes the process, so the backend asks first and fails with a message instead.
/// </summary>
internal static class DisplayProbe
{
    private delegate IntPtr XOpenDisplay(IntPtr name);

    private delegate int XCloseDisplay(IntPtr display);

    // Xlib is not safe to call from two threads at once before XInitThreads, and test hosts ask from
    // several; freeing the library after each probe also raced a probe on another thread.
    private static readonly object ProbeLock = new();
    private const int ConnectAttempts = 4;
    private static readonly Lazy<IntPtr> Xlib = new(() => NativeLibrary.TryLoad("libX11.so.6", out var xlib) ? xlib : IntPtr.Zero);

    /// <summary>Null when a display is reachable (or cannot be checked), else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "There is no display: DISPLAY and WAYLAND_DISPLAY are unset (run under xvfb-run for a virtual one).";
        // A reachable display now and then refuses one connection from a busy process (the runtime's own
        // signals can cut the handshake short), so only a display that refuses every try counts as missing.
        for (var attempt = 0; attempt < ConnectAttempts; attempt++)
        {
            if (CanOpenX11()) return null;
        }

        return $"The X display \"{display}\" cannot be opened.";
    }

    private static bool CanOpenX11()
    {
        // Without Xlib there is nothing to ask; let the window try on its own.
        var xlib = Xlib.Value;
        if (xlib == IntPtr.Zero) return true;
        if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return true;
        lock (ProbeLock)
        {
            var connection = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(close)(connection);
            return true;
        }
    }
}
