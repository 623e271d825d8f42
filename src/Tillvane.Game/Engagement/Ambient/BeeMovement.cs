using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>One bee's hover: a butterfly's flutter on a short leash, never turned; it is gone once hidden.</summary>
public sealed class BeeMovement(int seed) : Behaviour
{
    public const float Reach = 0.3f;

    private readonly SeededRandom random = new(seed);

    public BeeMovement()
        : this(43)
    {
    }

    public WanderingMotion Motion { get; } = new(Reach, 20f);

    protected override void Update()
    {
        Vector2 position = Node.LocalPosition;
        Motion.Step(ref position, Time.DeltaTime, random);
        Node.LocalPosition = position;
    }

    protected override void OnDisable() => Node.Destroy();
}
