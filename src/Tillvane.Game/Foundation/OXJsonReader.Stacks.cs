namespace Tillvane.Game.Foundation;

internal static partial class OXJsonReader
{
    /// <summary>
    /// PERF: members and elements wait here until their map or array closes, so each collection is made
    /// once at its exact size.
    /// </summary>
    private sealed class MemberStack
    {
        private string?[] names = new string?[256];
        private OXObject?[] values = new OXObject?[256];

        public int Count { get; private set; }

        public void Push(string? name, OXObject value)
        {
            if (Count == values.Length)
            {
                Array.Resize(ref names, Count * 2);
                Array.Resize(ref values, Count * 2);
            }

            names[Count] = name;
            values[Count++] = value;
        }

        public OXMap PopMap(int start)
        {
            // Members are ordered once, all together: setting them one by one is quadratic when they stand in reverse.
            OXMap map = OXMap.OfMembers(names.AsSpan(start, Count - start)!, values.AsSpan(start, Count - start));
            Truncate(start);
            return map;
        }

        public OXArray PopArray(int start)
        {
            var array = new OXArray(Count - start);
            for (int i = start; i < Count; i++)
            {
                array.addValue(values[i]);
            }

            Truncate(start);
            return array;
        }

        public void Clear() => Truncate(0);

        private void Truncate(int start)
        {
            Array.Clear(names, start, Count - start);
            Array.Clear(values, start, Count - start);
            Count = start;
        }
    }

    /// <summary>
    /// PERF: a saved game repeats the same member names and catalogue keys thousands of times; one string
    /// per distinct short text keeps the tree small.
    /// </summary>
    private sealed class TextCache
    {
        private const int MaxLength = 64;
        private const int MaxEntries = 16384;

        private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

        public TextCache() => lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();

        public string Get(ReadOnlySpan<char> text)
        {
            if (text.Length > MaxLength)
            {
                return text.ToString();
            }

            if (lookup.TryGetValue(text, out string? known))
            {
                return known;
            }

            string made = text.ToString();
            texts[made] = made;
            return made;
        }

        /// <summary>Forgets everything once it has grown past its bound, so one odd document cannot bloat it.</summary>
        public void Trim()
        {
            if (texts.Count > MaxEntries)
            {
                texts.Clear();
            }
        }
    }
}
