using System.Globalization;

namespace Tillvane.Engine.Backend;

/// <summary>
/// A text rasterizer for headless runs and tests: every character advances half the font size (full width
/// characters the whole size, marks nothing), lines wrap like the real rasterizer's, and a rendered text is
/// a filled box per line, so a test can see where text is without fonts.
/// </summary>
public sealed class TextApproximateRasterizer : ITextRasterizer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.25f;

    /// <summary>Ascent as a multiple of the font size, which places the baseline.</summary>
    public const float AscentFactor = 1f;

    /// <inheritdoc />
    public TextLayout Layout(string text, TextStyle style)
    {
        var size = style.FontSize;
        var lineHeight = size * LineHeightFactor * style.LineSpacing;
        var wrapped = new List<(int Start, int Length, float Width)>();
        var paragraphStart = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var advances = new float[paragraph.Length];
            for (var i = 0; i < paragraph.Length; i++) advances[i] = Advance(paragraph, i, size);
            foreach (var line in TextWrapper.Wrap(paragraph, advances, style.MaxWidth))
                wrapped.Add((paragraphStart + line.Start, line.Length, line.Width));
            paragraphStart += paragraph.Length + 1;
        }

        var width = text.Length == 0 ? 0f : wrapped.Max(l => l.Width);
        var lines = new List<TextLine>(wrapped.Count);
        var top = 0f;
        foreach (var (start, length, lineWidth) in wrapped)
        {
            var x = style.Align switch
            {
                TextAlign.Centre => (width - lineWidth) / 2,
                TextAlign.Right => width - lineWidth,
                _ => 0f,
            };
            var baseline = top + ((lineHeight - (size * LineHeightFactor)) / 2) + (size * AscentFactor);
            lines.Add(new TextLine(start, length, x, lineWidth, top, baseline, lineHeight));
            top += lineHeight;
        }

        return new TextLayout(text, style, width, top, lines);
    }

    /// <inheritdoc />
    public PictureData? Render(TextLayout layout, Rgba color)
    {
        if (layout.IsEmpty) return null;
        var w = (int)MathF.Ceiling(layout.Width);
        var h = (int)MathF.Ceiling(layout.Height);
        var rgba = new byte[w * h * 4];
        foreach (var line in layout.Lines)
        {
            var x0 = (int)MathF.Floor(line.X);
            var x1 = Math.Min(w, (int)MathF.Ceiling(line.X + line.Width));
            var y0 = (int)MathF.Floor(line.Top);
            var y1 = Math.Min(h, (int)MathF.Ceiling(line.Top + line.Height));
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var p = ((y * w) + x) * 4;
                    rgba[p] = color.R;
                    rgba[p + 1] = color.G;
                    rgba[p + 2] = color.B;
                    rgba[p + 3] = color.A;
                }
            }
        }

        return new PictureData(w, h, rgba);
    }

    private static float Advance(string text, int i, float size)
    {
        var c = text[i];
        if (c < ' ' || char.IsLowSurrogate(c) || c is '\u200B' or '\u200C' or '\u200D') return 0f;
        if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return 0f;
        var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[i + 1]) : c;
        return TextWrapper.IsWide(codepoint) ? size : size / 2;
    }
}
