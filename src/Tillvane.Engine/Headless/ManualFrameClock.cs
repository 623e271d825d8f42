namespace Tillvane.Engine.Headless;

/// <summary>A clock that advances a fixed step each frame, plus any extra time a test adds.</summary>
public sealed class ManualFrameClock : IFrameClock
{
    private double extra;

    /// <summary>Makes a clock with a step in seconds (default 1/60).</summary>
    public ManualFrameClock(double step = 1.0 / 60.0)
    {
        Step = step;
    }

    /// <summary>Seconds each frame lasts.</summary>
    public double Step { get; set; }

    /// <summary>Seconds of real time handed out so far.</summary>
    public double Now { get; private set; }

    /// <summary>Makes the next frame longer by <paramref name="seconds"/> (a stall, time spent away).</summary>
    public void AddToNextFrame(double seconds) => extra += seconds;

    /// <inheritdoc />
    public double NextFrame()
    {
        var delta = Step + extra;
        extra = 0;
        Now += delta;
        return delta;
    }
}
