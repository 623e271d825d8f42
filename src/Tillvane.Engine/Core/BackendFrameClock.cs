using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>The desktop clock: frame deltas from the window's monotonic clock.</summary>
public sealed class BackendFrameClock : IFrameClock
{
    private readonly IWindowBackend window;
    private double? last;

    /// <summary>Reads time from <paramref name="window"/>.</summary>
    public BackendFrameClock(IWindowBackend window) => this.window = window;

    /// <inheritdoc />
    public double NextFrame()
    {
        var now = window.RealTimeSeconds;
        var delta = last is { } previous ? Math.Max(0, now - previous) : 0;
        last = now;
        return delta;
    }
}
