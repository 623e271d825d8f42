using Tillvane.Engine;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Tests;

/// <summary>
/// Reads the reward flights started in the running scene since the probe was made, in the order they
/// started, as "fly Silo 5" (counter and amount) and, for experience, "stars 30".
/// </summary>
internal sealed class FlightProbe
{
    private readonly HashSet<ZRBezierEffectControlLayer> before;

    public FlightProbe() => before = [.. controllers()];

    /// <summary>The flights started since, still alive (a flight lives 5 s).</summary>
    public IReadOnlyList<ZRBezierEffectControlLayer> Flights => [.. controllers().Where(flight => !before.Contains(flight))];

    public List<string> Log => [.. Flights.Select(describe)];

    public static IEnumerable<ZRBezierEffectControlLayer> controllers()
    {
        if (GameSession.Current.Host is not { } host)
        {
            return [];
        }

        return host.Scenes.Active.Roots
            .Where(static node => !node.IsDestroyed)
            .Select(static node => node.GetComponent<ZRBezierEffectControlLayer>())
            .OfType<ZRBezierEffectControlLayer>();
    }

    private static string describe(ZRBezierEffectControlLayer flight) =>
        flight.effectType_ == kBezierEffectType.kBezierEffectTypeXp
            ? "stars " + flight.count_
            : "fly " + flight.effectType_.ToString()["kBezierEffectType".Length..] + " " + flight.count_;
}
