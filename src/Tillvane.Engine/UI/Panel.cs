using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>A filled rectangle, its corners optionally rounded, with an optional outline.</summary>
public sealed class Panel : Graphic
{
    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <inheritdoc />
    protected internal override void DrawUI(UIDrawContext context, RectF r)
    {
        if (!context.IsVisible(r)) return;
        var color = DrawColor(context);
        var g = context.Graphics;
        var radius = Math.Min(CornerRadius * context.Scale, Math.Min(r.Width, r.Height) / 2f);
        if (color.A > 0)
        {
            if (radius < 0.5f)
            {
                g.FillRect(r, color);
            }
            else
            {
                // A rounded rectangle is convex, so one polygon draws it without overlaps that would show
                // through a translucent colour.
                const int stepsPerCorner = 6;
                Span<Vector2> points = stackalloc Vector2[4 * (stepsPerCorner + 1)];
                var corners = new[]
                {
                    (new Vector2(r.X + r.Width - radius, r.Y + radius), -MathF.PI / 2f),
                    (new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius), 0f),
                    (new Vector2(r.X + radius, r.Y + r.Height - radius), MathF.PI / 2f),
                    (new Vector2(r.X + radius, r.Y + radius), MathF.PI),
                };
                var k = 0;
                foreach (var (centre, from) in corners)
                {
                    for (var i = 0; i <= stepsPerCorner; i++)
                    {
                        var angle = from + (MathF.PI / 2f * i / stepsPerCorner);
                        points[k++] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
                    }
                }

                g.FillPolygon(points, color);
            }
        }

        if (OutlineWidth > 0) g.StrokeRect(r, OutlineWidth * context.Scale, Multiply(OutlineColor, StateTint).WithAlpha(Alpha * context.Alpha));
    }
}
