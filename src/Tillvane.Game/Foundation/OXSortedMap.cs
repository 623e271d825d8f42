using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tillvane.Game.Foundation;

/// <summary>
/// The live, key-ordered entries behind <see cref="OXMap"/> and <see cref="OXMapI"/>. Values may be null.
/// Changes go through the owning map; this view only reads.
/// </summary>
/// <remarks>
/// PERF: a sorted pair of arrays rather than a tree: no node allocations, and lookups are a binary search.
/// An insert out of order shifts the tail, which is cheap at the sizes the game builds entry by entry; a
/// document's map is filled whole by <see cref="Fill"/>, which orders its members once.
/// </remarks>
public sealed class OXSortedMap<TKey> : IReadOnlyDictionary<TKey, OXObject?>
    where TKey : notnull
{
    private readonly IComparer<TKey> comparer;
    private TKey[] keys;
    private OXObject?[] values;
    private int size;

    internal OXSortedMap(IComparer<TKey> comparer, int capacity = 0)
    {
        this.comparer = comparer;
        keys = capacity > 0 ? new TKey[capacity] : [];
        values = capacity > 0 ? new OXObject?[capacity] : [];
    }

    public int Count => size;

    public IEnumerable<TKey> Keys
    {
        get
        {
            for (int i = 0; i < size; i++)
            {
                yield return keys[i];
            }
        }
    }

    public IEnumerable<OXObject?> Values
    {
        get
        {
            for (int i = 0; i < size; i++)
            {
                yield return values[i];
            }
        }
    }

    public OXObject? this[TKey key] =>
        TryGetValue(key, out OXObject? value) ? value : throw new KeyNotFoundException($"No entry for the key {key}.");

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out OXObject? value)
    {
        int index = IndexOf(key);
        if (index < 0)
        {
            value = null;
            return false;
        }

        value = values[index];
        return true;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, OXObject?>> IEnumerable<KeyValuePair<TKey, OXObject?>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal TKey KeyAt(int index) => keys[index];

    /// <summary>The keys in order, each boxed by <paramref name="box"/>; null (not an empty array) when there are none.</summary>
    internal OXArray? KeysN(Func<TKey, OXObject> box)
    {
        if (size == 0)
        {
            return null;
        }

        var list = new OXArray(size);
        for (int i = 0; i < size; i++)
        {
            list.addValue(box(keys[i]));
        }

        return list;
    }

    /// <summary>The values in key order without the null ones; null when there are no entries.</summary>
    internal OXArray? ValuesN()
    {
        if (size == 0)
        {
            return null;
        }

        var list = new OXArray(size);
        for (int i = 0; i < size; i++)
        {
            list.addValue(values[i]);
        }

        return list;
    }

    internal OXObject? ValueAt(int index) => values[index];

    /// <summary>The index of the key, or the complement of the index where it would be inserted.</summary>
    internal int IndexOf(TKey key)
    {
        int low = 0;
        int high = size - 1;
        while (low <= high)
        {
            int middle = low + ((high - low) >> 1);
            int order = comparer.Compare(keys[middle], key);
            if (order == 0)
            {
                return middle;
            }

            if (order < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return ~low;
    }

    internal void Set(TKey key, OXObject? value)
    {
        if (size > 0)
        {
            int order = comparer.Compare(keys[size - 1], key);
            if (order == 0)
            {
                values[size - 1] = value;
                return;
            }

            if (order > 0)
            {
                int index = IndexOf(key);
                if (index >= 0)
                {
                    values[index] = value;
                    return;
                }

                InsertAt(~index, key, value);
                return;
            }
        }

        InsertAt(size, key, value);
    }

    /// <summary>
    /// Replaces the entries by these, given in any order; of a key that stands more than once the last
    /// value stays, as if each had been set in turn.
    /// </summary>
    /// <remarks>
    /// PERF: a stable merge of the natural runs. A document in key order (as the writer writes them) or in
    /// reverse costs one comparison an entry, any other order n log n; setting the entries one by one would
    /// shift the tail on every out-of-order key, quadratic for a large map read backwards.
    /// </remarks>
    internal void Fill(ReadOnlySpan<TKey> entryKeys, ReadOnlySpan<OXObject?> entryValues)
    {
        Clear();
        int count = entryKeys.Length;
        if (keys.Length < count)
        {
            keys = new TKey[count];
            values = new OXObject?[count];
        }

        entryKeys.CopyTo(keys);
        entryValues[..count].CopyTo(values);
        size = count;

        bool repeats = false;
        List<int>? runs = null;
        int start = 0;
        while (start < count)
        {
            int end = start + 1;
            if (end < count)
            {
                int order = comparer.Compare(keys[start], keys[end++]);
                if (order > 0)
                {
                    // A strictly falling run holds no repeated key, so turning it round keeps the stable order.
                    while (end < count && comparer.Compare(keys[end - 1], keys[end]) > 0)
                    {
                        end++;
                    }

                    Array.Reverse(keys, start, end - start);
                    Array.Reverse(values, start, end - start);
                }
                else
                {
                    repeats |= order == 0;
                    while (end < count && NotAfter(keys[end - 1], keys[end], ref repeats))
                    {
                        end++;
                    }
                }
            }

            if (start > 0 || end < count)
            {
                (runs ??= []).Add(start);
            }

            start = end;
        }

        if (runs is not null)
        {
            MergeRuns(runs, ref repeats);
        }

        if (repeats)
        {
            KeepLastOfRepeats();
        }
    }

    internal bool Remove(TKey key)
    {
        int index = IndexOf(key);
        if (index < 0)
        {
            return false;
        }

        size--;
        if (index < size)
        {
            Array.Copy(keys, index + 1, keys, index, size - index);
            Array.Copy(values, index + 1, values, index, size - index);
        }

        keys[size] = default!;
        values[size] = null;
        return true;
    }

    internal void Clear()
    {
        Array.Clear(keys, 0, size);
        Array.Clear(values, 0, size);
        size = 0;
    }

    private bool NotAfter(TKey first, TKey second, ref bool repeats)
    {
        int order = comparer.Compare(first, second);
        repeats |= order == 0;
        return order <= 0;
    }

    // Merges neighbouring runs pairwise until one is left; of equal keys the earlier run's comes first.
    private void MergeRuns(List<int> runs, ref bool repeats)
    {
        TKey[] sourceKeys = keys;
        OXObject?[] sourceValues = values;
        var targetKeys = new TKey[keys.Length];
        var targetValues = new OXObject?[values.Length];
        while (runs.Count > 1)
        {
            int merged = 0;
            for (int i = 0; i < runs.Count; i += 2)
            {
                int low = runs[i];
                int middle = i + 1 < runs.Count ? runs[i + 1] : size;
                int high = i + 2 < runs.Count ? runs[i + 2] : size;
                int left = low;
                int right = middle;
                int to = low;
                while (left < middle && right < high)
                {
                    int order = comparer.Compare(sourceKeys[right], sourceKeys[left]);
                    repeats |= order == 0;
                    int from = order < 0 ? right++ : left++;
                    targetKeys[to] = sourceKeys[from];
                    targetValues[to++] = sourceValues[from];
                }

                Array.Copy(sourceKeys, left, targetKeys, to, middle - left);
                Array.Copy(sourceValues, left, targetValues, to, middle - left);
                to += middle - left;
                Array.Copy(sourceKeys, right, targetKeys, to, high - right);
                Array.Copy(sourceValues, right, targetValues, to, high - right);
                runs[merged++] = low;
            }

            runs.RemoveRange(merged, runs.Count - merged);
            (sourceKeys, targetKeys) = (targetKeys, sourceKeys);
            (sourceValues, targetValues) = (targetValues, sourceValues);
        }

        keys = sourceKeys;
        values = sourceValues;
    }

    // The entries are in order with repeated keys side by side, the last one set last.
    private void KeepLastOfRepeats()
    {
        int kept = 0;
        for (int i = 1; i < size; i++)
        {
            if (comparer.Compare(keys[kept], keys[i]) != 0)
            {
                kept++;
            }

            keys[kept] = keys[i];
            values[kept] = values[i];
        }

        int newSize = size == 0 ? 0 : kept + 1;
        Array.Clear(keys, newSize, size - newSize);
        Array.Clear(values, newSize, size - newSize);
        size = newSize;
    }

    private void InsertAt(int index, TKey key, OXObject? value)
    {
        if (size == keys.Length)
        {
            int capacity = keys.Length == 0 ? 4 : keys.Length * 2;
            Array.Resize(ref keys, capacity);
            Array.Resize(ref values, capacity);
        }

        if (index < size)
        {
            Array.Copy(keys, index, keys, index + 1, size - index);
            Array.Copy(values, index, values, index + 1, size - index);
        }

        keys[index] = key;
        values[index] = value;
        size++;
    }

    /// <summary>Walks the entries in key order without allocating.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, OXObject?>>
    {
        private readonly OXSortedMap<TKey> map;
        private int index;

        internal Enumerator(OXSortedMap<TKey> map)
        {
            this.map = map;
            index = -1;
        }

        public readonly KeyValuePair<TKey, OXObject?> Current => new(map.keys[index], map.values[index]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < map.size;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
