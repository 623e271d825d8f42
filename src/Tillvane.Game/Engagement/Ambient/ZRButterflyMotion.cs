/*
 * Each frame the wandering motion advances the node's local position, while the scale changes only
 * on frames that draw a target with neither component 0.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>One butterfly's flutter, turned by its target's quadrant each time it picks a new one.</summary>
public sealed class ZRButterflyMotion(int seed) : Behaviour
{
    public const float Reach = 3f;

    private readonly SeededRandom random = new(seed);

    public ZRButterflyMotion()
        : this(29)
    {
    }

    public WanderingMotion Motion { get; } = new(Reach, 20f);

    protected override void Awake() => Node.LocalScale = new Vector2(2f, 2f);

    protected override void Update()
    {
        Vector2 position = Node.LocalPosition;
        // Timer and sec both start at 0, so the first frame with elapsed time draws a target.
        if (Motion.Step(ref position, Time.DeltaTime, random) && WanderingMotion.FacingScale(Motion.target) is { } scale)
        {
            Node.LocalScale = scale;
        }

        Node.LocalPosition = position;
    }
}
