using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The game's one text order and the numeric order of the boxes. Text is compared culture-aware and
/// case-sensitive with the invariant culture, so maps and sorted lists come out the same on every machine.
/// Texts the culture ranks equal although they differ (a soft hyphen or a control character more, an
/// accent composed or combining) follow by their character codes: two texts rank equal only when they are
/// the same character for character, so no two map keys merge.
/// </summary>
public static class OXOrder
{
    private static readonly CompareInfo Invariant = CultureInfo.InvariantCulture.CompareInfo;

    [ThreadStatic]
    private static PairMemo? memo;

    /// <summary>The comparer behind <see cref="OXMap"/> keys and every text sort of the game.</summary>
    public static IComparer<string> TextComparer { get; } = new TextOrderComparer();

    /// <summary>Negative when <paramref name="a"/> comes first, 0 only for equal texts, positive otherwise.</summary>
    public static int CompareText(string? a, string? b)
    {
        // Ordinal-equal texts always rank equal, and keys repeat a lot: skip the collator for them.
        if (string.Equals(a, b, StringComparison.Ordinal))
        {
            return 0;
        }

        if (a is null || b is null)
        {
            return a is null ? -1 : 1;
        }

        return (memo ??= new PairMemo()).Compare(a, b);
    }

    internal static bool NumberBefore<T>(T own, T other, bool isDescending)
        where T : IComparisonOperators<T, T, bool> =>
        isDescending ? own > other : own < other;

    /// <summary>
    /// PERF: the collator costs tens of nanoseconds a call, and a document compares the same few member
    /// names (the reader hands out one string per name) over and over. Remembers recent answers by the
    /// identity of the two strings, so a hit is exact.
    /// </summary>
    private sealed class PairMemo
    {
        private const int Slots = 1024;
        private readonly Entry[] entries = new Entry[Slots];

        public int Compare(string a, string b)
        {
            int slot = ((RuntimeHelpers.GetHashCode(a) * 31) + RuntimeHelpers.GetHashCode(b)) & (Slots - 1);
            ref Entry entry = ref entries[slot];
            if (ReferenceEquals(entry.A, a) && ReferenceEquals(entry.B, b))
            {
                return entry.Order;
            }

            int order = Invariant.Compare(a, b, CompareOptions.None);
            if (order == 0)
            {
                // The collator ignores characters of no weight; the codes decide, or such keys would merge.
                order = string.CompareOrdinal(a, b);
            }

            entry = new Entry(a, b, order);
            return order;
        }

        private readonly record struct Entry(string A, string B, int Order);
    }

    private sealed class TextOrderComparer : IComparer<string>
    {
        public int Compare(string? x, string? y) => CompareText(x, y);
    }
}
