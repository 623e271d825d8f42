/*
 * Paints the wheel from back to front: rim, slice wedges, the lines between them, lamps, hub.
 * DrawUI only reads the assigned SpinWheel, so its owner has to advance the wheel and set the
 * lamps' time. The node itself is not rotated: the wheel's angle is added to each slice's own, and
 * Direction turns the sum into a screen direction.
 */
using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The wheel drawn as its coloured slices turned by the wheel's angle, inside a wooden rim with its lamps.</summary>
public sealed class SpinWheelDisc : Graphic
{
    private const int ArcSteps = 6;

    private static readonly Rgba Rim = new(106, 61, 28);
    private static readonly Rgba RimLight = new(150, 96, 48);
    private static readonly Rgba Line = new(251, 240, 214);
    private static readonly Rgba LampOn = new(255, 236, 140);
    private static readonly Rgba LampOff = new(120, 84, 44);
    private static readonly Rgba Hub = new(246, 199, 58);

    public SpinWheelDisc() => RaycastTarget = false;

    public SpinWheel? wheel { get; set; }

    /// <summary>Seconds the page has shown, for the lamps.</summary>
    public float time { get; set; }

    /// <summary>The screen direction of a wheel angle: degrees counter-clockwise from the top.</summary>
    public static Vector2 Direction(float degrees)
    {
        // Screen y grows downwards, so both parts are negated: 0 gives (0, -1), the top, and 90
        // gives (-1, 0), the left.
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), -MathF.Cos(radians));
    }

    protected override void DrawUI(UIDrawContext context, RectF screenRect)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (wheel is null || screenRect.Width <= 0) return;
        var g = context.Graphics;
        var centre = new Vector2(screenRect.X + (screenRect.Width / 2f), screenRect.Y + (screenRect.Height / 2f));
        float radius = Math.Min(screenRect.Width, screenRect.Height) / 2f;
        g.FillCircle(centre, radius, Faded(Rim, context));
        g.FillCircle(centre, radius * 0.93f, Faded(RimLight, context));
        float inner = radius * 0.9f;
        float half = SpinWhellItem.SliceDegrees / 2f;
        // The centre plus seven arc points. Taken once outside the loop, since stack space is not
        // given back until the method returns.
        Span<Vector2> wedge = stackalloc Vector2[ArcSteps + 2];
        foreach (var item in wheel.items)
        {
            float middle = wheel.angle + item.angle;
            wedge[0] = centre;
            for (int i = 0; i <= ArcSteps; i++) wedge[i + 1] = centre + (Direction(middle - half + (i * SpinWhellItem.SliceDegrees / ArcSteps)) * inner);
            g.FillPolygon(wedge, Faded(item.color, context));
        }

        float thin = Math.Max(1.5f, radius * 0.012f);
        // A second pass, as a line drawn along with its slice would be half covered by the
        // neighbour's wedge.
        foreach (var item in wheel.items) g.DrawLine(centre, centre + (Direction(wheel.angle + item.angle - half) * inner), thin, Faded(Line, context));
        for (int i = 0; i < SpinWheelDot.Count; i++)
        {
            // The lamps do not turn with the wheel. At 0.965 of the radius a lamp spans 0.935 to
            // 0.995, inside the dark rim that starts at 0.93.
            var at = centre + (Direction(i * 360f / SpinWheelDot.Count) * radius * 0.965f);
            g.FillCircle(at, radius * 0.03f, Faded(SpinWheelDot.Lit(i, time, wheel.spinning) ? LampOn : LampOff, context));
        }

        g.FillCircle(centre, radius * 0.13f, Faded(Rim, context));
        g.FillCircle(centre, radius * 0.1f, Faded(Hub, context));
    }

    private Rgba Faded(Rgba color, UIDrawContext context) => color.WithAlpha(Alpha * context.Alpha);
}
