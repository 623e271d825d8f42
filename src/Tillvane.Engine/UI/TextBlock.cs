using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A (rich) text laid out by the host's rasterizer and rendered into textures, white so any colour is a tint;
/// it renders again only when its settings change. Lines made of several runs (a size change, an inline
/// sprite) place their runs side by side; a line of one run wraps.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<Piece> pieces = new();
    private Settings? current;

    /// <summary>The size of the rendered block in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>How many times the block was rendered (tests check the cache with it).</summary>
    public int Renders { get; private set; }

    /// <summary>Lays out without rendering: the size the settings would give.</summary>
    public static Vector2 Measure(ITextRasterizer rasterizer, in Settings s) => Lay(rasterizer, s, out _);

    /// <summary>Lays out without rendering: the size, and whether a word had to be split because it is wider than a line.</summary>
    public static (Vector2 Size, bool SplitsWord) Fit(ITextRasterizer rasterizer, in Settings s)
    {
        var size = Lay(rasterizer, s, out var laid);
        foreach (var (layout, _, _) in laid)
        {
            if (layout is not null && SplitsWord(layout)) return (size, true);
        }

        return (size, false);
    }

    /// <summary>Renders for these settings unless they are the ones already rendered.</summary>
    public void Update(EngineHost host, in Settings s)
    {
        if (current == s) return;
        Release(host.Backend.Graphics);
        current = s;
        Size = Lay(host.TextRasterizer, s, out var laid);
        var graphics = host.Backend.Graphics;
        foreach (var (layout, sprite, rect) in laid)
        {
            if (sprite is not null)
            {
                pieces.Add(new Piece(default, sprite, rect));
                continue;
            }

            if (layout is null || layout.IsEmpty || host.TextRasterizer.Render(layout, Rgba.White) is not { } pixels) continue;
            var texture = graphics.LoadTexture(pixels.Width, pixels.Height, pixels.Rgba);
            if (graphics is ITextureNames names) names.NameTexture(texture, "text:" + layout.Text);
            pieces.Add(new Piece(texture, null, rect with { Width = pixels.Width, Height = pixels.Height }));
        }

        Renders++;
    }

    /// <summary>Whether the block shows inline pictures (only then does drawing need a picture source).</summary>
    public bool HasSprites
    {
        get
        {
            foreach (var piece in pieces)
            {
                if (piece.Sprite is not null) return true;
            }

            return false;
        }
    }

    /// <summary>Draws the block with its top-left at <paramref name="at"/>, scaled by <paramref name="scale"/>.</summary>
    public void Draw(IGraphicsBackend graphics, Vector2 at, float scale, Rgba color, Func<string, int, int, Picture>? sprites)
    {
        foreach (var piece in pieces)
        {
            var dest = new RectF(at.X + (piece.Rect.X * scale), at.Y + (piece.Rect.Y * scale), piece.Rect.Width * scale, piece.Rect.Height * scale);
            if (piece.Sprite is not null)
            {
                if (sprites is null) continue;
                var picture = sprites(piece.Sprite, (int)MathF.Ceiling(dest.Width), (int)MathF.Ceiling(dest.Height));
                // Sprites keep their own colours; only the text's fade applies.
                graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, 0f, Rgba.White.WithAlpha(color.A / 255f));
            }
            else
            {
                graphics.DrawTexture(piece.Texture, new RectF(0, 0, piece.Rect.Width, piece.Rect.Height), dest, Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>The width of the widest word (a run between spaces or line feeds) laid out on its own.</summary>
    public static float WidestWord(ITextRasterizer rasterizer, in Settings s)
    {
        var widest = 0f;
        foreach (var word in s.Text.Split([' ', '\n', '\t', '\u00A0'], StringSplitOptions.RemoveEmptyEntries))
        {
            widest = Math.Max(widest, Measure(rasterizer, s with { Text = word, MaxWidth = null }).X);
        }

        return widest;
    }

    /// <summary>Draws the block as <see cref="Draw"/> does, ringed by copies in <paramref name="outline"/> <paramref name="width"/> pixels out.</summary>
    public void DrawOutlined(IGraphicsBackend graphics, Vector2 at, float scale, Rgba color, Rgba outline, float width, Func<string, int, int, Picture>? sprites)
    {
        if (width > 0f && outline.A > 0)
        {
            // The textures are white, so eight shifted copies tinted with the outline colour make the ring.
            var ring = outline.WithAlpha(color.A / 255f * (outline.A / 255f));
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                var shift = new Vector2(MathF.Round(MathF.Cos(angle) * width), MathF.Round(MathF.Sin(angle) * width));
                Draw(graphics, at + shift, scale, ring, null);
            }
        }

        Draw(graphics, at, scale, color, sprites);
    }

    /// <summary>Frees the textures.</summary>
    public void Release(IGraphicsBackend graphics)
    {
        foreach (var piece in pieces)
        {
            if (piece.Texture.IsValid) graphics.UnloadTexture(piece.Texture);
        }

        pieces.Clear();
        current = null;
        Size = Vector2.Zero;
    }

    // A wrapped line that ends between two letters was cut inside a word: the word is wider than the line.
    private static bool SplitsWord(TextLayout layout)
    {
        var text = layout.Text;
        foreach (var line in layout.Lines)
        {
            var end = line.Start + line.Length;
            if (end <= 0 || end >= text.Length) continue;
            if (char.IsLetterOrDigit(text[end - 1]) && char.IsLetterOrDigit(text[end]) && !IsWide(text[end - 1]) && !IsWide(text[end])) return true;
        }

        return false;
    }

    // Ideographs, kana and Hangul may break anywhere, so a line ending between two of them splits nothing.
    private static bool IsWide(char c) => c >= '\u1100' && TextWrapper.IsWide(c);

    private static Vector2 Lay(ITextRasterizer rasterizer, in Settings s, out List<(TextLayout? Layout, string? Sprite, RectF Rect)> laid)
    {
        laid = new List<(TextLayout?, string?, RectF)>();
        var lines = s.Rich ? RichText.Parse(s.Text, s.FontPixels) : new List<List<RichRun>> { new() { new RichRun(s.Text, 1f) } };
        var boxes = new List<(int First, float Width, float Height)>();
        var top = 0f;
        foreach (var line in lines)
        {
            var first = laid.Count;
            var x = 0f;
            var height = 0f;
            var alone = line.Count == 1 && line[0].Sprite is null;
            foreach (var run in line)
            {
                var size = s.FontPixels * run.SizeScale;
                if (run.Sprite is not null)
                {
                    laid.Add((null, run.Sprite, new RectF(x, top, size, size)));
                    x += size;
                    height = Math.Max(height, size);
                    continue;
                }

                var layout = rasterizer.Layout(run.Text, s.Style(size, alone ? s.MaxWidth : null));
                laid.Add((layout, null, new RectF(x, top, layout.Width, layout.Height)));
                x += layout.Width;
                height = Math.Max(height, layout.Height);
            }

            if (line.Count == 0) height = rasterizer.Layout(" ", s.Style(s.FontPixels, null)).Height;
            boxes.Add((first, x, height));
            top += height;
        }

        var width = boxes.Count == 0 ? 0f : boxes.Max(b => b.Width);
        for (var b = 0; b < boxes.Count; b++)
        {
            var (first, lineWidth, lineHeight) = boxes[b];
            var end = b + 1 < boxes.Count ? boxes[b + 1].First : laid.Count;
            var shift = s.Align switch
            {
                TextAlign.Centre => (width - lineWidth) / 2f,
                TextAlign.Right => width - lineWidth,
                _ => 0f,
            };
            for (var i = first; i < end; i++)
            {
                var (layout, sprite, rect) = laid[i];
                // Runs of one line share its height; shorter ones (smaller sizes, sprites) sit centred on it.
                laid[i] = (layout, sprite, rect with { X = MathF.Round(rect.X + shift), Y = MathF.Round(rect.Y + ((lineHeight - rect.Height) / 2f)) });
            }
        }

        return new Vector2(width, top);
    }

    /// <summary>Everything that decides what the block looks like, in pixels.</summary>
    internal readonly record struct Settings(
        string Text, float FontPixels, bool Bold, TextAlign Align, float? MaxWidth, TextDirection Direction, string? Language, float LineSpacing, bool Rich)
    {
        public TextStyle Style(float size, float? maxWidth) => new(size)
        {
            Bold = Bold,
            Align = Align,
            MaxWidth = maxWidth,
            Direction = Direction,
            Language = Language,
            LineSpacing = LineSpacing,
        };
    }

    private readonly record struct Piece(TextureId Texture, string? Sprite, RectF Rect);
}
