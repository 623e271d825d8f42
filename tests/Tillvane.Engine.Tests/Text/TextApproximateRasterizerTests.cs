/*
 * Pins the arithmetic of the approximate rasterizer: widths that come from character counts,
 * wrapping at MaxWidth, and one opaque box a line.
 */
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Tests.Text;

public class TextApproximateRasterizerTests
{
    private readonly TextApproximateRasterizer rasterizer = new();

    [Fact]
    public void MeasuresHalfTheSizeACharacterAndTheWholeSizeForIdeographs()
    {
        Assert.Equal(40f, rasterizer.Layout("abcd", new TextStyle(20)).Width);
        Assert.Equal(40f, rasterizer.Layout("农场", new TextStyle(20)).Width);
        // The combining accent adds no width, so three chars count as two characters of 10.
        Assert.Equal(20f, rasterizer.Layout("a\u0301b", new TextStyle(20)).Width);
    }

    [Fact]
    public void WrapsLikeTheRealRasterizerAndDrawsOneBoxALine()
    {
        var layout = rasterizer.Layout("aa bb", new TextStyle(20) { MaxWidth = 30, Align = TextAlign.Right });
        Assert.Equal([(0, 3), (3, 2)], layout.Lines.Select(l => (l.Start, l.Length)));
        Assert.All(layout.Lines, l => Assert.Equal(20f, l.Width));
        var picture = rasterizer.Render(layout, Rgba.White)!;
        // Two lines of 20 × 1.25 = 25 make the height 50, so y 5 samples the first line's box and
        // y 45 the second's.
        Assert.Equal((20, 50), (picture.Width, picture.Height));
        Assert.Equal(255, picture.AlphaAt(5, 5));
        Assert.Equal(255, picture.AlphaAt(5, 45));
        Assert.Null(rasterizer.Render(rasterizer.Layout("", new TextStyle(20)), Rgba.White));
    }
}
