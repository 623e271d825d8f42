namespace Tillvane.Game.Platform;

/// <summary>The random-number seam; seedable so tests and <c>--seed</c> runs repeat.</summary>
public interface IRandomSource
{
    /// <summary>A non-negative integer below <paramref name="maxExclusive"/>.</summary>
    int Next(int maxExclusive);

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}
