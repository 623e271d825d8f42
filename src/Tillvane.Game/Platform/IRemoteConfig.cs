namespace Tillvane.Game.Platform;

/// <summary>Where a remote value comes from; a key with neither answers the empty value.</summary>
public enum RemoteValueSource
{
    None,
    Default,
    Remote,
}

/// <summary>
/// Remote configuration: defaults first, then fetch (with a cache time) and activate. Getters answer the
/// activated value, else the registered default, else the empty value (0, false, ""). Answers arrive on
/// the main thread on a later frame.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Registers defaults (bool, integer, double or text values); answers once they are stored.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone);

    /// <summary>Fetches values unless the last good fetch is younger than <paramref name="cacheSeconds"/>; answers success.</summary>
    void Fetch(long cacheSeconds, Action<bool> onDone);

    /// <summary>Makes the fetched values the active ones; answers whether any active value changed.</summary>
    void Activate(Action<bool> onDone);

    /// <summary>Where a key's answer comes from: an activated value, a registered default, or neither.</summary>
    RemoteValueSource GetSource(string key);

    long GetLong(string key);

    bool GetBool(string key);

    double GetDouble(string key);

    string GetString(string key);
}
