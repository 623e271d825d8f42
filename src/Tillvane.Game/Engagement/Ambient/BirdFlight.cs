using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>One bird's straight flight from one side to the other at an even pace, its wings beating.</summary>
public sealed class BirdFlight : Behaviour
{
    private const float WingBeatsPerSecond = 3f;

    private float flown;

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    /// <summary>Seconds the whole crossing takes.</summary>
    public float Seconds { get; init; } = 1f;

    public bool Arrived => flown >= Seconds;

    protected override void Update()
    {
        flown = MathF.Min(Seconds, flown + Time.DeltaTime);
        Node.Position = Vector2.Lerp(From, To, Seconds <= 0f ? 1f : flown / Seconds);
        // The wings beat by squashing the picture; it never turns over.
        float beat = MathF.Sin(flown * WingBeatsPerSecond * 2f * MathF.PI);
        Node.LocalScale = new Vector2(1f, 0.75f + (0.25f * MathF.Abs(beat)));
    }
}
