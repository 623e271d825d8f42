using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>The window's size, focus and close request, Raylib's monotonic clock, and screenshots.</summary>
internal sealed class RaylibWindow : IWindowBackend
{
    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public bool IsFocused => IsWindowFocused();

    // Escape is not the exit key, so this is only the window's close button.
    public bool CloseRequested => WindowShouldClose();

    public double RealTimeSeconds => GetTime();

    // Reads the buffer after it was presented: Mesa and most drivers keep it, but a driver may not;
    // RaylibBackend.ScreenshotNextFrame reads before presenting where that matters.
    public void TakeScreenshot(string path) => ScreenCapture.WritePng(path);
}
