/*
 * Checks how SkiaTextRasterizer breaks text into lines, places them and renders them to a picture.
 * Tests lay out a string with a TextStyle, compare the lines' ranges and positions, and in some
 * cases pass the layout on to Render and inspect its pixels. Tests that depend on particular
 * system fonts use FontFact or FontTheory and are skipped where those are missing; the plain facts
 * run without them.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib.Text;

namespace Tillvane.Engine.Tests.Text;

public sealed class SkiaTextLayoutTests : IDisposable
{
    private readonly List<string> logLines = [];
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case has its own
    /// rasterizer, released in Dispose.
    /// </summary>
    private readonly SkiaTextRasterizer rasterizer;

    public SkiaTextLayoutTests() => rasterizer = new SkiaTextRasterizer(new EngineLog(logLines.Add));

    public void Dispose() => rasterizer.Dispose();

    [FontTheory("DejaVu Sans", "Noto Sans Thai", "Noto Sans CJK SC")]
    [InlineData("Harvest thirty sacks of wheat before the truck leaves the farm", "en", TextAlign.Left)]
    [InlineData("يجب أن تجمع 12 قمحاً و 5 ذرة قبل أن يغادر الشاحنة", "ar", TextAlign.Right)]
    [InlineData("ยินดีต้อนรับสู่ฟาร์มของคุณเก็บเกี่ยวข้าวสาลี", "th", TextAlign.Left)]
    [InlineData("欢迎来到你的农场！请收获三十株小麦，然后把它们卖给卡车。", "zh-Hans", TextAlign.Centre)]
    public void WrappedLinesFitTheWidthCoverTheTextAndAreAligned(string text, string language, TextAlign align)
    {
        const float Max = 200f;
        var layout = rasterizer.Layout(text, new TextStyle(20) { MaxWidth = Max, Language = language, Align = align });
        Assert.True(layout.Lines.Count > 1);
        // Wrapping drops no characters: a space at a break still belongs to one of the lines.
        // Together with the check that each line starts where the last one ended, this rules out
        // gaps and overlaps.
        Assert.Equal(text.Length, layout.Lines.Sum(l => l.Length));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            Assert.InRange(line.Width, 1f, Max);
            if (i > 0) Assert.Equal(layout.Lines[i - 1].Start + layout.Lines[i - 1].Length, line.Start);
            // Lines are aligned within layout.Width, the width of the widest line, not within Max.
            // If the widest is 190, a line of 150 starts at 40 when right-aligned and at 20 when
            // centred.
            var expectedX = align switch
            {
                TextAlign.Right => layout.Width - line.Width,
                TextAlign.Centre => (layout.Width - line.Width) / 2,
                _ => 0f,
            };
            Assert.Equal(expectedX, line.X, 3);
            // Holds only if all lines share one height, even when a line mixes fonts.
            Assert.Equal(i * line.Height, line.Top, 3);
            Assert.InRange(line.Baseline, line.Top, line.Top + line.Height);
        }

        Assert.Equal(layout.Lines.Max(l => l.Width), layout.Width, 3);
        Assert.Equal(layout.Lines.Count * layout.Lines[0].Height, layout.Height, 3);
    }

    [FontFact("DejaVu Sans")]
    public void LineFeedsStartParagraphsAndLineSpacingStretchesTheLines()
    {
        var single = rasterizer.Layout("Farm\nBarn", new TextStyle(20));
        var spaced = rasterizer.Layout("Farm\nBarn", new TextStyle(20) { LineSpacing = 1.5f });
        // The line feed at index 4 belongs to neither line, so the second starts at 5. This
        // differs from a wrapped break, where nothing is skipped.
        Assert.Equal([(0, 4), (5, 4)], single.Lines.Select(l => (l.Start, l.Length)));
        Assert.Equal(single.Height * 1.5f, spaced.Height, 3);
        Assert.True(rasterizer.Layout("Farm Barn", new TextStyle(20)).Width > single.Width);
    }

    [FontFact("DejaVu Sans")]
    public void TheRenderedPictureHasInkWhereTheTextIsAndNoneElsewhere()
    {
        var layout = rasterizer.Layout("Farm\n\nBarn", new TextStyle(24));
        var picture = rasterizer.Render(layout, new Rgba(200, 40, 10));
        Assert.NotNull(picture);
        Assert.Equal((int)MathF.Ceiling(layout.Width), picture.Width);
        Assert.Equal((int)MathF.Ceiling(layout.Height), picture.Height);
        Assert.True(Ink(picture, layout.Lines[0]) > 0);
        // The empty paragraph keeps its height but must hold no ink, which would also catch
        // letters drawn on the wrong line.
        Assert.Equal(0, Ink(picture, layout.Lines[1]));
        Assert.True(Ink(picture, layout.Lines[2]) > 0);
        // Straight alpha: a fully covered pixel keeps the colour as given.
        var solid = Enumerable.Range(0, picture.Width * picture.Height).First(i => picture.Rgba[(i * 4) + 3] == 255);
        Assert.Equal([200, 40, 10], picture.Rgba.Skip(solid * 4).Take(3).Select(b => (int)b));
    }

    [Fact]
    public void EmptyTextHasALineToPutACaretOnButNoPicture()
    {
        var layout = rasterizer.Layout("", new TextStyle(20));
        Assert.Equal(0f, layout.Width);
        Assert.Single(layout.Lines);
        Assert.True(layout.Height > 0);
        // A picture of zero width cannot be made, so callers have to expect null here.
        Assert.Null(rasterizer.Render(layout, Rgba.Black));
    }

    [Fact]
    public void ALanguageWithoutFontsFallsBackAndIsReportedOnce()
    {
        // This finder knows no fonts, which makes the result independent of the machine and lets
        // the test be a plain fact.
        var finder = TestFontFinder.Nothing();
        var lines = new List<string>();
        using var bare = new SkiaTextRasterizer(new EngineLog(lines.Add), finder);
        var hindi = bare.Layout("स्तर 12", new TextStyle(20) { Language = "hi" });
        // A second Hindi text asks for the same missing family again and must not add a second
        // line.
        bare.Layout("खेत", new TextStyle(20) { Language = "hi" });
        var japanese = bare.Layout("レベル", new TextStyle(20) { Language = "ja" });
        Assert.Single(lines, l => l.Contains("Noto Sans Devanagari", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("Noto Sans CJK JP", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("DejaVu Sans", StringComparison.Ordinal));
        // Text still takes up space and can be rendered when every lookup fails, so a missing font
        // never makes a label vanish.
        Assert.True(hindi.Width > 0 && japanese.Width > 0);
        Assert.NotNull(bare.Render(hindi, Rgba.White));
    }

    [FontFact("DejaVu Sans")]
    public void ALayoutFromElsewhereIsShapedAgainToRender()
    {
        // This layout carries another rasterizer's measurements, so Render has to shape the text
        // itself; the picture's width must match this rasterizer's own layout.
        var foreign = new TextApproximateRasterizer().Layout("Barn", new TextStyle(20));
        var picture = rasterizer.Render(foreign, Rgba.Black);
        Assert.NotNull(picture);
        Assert.Equal((int)MathF.Ceiling(rasterizer.Layout("Barn", new TextStyle(20)).Width), picture.Width);
    }

    /// <summary>
    /// Counts the pixels with any alpha in the rows of one line. Both ends are cut to whole rows
    /// and the end is excluded, so neighbours share no row: with a height of 27.9, the first line
    /// covers rows 0 to 26 and the second starts at 27.
    /// </summary>
    private static int Ink(PictureData picture, TextLine line)
    {
        var ink = 0;
        for (var y = (int)line.Top; y < (int)(line.Top + line.Height) && y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++) ink += picture.AlphaAt(x, y) > 0 ? 1 : 0;
        }

        return ink;
    }
}
