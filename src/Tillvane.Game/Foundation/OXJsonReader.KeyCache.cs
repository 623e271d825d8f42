using System.Text.Unicode;

namespace Tillvane.Game.Foundation;

internal static partial class OXJsonReader
{
    /// <summary>
    /// PERF: a saved game repeats the same member names and catalogue keys thousands of times; one string
    /// per distinct short text keeps the tree small. Kept per thread and reused between reads.
    /// </summary>
    private sealed class KeyCache
    {
        private const int MaxTextBytes = 64;
        private const int MaxEntries = 16384;

        [ThreadStatic]
        private static KeyCache? spare;

        private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

        private KeyCache() => lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();

        public static KeyCache Rent()
        {
            KeyCache cache = spare ?? new KeyCache();
            spare = null;
            return cache;
        }

        public static void Return(KeyCache cache)
        {
            if (cache.texts.Count > MaxEntries)
            {
                cache.texts.Clear();
            }

            spare = cache;
        }

        /// <summary>The shared string for raw UTF-8 text without escapes; null when the caller must decode it.</summary>
        public string? TryGet(ReadOnlySpan<byte> raw)
        {
            if (raw.Length > MaxTextBytes || raw.IndexOf((byte)'\\') >= 0)
            {
                return null;
            }

            Span<char> chars = stackalloc char[MaxTextBytes];
            if (Utf8.ToUtf16(raw, chars, out _, out int written, replaceInvalidSequences: false) != System.Buffers.OperationStatus.Done)
            {
                return null;
            }

            ReadOnlySpan<char> text = chars[..written];
            if (lookup.TryGetValue(text, out string? known))
            {
                return known;
            }

            string made = text.ToString();
            texts[made] = made;
            return made;
        }
    }
}
