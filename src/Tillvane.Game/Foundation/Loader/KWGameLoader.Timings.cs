using System.Diagnostics;

namespace Tillvane.Game.Foundation;

// The phase timings of the start-up log: the executable prints them, the benchmark compares them.
public sealed partial class KWGameLoader
{
    public const string PhaseConfiguration = "configuration and catalogue documents";
    public const string PhaseStores = "catalogue stores";
    public const string PhaseSavedGame = "saved game";

    private readonly List<KWLoaderPhaseTiming> phaseTimings_ = [];

    /// <summary>Raised as each phase ends, with its timing.</summary>
    public event Action<KWLoaderPhaseTiming>? PhaseTimed;

    /// <summary>Every phase timed so far, in order (a retried phase appears again).</summary>
    public IReadOnlyList<KWLoaderPhaseTiming> getPhaseTimings() => phaseTimings_;

    private void timed(string phase, long startedTimestamp)
    {
        var timing = new KWLoaderPhaseTiming(phase, Stopwatch.GetElapsedTime(startedTimestamp).TotalMilliseconds);
        phaseTimings_.Add(timing);
        PhaseTimed?.Invoke(timing);
    }
}
