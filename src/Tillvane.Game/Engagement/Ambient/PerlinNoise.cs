/*
 * Hashes the four corners of the cell around a point through a seeded permutation into diagonal
 * gradients, then blends their contributions by the point's place in the cell. The table is only
 * read after construction, so equal points give equal values, and the pattern repeats every 256
 * units.
 */
namespace Tillvane.Game.Engagement.Ambient;

/// <summary>Two-dimensional gradient noise in [0, 1], smooth across cells, the same for the same seed.</summary>
public sealed class PerlinNoise
{
    private readonly int[] permutation = new int[512];

    public PerlinNoise(int seed)
    {
        var random = new Random(seed);
        int[] shuffled = [.. Enumerable.Range(0, 256)];
        random.Shuffle(shuffled);
        for (int i = 0; i < 512; i++)
        {
            // The second copy lets At look one past a cell without wrapping: its largest index is
            // 255 + 255 + 1 = 511.
            permutation[i] = shuffled[i & 255];
        }
    }

    public float At(float x, float y)
    {
        int cellX = (int)MathF.Floor(x) & 255;
        int cellY = (int)MathF.Floor(y) & 255;
        float fx = x - MathF.Floor(x);
        float fy = y - MathF.Floor(y);
        float u = fade(fx);
        float v = fade(fy);
        int a = permutation[cellX] + cellY;
        int b = permutation[cellX + 1] + cellY;
        float bottom = lerp(gradient(permutation[a], fx, fy), gradient(permutation[b], fx - 1f, fy), u);
        float top = lerp(gradient(permutation[a + 1], fx, fy - 1f), gradient(permutation[b + 1], fx - 1f, fy - 1f), u);

        // The raw noise lies within about ±0.71; stretched to fill [0, 1].
        return Math.Clamp((lerp(bottom, top, v) * 0.7f) + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is 0 at t = 0 and t = 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float lerp(float a, float b, float t) => a + (t * (b - a));

    private static float gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };
}
