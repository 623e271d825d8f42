namespace Tillvane.Game.Platform;

/// <summary>A settings store that lives only in memory; for tests and throw-away runs.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly TypedValueTable table = new();

    /// <summary>How many times <see cref="Flush"/> was called; lets a test see that a save flushed.</summary>
    public int FlushCount { get; private set; }

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key) => table.DeleteKey(key);

    public void DeleteAll() => table.DeleteAll();

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => table.Set(key, StoredValue.Of(value));

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetString(string key, string value) => table.Set(key, StoredValue.Of(value));

    public void Flush() => FlushCount++;
}
