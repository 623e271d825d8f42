using System.Diagnostics;
using System.Globalization;

namespace Tillvane.Desktop;

/// <summary>Times the start-up phases one after another and prints them on one console line.</summary>
public sealed class StartupTimings
{
    private readonly List<(string Phase, double Milliseconds)> phases = [];
    private long phaseStart = Stopwatch.GetTimestamp();

    /// <summary>Ends the running phase under <paramref name="phase"/> and starts the next.</summary>
    public void Mark(string phase)
    {
        var now = Stopwatch.GetTimestamp();
        phases.Add((phase, Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds));
        phaseStart = now;
    }

    /// <summary>The timed phases so far, e.g. "startup: window 35 ms, services 3 ms".</summary>
    public override string ToString() =>
        "startup: " + string.Join(", ", phases.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Phase} {p.Milliseconds:0} ms")));
}
