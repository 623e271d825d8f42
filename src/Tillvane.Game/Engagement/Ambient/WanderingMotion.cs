using System.Numerics;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>
/// The flutter of a butterfly or a bee: it moves by its target times its speed every frame, and picks a new
/// random target within ±<see cref="Reach"/> each time its timer passes one or two seconds.
/// </summary>
public sealed class WanderingMotion(float reach, float speed)
{
    // Targets are drawn on a grid of this many steps a unit.
    private const int Steps = 1000;

    public float Reach { get; } = reach;

    public float Speed { get; } = speed;

    public Vector2 target { get; private set; }

    public float timer { get; private set; }

    /// <summary>Seconds until the next target: 1 or 2.</summary>
    public float sec { get; private set; }

    /// <summary>Moves a position on by a frame; answers whether a new target was drawn.</summary>
    public bool Step(ref Vector2 position, float deltaTime, IRandomSource random)
    {
        position += target * Speed * deltaTime;
        timer += deltaTime;
        if (timer <= sec)
        {
            return false;
        }

        int span = (int)(Reach * Steps);
        target = new Vector2(random.Next(-span, span + 1), random.Next(-span, span + 1)) / Steps;
        timer = 0f;
        sec = random.Next(1, 3);
        return true;
    }

    /// <summary>
    /// The scale that turns a butterfly to face its target, by the target's quadrant; null when a component
    /// is 0 (the scale stays as it was).
    /// </summary>
    public static Vector2? FacingScale(Vector2 target) => (target.X, target.Y) switch
    {
        ( > 0, > 0) => new Vector2(-2f, 2f),
        ( < 0, < 0) => new Vector2(2f, -2f),
        ( > 0, < 0) => new Vector2(-2f, -2f),
        ( < 0, > 0) => new Vector2(2f, 2f),
        _ => null,
    };
}
