namespace Tillvane.Game.Platform;

/// <summary>The kind a settings value was written as; a read as another kind answers the caller's default.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    String,
}

/// <summary>One settings value with the kind it was written as.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredValueKind.String, 0, 0f, value);
}

/// <summary>
/// The typed key-value table shared by the settings stores. Counts changes so a store can skip a flush
/// when nothing changed (the saver flushes after every save, about once a second).
/// </summary>
internal sealed class TypedValueTable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    /// <summary>Raised by every change; a store compares it with the version it last wrote.</summary>
    public long Version { get; private set; }

    public int Count => values.Count;

    public IEnumerable<KeyValuePair<string, StoredValue>> Entries => values;

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public void DeleteKey(string key)
    {
        if (values.Remove(Checked(key)))
        {
            Version++;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            Version++;
        }
    }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == StoredValueKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == StoredValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == StoredValueKind.String ? v.StringValue! : defaultValue;

    public void Set(string key, StoredValue value)
    {
        Checked(key);
        if (value.Kind == StoredValueKind.String)
        {
            ArgumentNullException.ThrowIfNull(value.StringValue, nameof(value));
        }
        if (values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }
        values[key] = value;
        Version++;
    }

    /// <summary>Fills the table from a loaded file without counting it as a change.</summary>
    public void Load(IEnumerable<KeyValuePair<string, StoredValue>> loaded)
    {
        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }
    }

    // Bitwise for floats, so that -0 and NaN payloads are written out when they change.
    private static bool SameValue(StoredValue a, StoredValue b) =>
        a.Kind == b.Kind && a.Kind switch
        {
            StoredValueKind.Int => a.IntValue == b.IntValue,
            StoredValueKind.Float => BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue),
            _ => string.Equals(a.StringValue, b.StringValue, StringComparison.Ordinal),
        };

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
