using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws over the board what the tapping and chain rules show: the chain's line in its colour, the pressed
/// slots, a dot on the chips of a group that would leave a bomb, and the chain's tint as a glow around the board.
/// </summary>
public static class RuleOverlay
{
    // The glow around the board, in cells.
    private const float GlowWidth = 0.14f;

    // A pressed chip is lit (white at this alpha); a hint dot sits in its upper right corner.
    private const byte LitAlpha = 80;
    private const byte HintAlpha = 230;

    /// <summary>Draws the rule's marks of a mini-game opening over its board.</summary>
    public static void Draw(RenderContext context, KitRoot kit)
    {
        if (kit.main<SessionAssistant>()?.current?.rule is not { } rule || kit.main<FieldAssistant>() is not { } field || field.all.Count == 0)
        {
            return;
        }

        var view = context.View;
        var s = kit.require<Project>().slot_offset;
        foreach (var slot in field.all.Values)
        {
            if (slot.isPressed)
            {
                context.Graphics.FillCircle(view.WorldToScreen(slot.worldPosition), 0.48f * s * view.Zoom, Rgba.White with { A = LitAlpha });
            }
        }

        if (rule is MatchClickRule click)
        {
            foreach (var content in click.helpers.Keys)
            {
                context.Graphics.FillCircle(view.WorldToScreen(content.worldPosition + (new Vector2(0.28f, 0.28f) * s)), 0.09f * s * view.Zoom, Rgba.White with { A = HintAlpha });
            }
        }

        if (rule is MatchChainRule chain)
        {
            DrawLine(context, chain.line, Colour(chain.lineColor.RealColor()));
        }

        if (kit.main<ColoredBackground>() is { } background && Colour(background.color) is { A: > 0 } glow)
        {
            var keys = field.all.Keys;
            var min = view.WorldToScreen(new Vector2(keys.Min(static c => c.x), keys.Max(static c => c.y) + 1) * s);
            var max = view.WorldToScreen(new Vector2(keys.Max(static c => c.x) + 1, keys.Min(static c => c.y)) * s);
            var width = GlowWidth * s * view.Zoom;
            context.Graphics.StrokeRect(new RectF(min.X - width, min.Y - width, max.X - min.X + (2 * width), max.Y - min.Y + (2 * width)), width, glow);
        }
    }

    private static void DrawLine(RenderContext context, Line line, Rgba colour)
    {
        line.Update();
        Span<Vector2> triangle = stackalloc Vector2[3];
        var corners = line.meshVertices;
        var indices = line.meshTriangles;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                triangle[k] = context.View.WorldToScreen(corners[indices[i + k]]);
            }

            context.Graphics.FillPolygon(triangle, colour);
        }

        // Round joints, so the line bends softly where the chain turns.
        foreach (var point in line.pointList)
        {
            context.Graphics.FillCircle(context.View.WorldToScreen(point), line.thickness / 2f * context.View.Zoom, colour);
        }
    }

    private static Rgba Colour(Vector4 c) =>
        new((byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f), (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)Math.Clamp(c.W * 255f, 0f, 255f));
}
