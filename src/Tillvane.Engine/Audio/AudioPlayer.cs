using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// The game's sound: one-shot effects, one looped music track and one looped ambience, each channel with its
/// own volume. Sounds are named by their registry path; an unknown one is logged once and stays silent.
/// </summary>
public sealed class AudioPlayer
{
    private readonly IAudioBackend audio;
    private readonly SoundRegistry sounds;
    private readonly LoopChannel music;
    private readonly LoopChannel ambience;
    private float effectsVolume = 1f;

    internal AudioPlayer(IAudioBackend audio, SoundRegistry sounds)
    {
        this.audio = audio;
        this.sounds = sounds;
        music = new LoopChannel(audio);
        ambience = new LoopChannel(audio);
    }

    /// <summary>Volume of effects, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of the music, 0 to 1; applies to the playing track at once.</summary>
    public float MusicVolume
    {
        get => music.Volume;
        set => music.Volume = value;
    }

    /// <summary>Volume of the ambience, 0 to 1; applies at once.</summary>
    public float AmbienceVolume
    {
        get => ambience.Volume;
        set => ambience.Volume = value;
    }

    /// <summary>The music track playing, or null.</summary>
    public string? CurrentMusic => music.Path;

    /// <summary>The ambience playing, or null.</summary>
    public string? CurrentAmbience => ambience.Path;

    /// <summary>Plays an effect once at the effects volume times <paramref name="volume"/>.</summary>
    public void PlayEffect(string path, float volume = 1f)
    {
        var id = sounds.Get(path);
        if (id.IsValid && effectsVolume > 0f) audio.Play(id, Math.Clamp(volume, 0f, 1f) * effectsVolume, loop: false);
    }

    /// <summary>Loops a music track; asking for the one already playing changes nothing.</summary>
    public void PlayMusic(string path) => music.Play(path, sounds.Get(path));

    /// <summary>Stops the music.</summary>
    public void StopMusic() => music.Stop();

    /// <summary>Loops an ambience; asking for the one already playing changes nothing.</summary>
    public void PlayAmbience(string path) => ambience.Play(path, sounds.Get(path));

    /// <summary>Stops the ambience.</summary>
    public void StopAmbience() => ambience.Stop();

    private sealed class LoopChannel
    {
        private readonly IAudioBackend audio;
        private SoundId playing;
        private float volume = 1f;

        public LoopChannel(IAudioBackend audio) => this.audio = audio;

        public string? Path { get; private set; }

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0f, 1f);
                if (playing.IsValid) audio.SetVolume(playing, volume);
            }
        }

        public void Play(string path, SoundId id)
        {
            if (Path == path && playing.IsValid) return;
            Stop();
            Path = path;
            playing = id;
            if (id.IsValid) audio.Play(id, volume, loop: true);
        }

        public void Stop()
        {
            if (playing.IsValid) audio.Stop(playing);
            playing = default;
            Path = null;
        }
    }
}
