using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A text in a rectangle: font size in canvas units, colour, horizontal and vertical alignment, wrapping to
/// the rectangle's width, overflow (draw past, clip, or shrink to fit), an optional outline, rich <c>&lt;size=..&gt;</c> and
/// <c>&lt;sprite name=..&gt;</c> tags, and right-to-left paragraphs through the host's rasterizer. It is
/// rendered once at the screen's pixel size into a cached texture and again only when the text, the style
/// or the size changes; a colour or alpha change is only a tint.
/// </summary>
public sealed class UIText : Graphic
{
    private readonly TextBlock block = new();
    private (TextBlock.Settings Wanted, Vector2 Box, float Floor) fitKey;
    private (TextBlock.Settings Settings, float Scale) fit;

    /// <summary>A text with no pointer target (labels let taps through to their widget anyway).</summary>
    public UIText() => RaycastTarget = false;

    /// <summary>The text, "\n" between lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>
    /// The smallest size <see cref="TextOverflow.Shrink"/> goes down to; a text that does not fit even there
    /// may split a long word and is drawn smaller still, so it never leaves its rectangle.
    /// </summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The colour of the ring around the letters (its alpha too); unused while <see cref="OutlineWidth"/> is 0.</summary>
    public Rgba OutlineColor { get; set; } = new(0, 0, 0);

    /// <summary>How far the outline reaches out from the letters, in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Whether the bold face is used.</summary>
    public bool Bold { get; set; }

    /// <summary>Horizontal alignment in the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Left;

    /// <summary>Vertical alignment in the rectangle.</summary>
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>What happens when the text does not fit.</summary>
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>A multiplier of the natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The base direction of the paragraphs.</summary>
    public TextDirection Direction { get; set; } = TextDirection.Auto;

    /// <summary>The language tag ("ar", "ja", "zh-Hant") that picks among fonts of one script, or null.</summary>
    public string? Language { get; set; }

    /// <summary>Whether the size and sprite tags are read (off, they show as written).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The font size last drawn at, in canvas units, after shrinking and any last squeeze.</summary>
    public float DrawnFontSize { get; private set; }

    /// <summary>How many times the text was rendered to a texture.</summary>
    internal int Renders => block.Renders;

    /// <summary>The size the text wants in canvas units, wrapped to the rectangle's width when it wraps.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var scale = Rect.Canvas?.ScaleFactor ?? 1f;
            return TextBlock.Measure(Host.TextRasterizer, SettingsFor(FontSize * scale, Rect.Size.X * scale)) / scale;
        }
    }

    /// <inheritdoc />
    protected internal override void DrawUI(UIDrawContext context, RectF rect)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var (settings, scale) = Fitted(context.Scale, rect);
        block.Update(Host, settings);
        var size = block.Size * scale;
        DrawnFontSize = settings.FontPixels * scale / context.Scale;
        var x = Alignment switch
        {
            TextAlign.Centre => rect.X + ((rect.Width - size.X) / 2f),
            TextAlign.Right => rect.X + rect.Width - size.X,
            _ => rect.X,
        };
        var y = VerticalAlignment switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Y + rect.Height - size.Y,
            _ => rect.Y + ((rect.Height - size.Y) / 2f),
        };
        var bounds = new RectF(x, y, size.X, size.Y);
        if (!context.IsVisible(bounds)) return;
        var clip = Overflow == TextOverflow.Truncate;
        if (clip) context.PushClip(rect);
        var canvas = context.Canvas;
        var color = DrawColor(context);
        var outline = Multiply(Multiply(OutlineColor, StateTint), context.Tint);
        block.DrawOutlined(context.Graphics, new Vector2(MathF.Round(x), MathF.Round(y)), scale, color, outline, OutlineWidth * context.Scale,
            block.HasSprites ? Sprites(context.Resources, canvas) : null);
        if (clip) context.PopClip();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => block.Release(Host.Backend.Graphics);

    // Made only for a text with inline pictures: a lambda in the drawing method itself would allocate its
    // captured state on every draw of every text.
    private static Func<string, int, int, Picture> Sprites(ResourceStore resources, UICanvas canvas) =>
        (name, w, h) => resources.LoadPicture(canvas.SpritePath(name), w, h);

    // The settings to render with and the scale to draw them at (below 1 only when even the floor does not fit).
    private (TextBlock.Settings Settings, float Scale) Fitted(float scale, RectF rect)
    {
        var settings = SettingsFor(FontSize * scale, rect.Width);
        if (Overflow != TextOverflow.Shrink) return (settings, 1f);
        // On the half-pixel steps sizes are rendered at: a floor between two steps would round up past itself
        // and the shrinking would never reach it.
        var floor = MathF.Round(Math.Min(MinFontSize, FontSize) * scale * 2f) / 2f;
        var key = (settings, new Vector2(rect.Width, rect.Height), floor);
        if (fitKey == key && fit.Settings.Text is not null) return fit;
        fitKey = key;
        fit = Shrink(settings, floor, rect);
        return fit;
    }

    // Steps the size down until the text fits its box without cutting a word in two. At the floor a word
    // still wider than the box keeps a line of its own and the whole text is drawn scaled down to the box,
    // so nothing spills and no word is split.
    private (TextBlock.Settings, float) Shrink(TextBlock.Settings settings, float floor, RectF rect)
    {
        while (true)
        {
            var (size, splits) = TextBlock.Fit(Host.TextRasterizer, settings);
            var inside = size.Y <= rect.Height + 0.5f && size.X <= rect.Width + 0.5f;
            if (inside && !splits) return (settings, 1f);
            if (settings.FontPixels <= floor)
            {
                if (splits && settings.MaxWidth is { } line)
                {
                    settings = settings with { MaxWidth = Math.Max(line, MathF.Ceiling(TextBlock.WidestWord(Host.TextRasterizer, settings))) };
                    size = TextBlock.Measure(Host.TextRasterizer, settings);
                }

                if (size.X <= 0f || size.Y <= 0f) return (settings, 1f);
                return (settings, Math.Min(1f, Math.Min(rect.Width / size.X, rect.Height / size.Y)));
            }

            settings = SettingsFor(Math.Max(floor, MathF.Floor(settings.FontPixels * 0.9f)), rect.Width);
        }
    }

    private TextBlock.Settings SettingsFor(float fontPixels, float width) =>
        new(Text, MathF.Round(fontPixels * 2f) / 2f, Bold, Alignment, Wrap && width > 0 ? MathF.Floor(width) : null, Direction, Language, LineSpacing, RichText);
}
