/*
 * Decodes a saved screenshot once into a bitmap and answers questions about single pixels.
 * AssertNear relies on IsNear, which reads through At, and the bitmap is held until Dispose.
 */
using SkiaSharp;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Tests.Raylib;

/// <summary>Reads a screenshot back and compares pixels with a little slack for filtering and rounding.</summary>
internal sealed class ScreenshotPixels : IDisposable
{
    private const int Tolerance = 10;
    private readonly SKBitmap bitmap;

    public ScreenshotPixels(string path)
    {
        // Decode gives null for a file it cannot read; throwing here names the path at once.
        bitmap = SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} is not a readable PNG.");
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public Rgba At(int x, int y)
    {
        var c = bitmap.GetPixel(x, y);
        return new Rgba(c.Red, c.Green, c.Blue, c.Alpha);
    }

    public bool IsNear(int x, int y, Rgba expected)
    {
        var c = At(x, y);
        // Each channel may differ by up to 10, so 220 passes for 230 and 219 does not. Alpha is
        // not compared.
        return Math.Abs(c.R - expected.R) <= Tolerance && Math.Abs(c.G - expected.G) <= Tolerance && Math.Abs(c.B - expected.B) <= Tolerance;
    }

    public void AssertNear(int x, int y, Rgba expected, string what) =>
        Assert.True(IsNear(x, y, expected), $"{what}: pixel ({x}, {y}) is {At(x, y)}, expected about {expected}.");

    public void Dispose() => bitmap.Dispose();
}
