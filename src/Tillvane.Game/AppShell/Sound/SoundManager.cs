using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// Plays every sound of the farm scene (effects, the music and the farm's ambient loop) and keeps the two
/// player switches, music and effects, in the settings store.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public const string MusicKey = "bgMusicVolume";
    public const string SoundKey = "bgSoundVolume";

    /// <summary>A switched-on music plays this loud after a start; the settings toggle brings it to full.</summary>
    public const float StartMusicVolume = 0.5f;

    private SoundManagerEffectsSource? effects;

    /// <summary>The registered instance; each registration overwrites it.</summary>
    public static SoundManager? shared_instance => GameSession.Current.Shell.Sound;

    public bool isBackGroundMusicOn { get; set; }

    public bool isSoundOn { get; set; }

    /// <summary>The effects source; every effect is a one-shot on it.</summary>
    public SoundManagerEffectsSource audioSource => effects ??= new SoundManagerEffectsSource(Host);

    /// <summary>The live volumes of the three channels.</summary>
    public float musicVolume => Host.Audio.MusicVolume;

    public float effectsVolume => Host.Audio.EffectsVolume;

    public float ambienceVolume => Host.Audio.AmbienceVolume;

    public static SoundManager? sharedSoundManager(bool createIfNull)
    {
        _ = createIfNull;
        return shared_instance;
    }

    protected override void Awake() => GameSession.Current.Shell.Sound = this;

    protected override void Start()
    {
        setSoundSettings();
        Host.Audio.PlayMusic(SoundManagerClips.pathOf(SoundLibrary.MusicName));
        Host.Audio.PlayAmbience(SoundManagerClips.pathOf(SoundLibrary.AmbienceName));
    }

    protected override void OnDestroy()
    {
        if (shared_instance == this)
        {
            GameSession.Current.Shell.Sound = null;
        }
    }

    /// <summary>Applies the stored switches: music at 0.5 or silent, effects and ambience at 1 or silent.</summary>
    public void setSoundSettings()
    {
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        isBackGroundMusicOn = store.GetInt(MusicKey, 1) > 0;
        Host.Audio.MusicVolume = isBackGroundMusicOn ? StartMusicVolume : 0f;
        isSoundOn = store.GetInt(SoundKey, 1) > 0;
        applySoundVolume(isSoundOn ? 1f : 0f);
    }

    public bool isMusicOn() => isBackGroundMusicOn = GameSession.Current.Platform.KeyValueStore.GetInt(MusicKey, 1) > 0;

    public bool isSoundVolumeOn() => isSoundOn = GameSession.Current.Platform.KeyValueStore.GetInt(SoundKey, 1) > 0;

    public void setMusicStatus(int value) => store(MusicKey, value);

    public void setSoundStatus(int value) => store(SoundKey, value);

    public void toggleBackGroundMusic()
    {
        isBackGroundMusicOn = !isBackGroundMusicOn;
        setBackgroundMusicVolume(isBackGroundMusicOn ? 1f : 0f);
    }

    public void toggleSoundBtn()
    {
        isSoundOn = !isSoundOn;
        setSoundVolume(isSoundOn ? 1f : 0f);
    }

    /// <summary>The player's music setting: the live volume and the stored switch.</summary>
    public void setBackgroundMusicVolume(float volume)
    {
        Host.Audio.MusicVolume = volume;
        store(MusicKey, (int)volume);
    }

    /// <summary>The player's effects setting: effects and ambience, and the stored switch.</summary>
    public void setSoundVolume(float volume)
    {
        applySoundVolume(volume);
        store(SoundKey, (int)volume);
    }

    /// <summary>
    /// The mini-game silences the farm's music while it is open and gives it back when it closes. Only the
    /// live volume changes: the player's stored switch must survive a quit inside the mini-game.
    /// </summary>
    public void SetBackgroundMusicForMatch3(int volume) => Host.Audio.MusicVolume = volume;

    public bool isBackgroundMusicOn() => isBackGroundMusicOn;

    public bool isSoundEffectsOn() => isSoundOn;

    private void applySoundVolume(float volume)
    {
        Host.Audio.EffectsVolume = volume;
        Host.Audio.AmbienceVolume = volume;
    }

    private static void store(string key, int value)
    {
        IKeyValueStore settings = GameSession.Current.Platform.KeyValueStore;
        settings.SetInt(key, value);
        settings.Flush();
    }
}
