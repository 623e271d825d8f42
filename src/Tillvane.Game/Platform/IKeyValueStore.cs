namespace Tillvane.Game.Platform;

/// <summary>
/// The typed settings store. Keys are any text, the empty key included. A value read as another type
/// than it was written answers the caller's default. Nothing reaches the disk until <see cref="Flush"/>.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Writes the store out; a failed write keeps the previous file whole.</summary>
    void Flush();
}
