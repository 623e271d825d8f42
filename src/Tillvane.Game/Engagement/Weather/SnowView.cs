/*
 * Advances 140 screen-fraction points on update, then draws them over a faint veil, scaled to the
 * current screen size.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>Snowflakes drifting down over the whole view, the nearer ones bigger and quicker.</summary>
public sealed class SnowView : Renderer
{
    private static readonly Rgba Flake = new(255, 255, 255, 215);
    private static readonly Rgba Chill = new(225, 236, 250, 28);

    /// <summary>
    /// Draw's size formula repeats this 0.06 to 0.16 range, so change both together.
    /// </summary>
    private readonly ScreenDrops flakes = new(140, (0.06f, 0.16f), 0.015f, 11);

    protected override void Update() => flakes.Advance(Time.DeltaTime, 0.02f);

    public override void Draw(RenderContext context)
    {
        Vector2 size = context.View.ScreenSize;
        context.Graphics.FillRect(context.ScreenRect, Chill);
        for (int i = 0; i < flakes.Count; i++)
        {
            // Rescales the raw speed to 0 to 1: 0.11 gives 0.5, hence a circle size of 3.5.
            float speed = (flakes.SpeedOf(i) - 0.06f) / 0.1f;
            context.Graphics.FillCircle(flakes[i] * size, 2f + (3f * speed), Flake);
        }
    }
}
