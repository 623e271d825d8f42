using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Grass tufts and small flowers scattered over the meadow beside the level map, a tile repeated down the page.</summary>
public sealed class MeadowTufts : Graphic
{
    public const float Tile = 400f;

    private static readonly Rgba Grass = new(58, 104, 38);
    private static readonly IReadOnlyList<Rgba> Petals = [new(246, 214, 96), new(240, 150, 170), new(250, 246, 236)];

    public MeadowTufts() => RaycastTarget = false;

    /// <summary>A layer over the map's page, one tile taller than it, that drifts behind the map as it scrolls.</summary>
    public static ParallaxAnimator Build(Node page)
    {
        var layer = UIFactory.Rect(page, "Meadow");
        layer.Stretch(0, -Tile, 0, 0);
        layer.Node.AddComponent<MeadowTufts>();
        return layer.Node.AddComponent(new ParallaxAnimator { factor = 0.35f, period = Tile });
    }

    protected override void DrawUI(UIDrawContext context, RectF r)
    {
        ArgumentNullException.ThrowIfNull(context);
        float tile = Tile * context.Scale;
        Span<Vector2> blade = stackalloc Vector2[3];
        for (float top = r.Y; top < r.Y + r.Height; top += tile)
        {
            for (int i = 0; i < 14; i++)
            {
                // A fixed scatter: the same spots in every tile, spread over the whole width.
                float x = r.X + (r.Width * (((i * 0.618f) + 0.09f) % 1f));
                float y = top + (tile * (((i * 0.382f) + 0.21f) % 1f));
                float s = context.Scale * 9f;
                var at = new Vector2(x, y);
                for (int k = -1; k <= 1; k++)
                {
                    blade[0] = at + new Vector2((k * s) - (s * 0.35f), 0f);
                    blade[1] = at + new Vector2((k * s) + (s * 0.35f), 0f);
                    blade[2] = at + new Vector2(k * s * 1.4f, -s * (k == 0 ? 2.6f : 2f));
                    context.Graphics.FillPolygon(blade, Grass.WithAlpha(Alpha * context.Alpha));
                }

                if (i % 3 == 0) context.Graphics.FillCircle(at + new Vector2(s * 2.4f, -s), s * 0.7f, Petals[i % Petals.Count].WithAlpha(Alpha * context.Alpha));
            }
        }
    }
}
