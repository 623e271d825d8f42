using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>
/// Sounds played through Raylib. Without an audio device it runs silent: ids are still handed out and
/// every call succeeds, so the game behaves the same with or without a sound card.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> sounds = [];
    private readonly HashSet<int> looping = [];
    private readonly bool deviceReady;
    private int nextSoundId = 1;

    public RaylibAudio(bool deviceReady) => this.deviceReady = deviceReady;

    public bool IsAvailable => deviceReady;

    public unsafe SoundId LoadSound(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sound needs a positive sample rate.");
        var id = new SoundId(nextSoundId++);
        if (!deviceReady || samples.IsEmpty) return id;
        fixed (float* data = samples)
        {
            // The wave only borrows the samples: LoadSoundFromWave converts and copies them.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            var sound = LoadSoundFromWave(wave);
            if (IsSoundValid(sound)) sounds[id.Value] = sound;
        }

        return id;
    }

    public void UnloadSound(SoundId sound)
    {
        looping.Remove(sound.Value);
        if (!sounds.Remove(sound.Value, out var loaded)) return;
        StopSound(loaded);
        Raylib_cs.Raylib.UnloadSound(loaded);
    }

    public void Play(SoundId sound, float volume, bool loop)
    {
        if (loop) looping.Add(sound.Value);
        else looping.Remove(sound.Value);
        if (!sounds.TryGetValue(sound.Value, out var loaded)) return;
        SetSoundVolume(loaded, Math.Clamp(volume, 0f, 1f));
        PlaySound(loaded);
    }

    public void Stop(SoundId sound)
    {
        looping.Remove(sound.Value);
        if (sounds.TryGetValue(sound.Value, out var loaded)) StopSound(loaded);
    }

    public void SetVolume(SoundId sound, float volume)
    {
        if (sounds.TryGetValue(sound.Value, out var loaded)) SetSoundVolume(loaded, Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        // HACK: a loop restarts when its clip ends, checked once a frame; a frame's gap at the seam is
        // not audible in the ambience and music loops we synthesise.
        foreach (var id in looping)
        {
            if (sounds.TryGetValue(id, out var loaded) && !IsSoundPlaying(loaded)) PlaySound(loaded);
        }
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values) Raylib_cs.Raylib.UnloadSound(sound);
        sounds.Clear();
        looping.Clear();
        if (deviceReady) CloseAudioDevice();
    }
}
