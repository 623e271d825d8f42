using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>Sounds by path ("Sounds/tap"); the game's synthesiser registers its samples here at start-up.</summary>
public sealed class SoundRegistry
{
    private readonly IAudioBackend audio;
    private readonly EngineLog log;
    private readonly Dictionary<string, SoundId> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> seconds = new(StringComparer.Ordinal);

    internal SoundRegistry(IAudioBackend audio, EngineLog log)
    {
        this.audio = audio;
        this.log = log;
    }

    /// <summary>The registered paths.</summary>
    public IEnumerable<string> Paths => sounds.Keys;

    /// <summary>Loads mono samples (-1..1) into the backend under a path, replacing an earlier sound.</summary>
    public SoundId Register(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sounds.TryGetValue(path, out var old)) audio.UnloadSound(old);
        var id = audio.LoadSound(samples, sampleRate);
        sounds[path] = id;
        seconds[path] = sampleRate > 0 ? samples.Length / (float)sampleRate : 0f;
        return id;
    }

    /// <summary>The length of the sound at a path in seconds; 0 when there is none.</summary>
    public float DurationOf(string path) => seconds.TryGetValue(path, out var length) ? length : 0f;

    /// <summary>The path a sound was registered under; null for a sound this registry does not hold.</summary>
    public string? PathOf(SoundId sound)
    {
        foreach (var (path, id) in sounds)
        {
            if (id.Equals(sound)) return path;
        }

        return null;
    }

    /// <summary>Whether a path has a sound.</summary>
    public bool Contains(string path) => sounds.ContainsKey(path);

    /// <summary>The sound at a path; an invalid id (logged once) when there is none.</summary>
    public SoundId Get(string path)
    {
        if (sounds.TryGetValue(path, out var id)) return id;
        log.WriteOnce("sound:" + path, $"Sound '{path}' is not registered.");
        return default;
    }
}
