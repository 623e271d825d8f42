/*
 * Advances one wrapping phase per frame and derives both height and opacity from it.
 */
using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>The smoke of a working maker: it rises and fades, and starts again.</summary>
public sealed class MakerSmoke : Behaviour
{
    private const float CycleSeconds = 2.4f;
    private const float Rise = 40f;

    private Vector2 home;
    private float phase;

    /// <summary>
    /// Offsets are added to this fixed base, so the rise never accumulates across cycles.
    /// </summary>
    protected override void Start() => home = Node.LocalPosition;

    protected override void Update()
    {
        phase = (phase + (Time.DeltaTime / CycleSeconds)) % 1f;
        Node.LocalPosition = home + new Vector2(0f, Rise * phase);
        if (GetComponent<SpriteRenderer>() is { } puff)
        {
            // Fades in until phase 0.2, then out; phase 0.6 gives 0.5.
            puff.Alpha = phase < 0.2f ? phase / 0.2f : 1f - ((phase - 0.2f) / 0.8f);
        }
    }
}
