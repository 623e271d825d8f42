namespace Tillvane.Desktop.Tests;

/// <summary>A test that runs the game in a window: skipped with a reason when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!hasDisplay) Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run to open the window.";
    }
}
