/*
 * Checks that Rgba.WithAlpha scales the alpha byte and rounds it: 255 at 0.5 is 127.5, stored as
 * 128.
 */
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Tests;

public class BackendTypesTests
{
    [Theory]
    [InlineData(255, 0.5f, 128)]
    [InlineData(200, 0f, 0)]
    [InlineData(100, 2f, 200)]
    public void WithAlphaScalesAndClamps(byte alpha, float factor, byte expected)
    {
        Assert.Equal(expected, new Rgba(1, 2, 3, alpha).WithAlpha(factor).A);
    }
}
