/*
 * Checks which glyphs SkiaTextRasterizer picks, in what visual order and from which font, for
 * scripts that need joining, reordering or their own family. Shape lays out one line and returns
 * its glyphs from left to right with their cluster and font family. Cmap asks the font itself for
 * the glyphs of given code points, and the tests compare the two. The font attributes name the
 * families a test needs, so it is skipped where they are absent.
 */
using SkiaSharp;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib.Text;

namespace Tillvane.Engine.Tests.Text;

public sealed class SkiaTextShapingTests : IDisposable
{
    private readonly List<string> logLines = [];
    private readonly SkiaTextRasterizer rasterizer;

    public SkiaTextShapingTests() => rasterizer = new SkiaTextRasterizer(new EngineLog(logLines.Add));

    public void Dispose() => rasterizer.Dispose();

    [FontFact("DejaVu Sans")]
    public void AnArabicWordIsJoinedAndDrawnRightToLeft()
    {
        // مرحبا: meem initial, reh final, hah initial, beh medial, alef final; seen left to right, reversed.
        var glyphs = Shape("مرحبا", null);
        Assert.Equal(Cmap("DejaVu Sans", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3"), glyphs.Select(g => g.Glyph));
        // A cluster is the index in the string of the character a glyph came from; it falls from
        // left to right because the word reads the other way.
        Assert.Equal([4, 3, 2, 1, 0], glyphs.Select(g => g.Cluster));
    }

    [FontFact("DejaVu Sans")]
    public void DigitsInsideArabicKeepTheirReadingOrder()
    {
        // المستوى 12: the number reads left to right at the left end of the right-to-left line. Letters that
        // stand alone keep their nominal glyph; the joined ones take their presentation forms.
        var glyphs = Shape("المستوى 12", null);
        var expected = Cmap("DejaVu Sans", "12 \u0649\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\u0627");
        Assert.Equal(expected, glyphs.Select(g => g.Glyph));
        // The digits are characters 8 and 9 and keep rising order, while the space and the letters
        // after them fall from 7 to 0.
        Assert.Equal([8, 9, 7, 6, 5, 4, 3, 2, 1, 0], glyphs.Select(g => g.Cluster));
    }

    [FontFact("DejaVu Sans")]
    public void HarakatStayOnTheirLetters()
    {
        var glyphs = Shape("مُسْتَوَى", null);
        var marks = Cmap("DejaVu Sans", "\u064F\u0652\u064E");
        Assert.All(marks, mark => Assert.Contains(mark, glyphs.Select(g => g.Glyph)));
        // Five letters and four marks, with the fatha used twice, make nine glyphs: no mark is
        // dropped or merged into its letter.
        Assert.Equal(9, glyphs.Count);
    }

    [FontFact("Noto Sans Devanagari")]
    public void ADevanagariConjunctBecomesOneGlyphAndTheISignMovesBeforeItsConsonant()
    {
        var parts = Cmap("Noto Sans Devanagari", "\u0915\u094D\u0937");
        var conjunct = Shape("\u0915\u094D\u0937", "hi");
        var glyph = Assert.Single(conjunct);
        // The single glyph must be the conjunct form, not one of the three nominal glyphs with the
        // others lost.
        Assert.DoesNotContain(glyph.Glyph, parts);
        Assert.Equal("Noto Sans Devanagari", glyph.Family);

        var ki = Shape("\u0915\u093F", "hi");
        Assert.Equal(2, ki.Count);
        // The consonant comes first in the string but second on screen, since the vowel sign is
        // drawn to its left.
        Assert.Equal(Cmap("Noto Sans Devanagari", "\u0915")[0], ki[1].Glyph);
        Assert.NotEqual(ki[1].Glyph, ki[0].Glyph);
    }

    [FontTheory("DejaVu Sans", "Noto Sans Thai", "Noto Sans CJK SC", "Noto Sans CJK TC", "Noto Sans CJK JP", "Noto Sans CJK KR")]
    [InlineData("Level 12", "en", "DejaVu Sans")]
    [InlineData("ระดับ", "th", "Noto Sans Thai")]
    [InlineData("等级", "zh-Hans", "Noto Sans CJK SC")]
    [InlineData("等級", "zh-Hant", "Noto Sans CJK TC")]
    [InlineData("レベル", "ja", "Noto Sans CJK JP")]
    [InlineData("레벨", "ko", "Noto Sans CJK KR")]
    [InlineData("Уровень", "ru", "DejaVu Sans")]
    public void EachScriptIsDrawnWithItsOwnFont(string text, string language, string family)
    {
        var glyphs = Shape(text, language);
        Assert.All(glyphs, g => Assert.Equal(family, g.Family));
        // Glyph 0 is the font's missing-character box, so this catches a font that was chosen but
        // lacks the letters.
        Assert.DoesNotContain(glyphs, g => g.Glyph == 0);
    }

    [FontFact("DejaVu Sans", "Noto Sans CJK SC")]
    public void AMixedLineSwitchesFontPerRunAndKeepsDigitsWithTheirNeighbours()
    {
        var glyphs = Shape("Farm 农场 12", "en");
        // Ten characters give ten glyphs: "Farm" and its space in the Latin font, then the two
        // ideographs, the space and "12" in the Chinese one. Spaces and digits have no script of
        // their own and stay with the run before them.
        Assert.Equal(["DejaVu Sans", "DejaVu Sans", "DejaVu Sans", "DejaVu Sans", "DejaVu Sans", "Noto Sans CJK SC", "Noto Sans CJK SC", "Noto Sans CJK SC", "Noto Sans CJK SC", "Noto Sans CJK SC"],
            glyphs.Select(g => g.Family));
    }

    [FontFact("DejaVu Sans")]
    public void FontsAreLookedUpOnceHoweverOftenTextsAreShaped()
    {
        var finder = TestFontFinder.Everything();
        using var counted = new SkiaTextRasterizer(new EngineLog(_ => { }), finder);
        for (var i = 0; i < 3; i++)
        {
            // The number makes each text new, so a cached layout could not hide a repeated font
            // lookup.
            counted.Layout("Farm مزرعة खेत " + i, new TextStyle(20));
            counted.Layout("Farm", new TextStyle(20) { Bold = true });
        }

        // The finder keeps each question it is asked; equal counts mean that none was asked twice.
        Assert.Equal(finder.Questions.Distinct().Count(), finder.Questions.Count);
    }

    private List<(ushort Glyph, int Cluster, string Family)> Shape(string text, string? language)
    {
        var layout = rasterizer.Layout(text, new TextStyle(32) { Language = language });
        Assert.Single(layout.Lines);
        return rasterizer.VisualGlyphs(layout, 0).ToList();
    }

    // The font's own glyphs for code points, so the expectations hold for any version of the font.
    private static ushort[] Cmap(string family, string codepoints)
    {
        // Throws if the family is not installed, so a test that calls this must name the same
        // family in its font attribute.
        var file = new FontconfigFontFinder().Find(family, "en", bold: false)!.Value;
        // One font file can hold several faces, as collections do, so the index is needed along
        // with the path.
        using var typeface = SKTypeface.FromFile(file.Path, file.Index);
        using var font = new SKFont(typeface);
        // One glyph per UTF-16 unit, which fits the code points used here; one beyond U+FFFF would
        // take two units and leave a spare entry at the end.
        var glyphs = new ushort[codepoints.Length];
        // A plain character-to-glyph lookup without shaping, so joined forms have to be asked for
        // by their presentation code points.
        font.GetGlyphs(codepoints, glyphs);
        return glyphs;
    }
}
