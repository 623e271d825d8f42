namespace Tillvane.Engine.Tests.Raylib;

/// <summary>A test that opens the real window: skipped with a reason when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay())
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run to open the window.";
    }

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
