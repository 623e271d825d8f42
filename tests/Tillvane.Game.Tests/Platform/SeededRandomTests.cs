/*
 * Checks that a seed fixes the whole sequence across mixed kinds of draws, and that a generator
 * made without one exposes its seed, so a run can be replayed from it.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class SeededRandomTests
{
    [Fact]
    public void TheSameSeedRepeatsTheSequenceAndAnUnseededOneKeepsItsDrawnSeed()
    {
        static List<double> Draw(IRandomSource r) => [r.Next(100), r.Next(-5, 5), r.NextDouble(), r.Next(1000)];

        var unseeded = new SeededRandom();
        var replay = new SeededRandom(unseeded.Seed);

        Assert.Equal(Draw(new SeededRandom(42)), Draw(new SeededRandom(42)));
        Assert.NotEqual(Draw(new SeededRandom(42)), Draw(new SeededRandom(43)));
        Assert.Equal(Draw(unseeded), Draw(replay));
    }
}
