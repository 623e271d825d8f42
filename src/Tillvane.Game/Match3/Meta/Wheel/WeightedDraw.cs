using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The kit's draw by weight: a number up to the sum of the weights, walked off the entries in order.</summary>
public static class WeightedDraw
{
    /// <summary>
    /// The entry the draw lands in, or the default when no weight is left to land in. An entry of weight 0
    /// is drawn only by a draw of exactly 0; a negative weight counts as 0.
    /// </summary>
    public static T? Pick<T>(IReadOnlyList<T> entries, Func<T, float> weight, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(random);
        double left = random.NextDouble() * entries.Sum(e => Math.Max(0f, weight(e)));
        foreach (T entry in entries)
        {
            left -= Math.Max(0f, weight(entry));
            if (left <= 0) return entry;
        }

        return default;
    }
}
