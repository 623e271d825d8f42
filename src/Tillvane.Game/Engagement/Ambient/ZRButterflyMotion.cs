using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>One butterfly's flutter, turned by its target's quadrant each time it picks a new one.</summary>
public sealed class ZRButterflyMotion : Behaviour
{
    public const float Reach = 3f;

    public WanderingMotion Motion { get; } = new(Reach, 20f);

    protected override void Awake() => Node.LocalScale = new Vector2(2f, 2f);

    protected override void Update()
    {
        Vector2 position = Node.LocalPosition;
        if (Motion.Step(ref position, Time.DeltaTime, GameSession.Current.Platform.Random) && WanderingMotion.FacingScale(Motion.target) is { } scale)
        {
            Node.LocalScale = scale;
        }

        Node.LocalPosition = position;
    }
}
