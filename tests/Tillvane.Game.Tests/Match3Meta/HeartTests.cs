using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class HeartTests
{
    // Five slots; the heart after the last life held shows how far its refill has run.
    [Theory]
    [InlineData(5, 0.3f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(7, 0.3f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(2, 0.3f, new[] { 1f, 1f, 0.3f, 0f, 0f })]
    [InlineData(0, 0.75f, new[] { 0.75f, 0f, 0f, 0f, 0f })]
    [InlineData(4, 1.5f, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void AHeartIsThereForALifeHeldFillsForTheNextAndIsClearBeyond(int lives, float progress, float[] expected)
    {
        var shown = Enumerable.Range(0, 5).Select(n => new Heart(n).Opacity(lives, 5, progress));

        Assert.Equal(expected, shown);
    }
}
