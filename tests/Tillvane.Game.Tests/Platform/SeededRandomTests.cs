using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class SeededRandomTests
{
    [Fact]
    public void The_same_seed_repeats_the_sequence_and_an_unseeded_one_keeps_its_drawn_seed()
    {
        static List<double> Draw(IRandomSource r) => [r.Next(100), r.Next(-5, 5), r.NextDouble(), r.Next(1000)];

        var unseeded = new SeededRandom();
        var replay = new SeededRandom(unseeded.Seed);

        Assert.Equal(Draw(new SeededRandom(42)), Draw(new SeededRandom(42)));
        Assert.NotEqual(Draw(new SeededRandom(42)), Draw(new SeededRandom(43)));
        Assert.Equal(Draw(unseeded), Draw(replay));
    }
}
