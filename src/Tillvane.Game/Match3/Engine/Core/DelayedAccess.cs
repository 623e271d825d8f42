namespace Kestrin.GameCore;

/// <summary>A time gate: grants access once its span has passed, then starts the span again.</summary>
public sealed class DelayedAccess
{
    private readonly Func<double> now;
    private double nextTime;

    /// <summary>A gate of <paramref name="seconds"/> (to the nearest millisecond) on a clock of seconds.</summary>
    public DelayedAccess(float seconds, bool startNow, Func<double> now)
    {
        this.now = now;
        timeSpan = Math.Round(seconds * 1000.0) / 1000.0;
        nextTime = startNow ? now() + timeSpan : double.MinValue;
    }

    public double timeSpan { get; }

    public bool GetAccess()
    {
        if (now() < nextTime)
        {
            return false;
        }

        ResetTimer();
        return true;
    }

    public void ResetTimer() => nextTime = now() + timeSpan;

    public void Break() => nextTime = double.MinValue;
}
