using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Something flying from a bomb to a slot that acts when it arrives (a colour bomb's sparks, lava's blobs).
/// It holds gravity until it has flown and acted, so the board waits for it, and runs on its own: the bomb that sent it may
/// be gone before it lands. Views draw it by its name, the effect template the bomb names.
/// </summary>
public sealed class StrikeFlight : ILiveContent
{
    /// <summary>How long a flight takes, in seconds of scaled time.</summary>
    public const float FlightSeconds = 0.3f;

    private Vector2 from;
    private Slot? target;
    private Func<IEnumerator>? onReach;

    /// <summary>The colour it is tinted in.</summary>
    public ItemColor color { get; private set; } = ItemColor.Unknown;

    /// <summary>Where it flies to.</summary>
    public Slot? targetSlot => target;

    /// <summary>Sends a flight from a point to a slot; its arrival routine runs there.</summary>
    public static StrikeFlight Launch(KitRoot kit, string? effect, Vector2 from, Slot target, ItemColor color, Func<IEnumerator> onReach)
    {
        var flight = new StrikeFlight();
        flight.Attach(kit);
        flight.name = string.IsNullOrEmpty(effect) ? nameof(StrikeFlight) : effect;
        flight.from = from;
        flight.target = target;
        flight.color = color;
        flight.onReach = onReach;
        flight.worldPosition = from;
        kit.live.Add(flight);
        flight.StartCoroutine(flight.Fly());
        return flight;
    }

    private IEnumerator Fly()
    {
        var field = kit.require<FieldAssistant>();
        field.gravityLockers.Add(this);
        for (var t = 0f; t < 1f; t += kit.time.DeltaTime / FlightSeconds)
        {
            worldPosition = Vector2.Lerp(from, target!.worldPosition, t);
            yield return null;
        }

        worldPosition = target!.worldPosition;
        yield return onReach!();
        kit.live.Kill(this);
    }

    public override void OnKill() => kit.main<FieldAssistant>()?.gravityLockers.Remove(this);
}
