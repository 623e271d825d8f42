using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Sounds by path ("Sounds/tap"). The game's synthesiser registers its sounds here at start-up, as samples or
/// as a recipe that is run when the sound is first asked for (never without an audio device).
/// </summary>
public sealed class SoundRegistry
{
    private readonly IAudioBackend audio;
    private readonly EngineLog log;
    private readonly Dictionary<string, SoundId> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> seconds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Func<float[]> Make, int SampleRate)> unmade = new(StringComparer.Ordinal);

    internal SoundRegistry(IAudioBackend audio, EngineLog log)
    {
        this.audio = audio;
        this.log = log;
    }

    /// <summary>The registered paths.</summary>
    public IEnumerable<string> Paths => sounds.Keys.Concat(unmade.Keys);

    /// <summary>Loads mono samples (-1..1) into the backend under a path, replacing an earlier sound.</summary>
    public SoundId Register(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        Forget(path);
        var id = audio.LoadSound(samples, sampleRate);
        sounds[path] = id;
        seconds[path] = sampleRate > 0 ? samples.Length / (float)sampleRate : 0f;
        return id;
    }

    /// <summary>
    /// Registers a sound of <paramref name="lengthSeconds"/> whose samples <paramref name="make"/> gives the
    /// first time the sound is asked for, replacing an earlier sound. Without an audio device it is never
    /// called: the sound stays silent but keeps its length.
    /// </summary>
    public void Register(string path, float lengthSeconds, int sampleRate, Func<float[]> make)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sound needs a positive sample rate.");
        Forget(path);
        unmade[path] = (make, sampleRate);
        seconds[path] = lengthSeconds;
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
    public bool Contains(string path) => sounds.ContainsKey(path) || unmade.ContainsKey(path);

    /// <summary>The sound at a path, made now when it was registered as a recipe; an invalid id (logged once) when there is none.</summary>
    public SoundId Get(string path)
    {
        if (sounds.TryGetValue(path, out var id)) return id;
        if (unmade.Remove(path, out var recipe))
        {
            // Silent audio plays nothing, so the samples are not worth making.
            id = audio.LoadSound(audio.IsAvailable ? recipe.Make() : [], recipe.SampleRate);
            sounds[path] = id;
            return id;
        }

        log.WriteOnce("sound:" + path, $"Sound '{path}' is not registered.");
        return default;
    }

    private void Forget(string path)
    {
        unmade.Remove(path);
        if (sounds.Remove(path, out var old)) audio.UnloadSound(old);
    }
}
