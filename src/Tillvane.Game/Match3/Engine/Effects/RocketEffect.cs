using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A projectile flying at a steady speed on a curve that straightens out on approach: its bend shrinks with
/// the distance still to go, so it always lands on its target.
/// </summary>
public sealed class RocketEffect : StrikeEffect
{
    private Vector2 along;
    private float startDistance;

    /// <summary>Cells a second, drawn at creation.</summary>
    public FloatRange speed { get; init; } = new(6f, 6f);

    public FloatRange offsetDistace { get; init; } = new(0f, 0f);

    public FloatRange offsetAngle { get; init; } = new(0f, 360f);

    public float _speed { get; set; }

    /// <summary>The bend now; it shrinks to nothing on arrival.</summary>
    public Vector2 offset { get; set; }

    /// <summary>The distance to go per cell of bend, measured at the first step; null before it.</summary>
    public float? distance { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        _speed = (float)(kit.random.NextDouble() * speed.interval) + speed.min;
        offset = NodeEffect.Offset(kit, offsetAngle, offsetDistace);
    }

    public override Vector2 GetNewPosition(Vector2 to)
    {
        if (distance is null)
        {
            along = worldPosition;
            startDistance = Vector2.Distance(along, to);
            var bend = offset.Length();
            distance = bend > 0f ? startDistance / bend : 0f;
        }

        var left = Vector2.Distance(along, to);
        var step = _speed * kit.time.DeltaTime;
        along = step >= left ? to : along + ((to - along) / left * step);
        left = Vector2.Distance(along, to);
        var full = offset.Length();
        offset = distance > 0f && full > 0f ? offset / full * (left / distance.Value) : Vector2.Zero;
        // The bend also grows from nothing at the start point, so the curve leaves its bomb and lands smoothly.
        var lift = startDistance > 0f ? 4f * Math.Clamp(1f - (left / startDistance), 0f, 1f) : 0f;
        return left == 0f ? to : along + (offset * lift);
    }
}
