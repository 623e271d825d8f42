using System.Globalization;
using System.Numerics;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The game's one text order and the numeric order of the boxes. Text is compared culture-aware and
/// case-sensitive with the invariant culture, so maps and sorted lists come out the same on every machine.
/// </summary>
public static class OXOrder
{
    private static readonly CompareInfo Invariant = CultureInfo.InvariantCulture.CompareInfo;

    /// <summary>The comparer behind <see cref="OXMap"/> keys and every text sort of the game.</summary>
    public static IComparer<string> TextComparer { get; } = new TextOrderComparer();

    /// <summary>Negative when <paramref name="a"/> comes first, 0 when the texts rank equal, positive otherwise.</summary>
    public static int CompareText(string? a, string? b)
    {
        // Ordinal-equal texts always rank equal, and keys repeat a lot: skip the collator for them.
        if (string.Equals(a, b, StringComparison.Ordinal))
        {
            return 0;
        }

        return Invariant.Compare(a, b, CompareOptions.None);
    }

    internal static bool NumberBefore<T>(T own, T other, bool isDescending)
        where T : IComparisonOperators<T, T, bool> =>
        isDescending ? own > other : own < other;

    private sealed class TextOrderComparer : IComparer<string>
    {
        public int Compare(string? x, string? y) => CompareText(x, y);
    }
}
