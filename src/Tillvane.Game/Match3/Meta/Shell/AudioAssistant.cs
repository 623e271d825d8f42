using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's music and sounds. The tracks change by a cross-fade; a sound asked for twice within
/// 0.02 s plays once. Both follow the farm's two switches: with the farm's music or sound off the kit is
/// silent too, and nothing here ever writes those switches.
/// </summary>
public sealed class AudioAssistant : SceneAssistant<AudioAssistant>
{
    public const string MusicVolumeKey = "Music Volume";
    public const string SfxVolumeKey = "SFX Volume";
    public const string MuteKey = "Mute";

    /// <summary>Seconds a sound name stays in the mix buffer.</summary>
    public const float mixBufferClearDelay = 0.02f;

    private readonly IKitSpeaker speaker;
    private readonly IKeyValueStore store;
    private readonly HashSet<string> mixBuffer = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> sounds = new(StringComparer.Ordinal);
    private Coroutine? fading;

    public AudioAssistant(KitRoot kit, IKitSpeaker speaker, IKeyValueStore store)
        : base(kit)
    {
        this.speaker = speaker;
        this.store = store;
        musicVolume = store.GetFloat(MusicVolumeKey, 0.5f);
        sfxVolume = store.GetFloat(SfxVolumeKey, 1f);
        mute = store.GetInt(MuteKey, 0) == 1;
        kit.StartRoutine(ClearMixBuffer());
    }

    /// <summary>The loudest the music gets, against its volume setting.</summary>
    public float music_volume_max { get; init; } = 0.4f;

    public float musicVolume { get; private set; }

    public float sfxVolume { get; private set; }

    public bool mute { get; private set; }

    public string? currentTrack { get; private set; }

    /// <summary>The volume the music is set to now (the fade's factor included).</summary>
    public float appliedMusicVolume { get; private set; }

    private bool farmMusicOn => store.GetInt(SoundManager.MusicKey, 1) > 0;

    private bool farmSoundOn => store.GetInt(SoundManager.SoundKey, 1) > 0;

    private float fullMusic => farmMusicOn ? musicVolume * music_volume_max : 0f;

    /// <summary>Adds a sound under a name, with the clips one of which plays each time.</summary>
    public void AddSound(string name, params string[] clips) => sounds[name] = clips.Length == 0 ? [name] : clips;

    /// <summary>Changes the music by a cross-fade; the track playing is not restarted, an empty name stops it.</summary>
    public void PlayMusic(string track)
    {
        string? next = string.IsNullOrEmpty(track) ? null : track;
        if (next == currentTrack) return;
        fading?.Stop();
        fading = kit.StartRoutine(CrossFade(currentTrack, next));
        currentTrack = next;
    }

    /// <summary>Plays a sound once, unless the same name started within the last 0.02 s; <paramref name="volume"/> scales the effects volume.</summary>
    public void Shot(string name, float volume = 1f)
    {
        if (!farmSoundOn || !mixBuffer.Add(name)) return;
        string[] clips = sounds.TryGetValue(name, out var known) ? known : [name];
        speaker.PlayEffect(clips[kit.random.Next(0, clips.Length)], sfxVolume * volume);
    }

    public void ChangeMusicVolume(float value)
    {
        musicVolume = Math.Clamp(value, 0f, 1f);
        store.SetFloat(MusicVolumeKey, musicVolume);
        Apply(fullMusic);
    }

    public void ChangeSFXVolume(float value)
    {
        sfxVolume = Math.Clamp(value, 0f, 1f);
        store.SetFloat(SfxVolumeKey, sfxVolume);
    }

    /// <summary>The kit's own mute, kept in its own key; the music starts again under the new state.</summary>
    public void MuteButton()
    {
        mute = !mute;
        store.SetInt(MuteKey, mute ? 1 : 0);
        store.Flush();
        string? track = currentTrack;
        currentTrack = null;
        fading?.Stop();
        fading = kit.StartRoutine(CrossFade(null, track));
        currentTrack = track;
    }

    private void Apply(float volume)
    {
        appliedMusicVolume = volume;
        speaker.SetMusicVolume(volume);
    }

    // Down from a tenth of the volume to nothing, the new track in, then up to three tenths and a step to full.
    private IEnumerator CrossFade(string? from, string? to)
    {
        if (from is not null)
        {
            for (float factor = 0.1f; factor > 0f; factor -= kit.time.UnscaledDeltaTime)
            {
                Apply(factor * fullMusic);
                yield return null;
            }
        }

        if (to is null || mute)
        {
            Apply(0f);
            speaker.PlayMusic(null);
            yield break;
        }

        speaker.PlayMusic(to);
        for (float factor = 0f; factor < 0.3f; factor += kit.time.UnscaledDeltaTime)
        {
            Apply(factor * fullMusic);
            yield return null;
        }

        Apply(fullMusic);
    }

    private IEnumerator ClearMixBuffer()
    {
        while (true)
        {
            float waited = 0f;
            while (waited < mixBufferClearDelay)
            {
                yield return null;
                waited += kit.time.UnscaledDeltaTime;
            }

            mixBuffer.Clear();
        }
    }
}
