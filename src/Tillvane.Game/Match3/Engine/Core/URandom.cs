namespace Kestrin.GameCore;

/// <summary>
/// The kit's seeded generator (linear congruential, a = 1664525, c = 1013904223, m = 2^32): without a key the
/// sequence advances; with a key the value depends only on the seed and the key.
/// </summary>
public sealed class URandom
{
    private const long A = 1664525;
    private const long C = 1013904223;
    private const long M = 1L << 32;

    public readonly long seed;
    public long last;

    public URandom(long seed, long last)
    {
        this.seed = seed;
        this.last = last;
    }

    public URandom(long seed)
        : this(seed, seed)
    {
    }

    private long Next(string? key)
    {
        if (key is null)
        {
            last = unchecked(last * A + C) % M;
            return last;
        }

        return unchecked(seed * Code(key) * A + C) % M;
    }

    private static long Code(string key)
    {
        var code = C;
        foreach (var ch in key)
        {
            long v = ch == 0 ? -1 : ch;
            code = unchecked(code * v * A + C) % M;
        }

        return code;
    }

    public float Value(string? key = null) => Math.Abs(Next(key) * (1f / M));

    public float Range(float min, float max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return lo + (hi - lo) * Value(key);
    }

    /// <summary>A whole number from min to max, both included (the arguments may come in either order).</summary>
    public int Range(int min, int max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        // A value of exactly 1 would step past the top end.
        return Math.Min(hi, (int)Math.Floor(lo + (hi + 1 - lo) * (double)Value(key)));
    }

    public int Range(IntRange range, string? key = null) => Range(range.min, range.max, key);

    public float Range(FloatRange range, string? key = null) => Range(range.min, range.max, key);

    public bool Chance(float probability, string? key = null) => Value(key) < probability;

    public int Sign(string? key = null) => Value(key) <= 0.5f ? -1 : 1;

    public long Seed(string? key = null) => Next(key);

    public URandom NewRandom(string? key = null) => new(Seed(key));
}
