using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A spark that flies on a curve bent by a random offset and arrives after 1 / speed seconds whatever the
/// distance; its trail fades after it lands.
/// </summary>
public class NodeEffect : StrikeEffect
{
    public NodeEffect()
    {
        gravityLocker = true;
    }

    /// <summary>Seconds its trail lasts (0: no trail).</summary>
    public float trail { get; init; }

    /// <summary>Flights a second, drawn at creation.</summary>
    public FloatRange speed { get; init; } = new(3f, 3f);

    /// <summary>How far the curve bends, in cells.</summary>
    public FloatRange offsetDistace { get; init; } = new(0f, 0f);

    /// <summary>Which way the curve bends, in degrees.</summary>
    public FloatRange offsetAngle { get; init; } = new(0f, 360f);

    public float _speed { get; set; }

    public Vector2 offset { get; set; }

    /// <summary>The flight still to go, from 1 at creation to 0 on arrival.</summary>
    public float time { get; private set; } = 1f;

    public override void Initialize()
    {
        base.Initialize();
        _speed = Draw(speed);
        offset = Offset(kit, offsetAngle, offsetDistace);
    }

    public override Vector2 GetNewPosition(Vector2 to)
    {
        time = Math.Max(0f, time - (kit.time.DeltaTime * _speed));
        var bent = to + (offset * time);
        return bent + ((startPosition - bent) * Math.Clamp(time, 0f, 1f));
    }

    // Its path runs out with its time, even when it starts where it is going: a curve from a point back to it
    // passes through that point at its start too.
    protected override bool Arrived() => time <= 0f;

    public override IEnumerator Death()
    {
        yield return new Tillvane.Engine.WaitForSeconds(trail);
    }

    /// <summary>A random vector: (1, 0) turned by an angle in a range of degrees, times a length in a range.</summary>
    internal static Vector2 Offset(KitRoot kit, FloatRange angle, FloatRange length)
    {
        var turn = (float)(kit.random.NextDouble() * angle.interval + angle.min) * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * (float)(kit.random.NextDouble() * length.interval + length.min);
    }

    private float Draw(FloatRange range) => (float)(kit.random.NextDouble() * range.interval) + range.min;
}
