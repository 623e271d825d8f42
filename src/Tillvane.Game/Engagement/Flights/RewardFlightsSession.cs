namespace Tillvane.Game.Engagement;

/// <summary>
/// The reward flights' share of a game session: the farm scene's flight handler, and how many flights to
/// the coin, gem and experience counters are still on their way (the display holds those counters until
/// they land, so a reward is seen arriving rather than counted before it is shown).
/// </summary>
public sealed class RewardFlightsSession
{
    /// <summary>The scene's handler; none while no scene that shows flights is running.</summary>
    public BezierAnimationHandler? Handler { get; set; }

    /// <summary>The scene's payer of rewarded-video rewards left pending by an earlier run.</summary>
    public ZRGemRewardAnim? GemRewardAnim { get; set; }

    /// <summary>Flights to a counter of the display that have started and not yet landed.</summary>
    public int countersAwaited { get; private set; }

    /// <summary>Whether the display should leave its coin, gem and experience counters as they are for now.</summary>
    public bool holdsCounters => countersAwaited > 0;

    internal void await() => countersAwaited++;

    internal void arrived() => countersAwaited = Math.Max(0, countersAwaited - 1);
}
