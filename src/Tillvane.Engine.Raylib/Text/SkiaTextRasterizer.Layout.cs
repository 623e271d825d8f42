/*
 * Turns a string into positioned lines, each with the glyph pieces that rendering will draw.
 * LayOut takes the text one paragraph at a time: ShapeParagraph yields the shaped runs and fills
 * the advances, TextWrapper breaks lines from those advances, and each line then cuts its own
 * pieces out of the runs. Only after the last paragraph are line height, width and alignment
 * worked out, because they depend on the fonts and line widths of the whole text.
 */
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib.Text;

public sealed partial class SkiaTextRasterizer
{
    private (TextLayout Layout, ShapedText Shaped) LayOut(string text, TextStyle style)
    {
        // A size of zero or less becomes 1, and a line spacing of zero or less likewise counts as
        // 1 further down.
        var size = style.FontSize > 0 ? style.FontSize : 1f;
        var faces = new HashSet<FontFace> { fonts.Get(FontRole.Base, style.Bold) };
        var wrapped = new List<(int Start, int Length, float Width, List<LinePiece> Pieces)>();
        var offset = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            // The '\r' of a "\r\n" ending is neither shaped nor measured, yet the offset still
            // steps over it: "ab\r\ncd" shapes 2 units and the next paragraph starts at 4.
            var length = paragraph.EndsWith('\r') ? paragraph.Length - 1 : paragraph.Length;
            var advances = new float[length];
            var runs = ShapeParagraph(text, offset, length, style, size, advances);
            foreach (var run in runs) faces.Add(run.Face);
            foreach (var line in TextWrapper.Wrap(text.AsSpan(offset, length), advances, style.MaxWidth))
            {
                var from = offset + line.Start;
                // Trailing spaces are not drawn, but the TextLine keeps the full length.
                var to = from + line.Length;
                while (to > from && TextWrapper.IsSpace(text[to - 1])) to--;
                var pieces = runs.Where(r => r.Start < to && r.End > from).Select(r => new LinePiece(r, Math.Max(from, r.Start), Math.Min(to, r.End))).ToList();
                // Visual order holds within one line, so reordering has to wait until the breaks
                // are known.
                BidiParagraph.Reorder(pieces, p => p.Run.Level);
                wrapped.Add((from, line.Length, line.Width, pieces));
            }

            offset += paragraph.Length + 1;
        }

        var (ascent, descent) = Extent(faces, size);
        var natural = ascent + descent;
        var lineHeight = natural * (style.LineSpacing > 0 ? style.LineSpacing : 1f);
        // Max throws on an empty list, so wrapping has to yield at least one line, even for an
        // empty text.
        var width = wrapped.Max(l => l.Width);
        var lines = new List<TextLine>(wrapped.Count);
        var top = 0f;
        foreach (var (start, length, lineWidth, _) in wrapped)
        {
            var x = style.Align switch
            {
                TextAlign.Centre => (width - lineWidth) / 2,
                TextAlign.Right => width - lineWidth,
                _ => 0f,
            };
            // Extra line spacing is split evenly above and below: natural height 20 at spacing 1.5
            // gives 30, so with ascent 16 the baseline lies 5 + 16 = 21 below the top.
            lines.Add(new TextLine(start, length, x, lineWidth, top, top + ((lineHeight - natural) / 2) + ascent, lineHeight));
            top += lineHeight;
        }

        var layout = new TextLayout(text, style, width, top, lines);
        return (layout, new ShapedText(size, wrapped.Select(l => (IReadOnlyList<LinePiece>)l.Pieces).ToList()));
    }

    // Lines are as tall as the tallest font the text uses needs, so marks above and below are not cut.
    private static (float Ascent, float Descent) Extent(IEnumerable<FontFace> faces, float size)
    {
        float ascent = 0, descent = 0;
        foreach (var face in faces)
        {
            using var font = face.CreateFont(size);
            var metrics = font.Metrics;
            // Skia gives the ascent as a negative number, upwards from the baseline.
            ascent = Math.Max(ascent, -metrics.Ascent);
            descent = Math.Max(descent, metrics.Descent);
        }

        return (ascent, descent);
    }
}
