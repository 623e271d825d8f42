using System.Runtime.CompilerServices;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib.Text;

/// <summary>
/// The real text rasterizer: fonts from fontconfig (DejaVu Sans, with Noto fallbacks for Devanagari, Thai,
/// Urdu and the East Asian scripts), HarfBuzz shaping per run, bidirectional ordering, wrapping and
/// antialiased rendering with Skia.
/// </summary>
public sealed partial class SkiaTextRasterizer : ITextRasterizer, IDisposable
{
    private readonly FontCatalog fonts;

    // Shaped glyphs ride along with the layouts this rasterizer made, so rendering does not shape again.
    private readonly ConditionalWeakTable<TextLayout, ShapedText> shapedLayouts = new();

    /// <summary>A rasterizer that finds fonts with fontconfig and reports missing ones to the log.</summary>
    public SkiaTextRasterizer(EngineLog log)
        : this(log, new FontconfigFontFinder())
    {
    }

    /// <summary>A rasterizer that finds fonts with <paramref name="finder"/>.</summary>
    public SkiaTextRasterizer(EngineLog log, IFontFileFinder finder) => fonts = new FontCatalog(finder, log);

    /// <inheritdoc />
    public TextLayout Layout(string text, TextStyle style)
    {
        var (layout, shaped) = LayOut(text, style);
        shapedLayouts.AddOrUpdate(layout, shaped);
        return layout;
    }

    /// <inheritdoc />
    public PictureData? Render(TextLayout layout, Rgba color)
    {
        if (layout.IsEmpty) return null;
        if (!shapedLayouts.TryGetValue(layout, out var shaped))
        {
            // A layout from elsewhere (or a copy): shape its text again.
            (layout, shaped) = LayOut(layout.Text, layout.Style);
            if (layout.IsEmpty) return null;
        }

        return Draw(layout, shaped, color);
    }

    /// <summary>Frees the typefaces and shapers.</summary>
    public void Dispose() => fonts.Dispose();

    /// <summary>The glyphs of one line, left to right as drawn, with the family of each; for tests.</summary>
    internal IReadOnlyList<(ushort Glyph, int Cluster, string Family)> VisualGlyphs(TextLayout layout, int line)
    {
        if (!shapedLayouts.TryGetValue(layout, out var shaped)) (_, shaped) = LayOut(layout.Text, layout.Style);
        return shaped.Lines[line].SelectMany(p => p.Glyphs().Select(g => (g.Glyph, g.Cluster, p.Run.Face.FamilyName))).ToList();
    }
}
