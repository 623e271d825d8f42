using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>A window of fixed size whose focus and close request a test sets.</summary>
public sealed class HeadlessWindow : IWindowBackend
{
    internal HeadlessWindow(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <inheritdoc />
    public bool IsFocused { get; set; } = true;

    /// <inheritdoc />
    public bool CloseRequested { get; set; }

    /// <summary>Seconds of the test's clock; the headless host keeps it in step.</summary>
    public double RealTimeSeconds { get; set; }

    /// <summary>Paths screenshots were asked for; nothing is written.</summary>
    public List<string> Screenshots { get; } = new();

    /// <inheritdoc />
    public void TakeScreenshot(string path) => Screenshots.Add(path);
}
