using Tillvane.Engine.Raylib;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Desktop.Tests;

public sealed class GroundDiamondsTests
{
    // Pixels across: a cell at the default zoom (128 × 64 pictures at about 60 × 30), and a block zoomed in.
    [Theory]
    [InlineData(60)]
    [InlineData(480)]
    public void PicturesDrawnAsDiamondsAreClearOutsideTheirDiamond(int width)
    {
        var decoder = new SvgPictureDecoder();
        var reaching = new List<string>();
        foreach (var picture in FarmGround.Diamonds)
        {
            var file = Path.Combine(AppContext.BaseDirectory, "content", picture + ".svg");
            Assert.True(File.Exists(file), picture);
            var probe = decoder.Decode(file, 1f)!;
            var pixels = decoder.Decode(file, (float)width / probe.Width)!;
            float a = pixels.Width / 2f, b = pixels.Height / 2f;
            for (var y = 0; y < pixels.Height; y++)
            {
                for (var x = 0; x < pixels.Width; x++)
                {
                    // How far the pixel's centre lies outside the diamond, in pixels along the side's normal.
                    var outside = ((MathF.Abs(x + 0.5f - a) / a) + (MathF.Abs(y + 0.5f - b) / b) - 1f) * (a * b / MathF.Sqrt((a * a) + (b * b)));
                    // The drawn diamond reaches a pixel further than the picture's own.
                    if (outside > 1f && pixels.AlphaAt(x, y) != 0) reaching.Add($"{picture} at ({x}, {y})");
                }
            }
        }

        Assert.Empty(reaching.DistinctBy(static r => r[..r.IndexOf(" at ", StringComparison.Ordinal)]));
    }
}
