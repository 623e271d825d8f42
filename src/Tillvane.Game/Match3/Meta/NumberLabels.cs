using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Short texts drawn on the board (score numbers, dynamite counts) in the game's own font: each text is
/// rendered once per size as a white texture, so any colour is a tint and an outline is shifted copies.
/// </summary>
public sealed class NumberLabels
{
    // A board shows a few dozen different numbers; past this many the old textures are let go.
    private const int MostKept = 160;

    private readonly Dictionary<(string Text, int Pixels), (TextureId Texture, Vector2 Size)> rendered = new();

    /// <summary>Draws a text centred on a screen point, at a font size in pixels, ringed by an outline.</summary>
    public void Draw(RenderContext context, ITextRasterizer text, string label, Vector2 centre, float pixels, Rgba color, Rgba outline)
    {
        var key = (label, Math.Max(6, (int)MathF.Round(pixels / 2f) * 2));
        if (!rendered.TryGetValue(key, out var done))
        {
            if (rendered.Count >= MostKept) Release(context.Graphics);
            var layout = text.Layout(label, new TextStyle(key.Item2) { Bold = true });
            if (text.Render(layout, Rgba.White) is not { } picture) return;
            done = (context.Graphics.LoadTexture(picture.Width, picture.Height, picture.Rgba), new Vector2(picture.Width, picture.Height));
            rendered[key] = done;
        }

        var corner = centre - (done.Size / 2f);
        var width = MathF.Max(1f, pixels / 12f);
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            Blit(context, done, corner + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width), outline.WithAlpha(color.A / 255f));
        }

        Blit(context, done, corner, color);
    }

    /// <summary>Frees every texture.</summary>
    public void Release(IGraphicsBackend graphics)
    {
        foreach (var (texture, _) in rendered.Values) graphics.UnloadTexture(texture);
        rendered.Clear();
    }

    private static void Blit(RenderContext context, (TextureId Texture, Vector2 Size) done, Vector2 corner, Rgba tint) =>
        context.Graphics.DrawTexture(done.Texture, new RectF(0, 0, done.Size.X, done.Size.Y), new RectF(MathF.Round(corner.X), MathF.Round(corner.Y), done.Size.X, done.Size.Y), Vector2.Zero, 0f, tint);
}
