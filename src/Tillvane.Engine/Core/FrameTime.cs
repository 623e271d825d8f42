namespace Tillvane.Engine;

/// <summary>
/// Time as the game sees it: the frame delta scaled by <see cref="TimeScale"/>, the unscaled delta, and the
/// time since start-up both ways.
/// </summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of this frame (still capped by <see cref="MaxDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up (capped frame by frame like <see cref="UnscaledDeltaTime"/>).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, uncapped.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames run so far; 0 before the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The longest step the game takes at once: a long stall (a dragged window, a breakpoint) must not turn
    /// into a jump of every timer.
    /// </summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of game time; 0 pauses scaled timers while real-time waits keep running.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    internal void Advance(double realDelta)
    {
        realDelta = Math.Max(0, realDelta);
        FrameCount++;
        RealTimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
