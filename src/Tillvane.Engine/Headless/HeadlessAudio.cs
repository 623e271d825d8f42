using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>Silent audio that records what it is asked to play.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly Dictionary<int, (int Samples, int SampleRate)> sounds = new();
    private readonly Dictionary<int, float> playing = new();
    private int next;

    /// <summary>A recorded play: the sound, its volume and whether it loops.</summary>
    public sealed record Playback(SoundId Sound, float Volume, bool Loop);

    /// <summary>Every play call in order.</summary>
    public List<Playback> Plays { get; } = new();

    /// <summary>Every stop call in order.</summary>
    public List<SoundId> Stops { get; } = new();

    /// <summary>Looped sounds playing now, with their volumes.</summary>
    public IReadOnlyDictionary<int, float> Playing => playing;

    /// <summary>Whether sound is audible; a test may switch it off.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <inheritdoc />
    public SoundId LoadSound(ReadOnlySpan<float> samples, int sampleRate)
    {
        var id = ++next;
        sounds[id] = (samples.Length, sampleRate);
        return new SoundId(id);
    }

    /// <inheritdoc />
    public void UnloadSound(SoundId sound)
    {
        sounds.Remove(sound.Value);
        playing.Remove(sound.Value);
    }

    /// <inheritdoc />
    public void Play(SoundId sound, float volume, bool loop)
    {
        Plays.Add(new Playback(sound, volume, loop));
        if (loop) playing[sound.Value] = volume;
    }

    /// <inheritdoc />
    public void Stop(SoundId sound)
    {
        Stops.Add(sound);
        playing.Remove(sound.Value);
    }

    /// <inheritdoc />
    public void SetVolume(SoundId sound, float volume)
    {
        if (playing.ContainsKey(sound.Value)) playing[sound.Value] = volume;
    }

    /// <inheritdoc />
    public void Update()
    {
    }
}
