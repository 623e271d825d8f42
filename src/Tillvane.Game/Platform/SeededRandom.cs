namespace Tillvane.Game.Platform;

/// <summary>
/// The game's random numbers. The same seed gives the same sequence; without a seed one is drawn once at
/// start and kept in <see cref="Seed"/>, so a run can be repeated with <c>--seed</c>.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;
    private readonly object gate = new();

    public SeededRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public SeededRandom()
#pragma warning disable RS0030 // An unseeded run draws its seed once, here.
        : this(Random.Shared.Next())
#pragma warning restore RS0030
    {
    }

    public int Seed { get; }

    public int Next(int maxExclusive)
    {
        lock (gate)
        {
            return random.Next(maxExclusive);
        }
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        lock (gate)
        {
            return random.Next(minInclusive, maxExclusive);
        }
    }

    public double NextDouble()
    {
        lock (gate)
        {
            return random.NextDouble();
        }
    }
}
