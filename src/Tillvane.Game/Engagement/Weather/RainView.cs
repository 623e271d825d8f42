using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>Rain over the whole view: slanted streaks and a grey veil, heavier for the heavier weathers.</summary>
public sealed class RainView : Renderer
{
    private static readonly Rgba Streak = new(214, 228, 245, 170);

    private ScreenDrops drops = new(0, (1f, 1f), 0f, 1);

    /// <summary>The number of streaks on the screen at once.</summary>
    public int Drops { get; init; } = 90;

    /// <summary>The veil over the farm; its alpha sets how grey the day is.</summary>
    public Rgba Veil { get; init; } = new(40, 52, 70, 40);

    /// <summary>A streak's length in pixels at its fastest.</summary>
    public float StreakLength { get; init; } = 26f;

    protected override void Awake() => drops = new ScreenDrops(Drops, (1.1f, 1.8f), -0.12f, Drops);

    protected override void Update() => drops.Advance(Time.DeltaTime);

    public override void Draw(RenderContext context)
    {
        Vector2 size = context.View.ScreenSize;
        context.Graphics.FillRect(context.ScreenRect, Veil);
        for (int i = 0; i < drops.Count; i++)
        {
            Vector2 at = drops[i] * size;
            float speed = drops.SpeedOf(i);
            float length = StreakLength * (0.6f + (0.25f * speed));
            // The streak leans with the wind: down and a little to the left.
            context.Graphics.DrawLine(at, at + (new Vector2(-0.2f, 1f) * length), 2f, Streak);
        }
    }
}
