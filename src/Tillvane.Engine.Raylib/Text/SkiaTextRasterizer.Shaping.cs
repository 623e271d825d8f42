/*
 * Turns one paragraph into shaped runs and measures each UTF-16 unit for line breaking.
 * ShapeParagraph gets a bidi level per unit, has AssignFonts choose a script and font per unit,
 * and calls Shape for each stretch where all three stay the same. Shape hands the stretch to
 * HarfBuzz and adds the glyph advances to the shared advances array. Clusters and run bounds index
 * the whole text, while levels, scripts, faces and advances are indexed from the start of the
 * paragraph.
 */
using HarfBuzzSharp;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Raylib.Text;

public sealed partial class SkiaTextRasterizer
{
    /// <summary>
    /// Splits a paragraph into runs of one level, script and font and shapes each; fills the advance of
    /// every unit (paragraph-relative) for wrapping.
    /// </summary>
    private List<ShapedRun> ShapeParagraph(string text, int start, int length, TextStyle style, float size, float[] advances)
    {
        var runs = new List<ShapedRun>();
        if (length == 0) return runs;
        var span = text.AsSpan(start, length);
        var levels = BidiParagraph.ResolveLevels(span, style.Direction, out _);
        var (scripts, faces) = AssignFonts(span, style);
        var language = HarfBuzzLanguage(style.Language);
        var runStart = 0;
        // Runs one step past the end so that the last run is closed too; the i < length test comes
        // first and keeps the arrays from being read there. With 5 units and a change at 3, the
        // runs are 0 to 3 and 3 to 5.
        for (var i = 1; i <= length; i++)
        {
            if (i < length && levels[i] == levels[runStart] && scripts[i] == scripts[runStart] && faces[i] == faces[runStart]) continue;
            runs.Add(Shape(text, start, start + runStart, i - runStart, levels[runStart], scripts[runStart], faces[runStart], language, size, advances));
            runStart = i;
        }

        return runs;
    }

    /// <summary>
    /// The script and font of every unit: letters by their script's font (or another of ours that has the
    /// glyph), marks with their letter, digits, spaces and punctuation with their neighbours.
    /// </summary>
    private (TextScript[] Scripts, FontFace[] Faces) AssignFonts(ReadOnlySpan<char> span, TextStyle style)
    {
        var scripts = new TextScript[span.Length];
        var faces = new FontFace?[span.Length];
        var codepoints = new int[span.Length];
        for (var i = 0; i < span.Length; i++)
        {
            if (char.IsLowSurrogate(span[i]) && i > 0)
            {
                // Marks the second half of a surrogate pair; the second pass copies script and
                // font from the unit before it, so a pair is never split between runs.
                codepoints[i] = -1;
                continue;
            }

            var cp = char.IsHighSurrogate(span[i]) && i + 1 < span.Length ? char.ConvertToUtf32(span[i], span[i + 1]) : span[i];
            codepoints[i] = cp;
            var script = TextScripts.Of(cp);
            scripts[i] = script;
            // The face stays null, which tells the second pass to take it from the neighbours.
            if (script is TextScript.Common or TextScript.Inherited) continue;
            var face = fonts.Get(FontRoleInfo.For(script, style.Language), style.Bold);
            // When no font has the glyph, the script's own font is kept, so a letter always leaves
            // this pass with a face.
            faces[i] = face.HasGlyph(cp) ? face : fonts.ForCharacter(cp, style.Bold) ?? face;
        }

        // Digits or signs before the first letter have no left neighbour and take that letter's
        // script and font. A text without letters counts as Latin in the base font.
        var first = Array.FindIndex(faces, f => f is not null);
        var lastScript = first >= 0 ? scripts[first] : TextScript.Latin;
        var lastFace = first >= 0 ? faces[first]! : fonts.Get(FontRole.Base, style.Bold);
        for (var i = 0; i < span.Length; i++)
        {
            if (codepoints[i] == -1)
            {
                (scripts[i], faces[i]) = (scripts[i - 1], faces[i - 1]);
                continue;
            }

            // A letter with its own font becomes the neighbour for what follows it.
            if (faces[i] is { } own)
            {
                (lastScript, lastFace) = (scripts[i], own);
                continue;
            }

            var face = lastFace;
            // A digit or sign the neighbouring font lacks comes from another font; a mark never leaves its letter.
            if (scripts[i] == TextScript.Common && !face.HasGlyph(codepoints[i]) && !TextWrapper.IsSpace(span[i]) && codepoints[i] >= ' ')
                face = fonts.ForCharacter(codepoints[i], style.Bold) ?? face;
            // The script follows the neighbour even when the font had to change. lastFace is left
            // alone, so the next sign tries the letter's font first again.
            scripts[i] = lastScript;
            faces[i] = face;
        }

        return (scripts, faces.Select(f => f!).ToArray());
    }

