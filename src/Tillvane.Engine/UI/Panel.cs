using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>A filled rectangle, its corners optionally rounded, with an optional outline that follows the corners.</summary>
public sealed class Panel : Graphic
{
    private const int StepsPerCorner = 6;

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
        var radius = Math.Min(CornerRadius * context.Scale, Math.Min(r.Width, r.Height) / 2f);
        var outline = OutlineWidth * context.Scale;
        if (outline > 0)
        {
            var edge = Multiply(Multiply(OutlineColor, StateTint), context.Tint).WithAlpha(Alpha * context.Alpha);
            if (radius < 0.5f)
            {
                context.Graphics.StrokeRect(r, outline, edge);
            }
            else
            {
                // The outline is the rounded shape in the outline's colour with the fill drawn inset over it.
                Fill(context.Graphics, r, radius, edge);
                r = new RectF(r.X + outline, r.Y + outline, r.Width - (2 * outline), r.Height - (2 * outline));
                radius = Math.Max(0f, radius - outline);
            }
        }

        if (color.A > 0 && r.Width > 0 && r.Height > 0) Fill(context.Graphics, r, radius, color);
    }

    private static void Fill(IGraphicsBackend g, RectF r, float radius, Rgba color)
    {
        if (radius < 0.5f)
        {
            g.FillRect(r, color);
            return;
        }

        // A rounded rectangle is convex, so one polygon draws it without overlaps that would show through a
        // translucent colour.
        Span<Vector2> points = stackalloc Vector2[4 * (StepsPerCorner + 1)];
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + radius),
        };
        var k = 0;
        for (var c = 0; c < 4; c++)
        {
            var from = (c - 1) * MathF.PI / 2f;
            for (var i = 0; i <= StepsPerCorner; i++)
            {
                var angle = from + (MathF.PI / 2f * i / StepsPerCorner);
                points[k++] = centres[c] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }

        g.FillPolygon(points, color);
    }
}