    private static ShapedRun Shape(string text, int paragraphStart, int start, int length, byte level, TextScript script, FontFace face, Language? language, float size, float[] advances)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        // Passing the whole text with a range, not a substring, makes the clusters index the whole
        // text and lets HarfBuzz see the characters around the run.
        buffer.AddUtf16(text, start, length);
        // Odd bidi levels run right to left, even ones left to right.
        buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        if (HarfBuzzScript(script) is { } hbScript) buffer.Script = hbScript;
        if (language is not null) buffer.Language = language;
        // Fills in only what is still unset, so it must follow the explicit direction, script and
        // language.
        buffer.GuessSegmentProperties();
        using var font = face.CreateFont(size);
        var result = face.Shaper.Shape(buffer, font);
        var positions = buffer.GlyphPositions;
        var total = 0L;
        foreach (var p in positions) total += p.XAdvance;
        // SKShaper scales HarfBuzz's units to pixels; its total width gives the same factor for each advance.
        var scale = total != 0 ? result.Width / total : 0f;
        var glyphs = new ShapedGlyph[result.Codepoints.Length];
        var pen = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            // With advances summing to 2000 units and a width of 20 pixels the scale is 0.01, so
            // 600 units become 6 pixels. A total of zero makes each advance zero.
            var advance = positions[i].XAdvance * scale;
            var cluster = (int)result.Clusters[i];
            // Skia's points are measured from the start of the run; taking the pen off leaves the
            // glyph's own shift, so a point at 12.5 with the pen at 12 gives 0.5.
            glyphs[i] = new ShapedGlyph((ushort)result.Codepoints[i], cluster, advance, result.Points[i].X - pen, result.Points[i].Y);
            // Added, not assigned, because a letter and its mark can share a cluster. A ligature
            // puts its whole advance on its first unit and leaves the others at zero.
            advances[cluster - paragraphStart] += advance;
            pen += advance;
        }

        return new ShapedRun(start, start + length, level, script, face, glyphs);
    }

    /// <summary>
    /// Null leaves the script for HarfBuzz to guess from the text. Katakana is passed as Hiragana
    /// too, since both are Kana here.
    /// </summary>
    private static Script? HarfBuzzScript(TextScript script) => script switch
    {
        TextScript.Latin => Script.Latin,
        TextScript.Greek => Script.Greek,
        TextScript.Cyrillic => Script.Cyrillic,
        TextScript.Hebrew => Script.Hebrew,
        TextScript.Arabic => Script.Arabic,
        TextScript.Devanagari => Script.Devanagari,
        TextScript.Thai => Script.Thai,
        TextScript.Han => Script.Han,
        TextScript.Kana => Script.Hiragana,
        TextScript.Hangul => Script.Hangul,
        _ => null,
    };

    /// <summary>
    /// Null for a blank tag leaves the buffer's language to the guess. Underscores become hyphens
    /// before the match, so "zh_smpl" also ends as "zh-Hans"; the match is case-sensitive, and
    /// other tags pass through.
    /// </summary>
    private static Language? HarfBuzzLanguage(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        var bcp47 = tag.Replace('_', '-') switch
        {
            "jp" => "ja",
            "zh-smpl" => "zh-Hans",
            var other => other,
        };
        return new Language(bcp47);
    }
}
