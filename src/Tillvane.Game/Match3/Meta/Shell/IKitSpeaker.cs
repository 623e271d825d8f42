namespace Tillvane.Game.Match3.Meta;

/// <summary>Where the mini-game's music and sounds go: the engine's audio in the game, a recorder in tests.</summary>
public interface IKitSpeaker
{
    /// <summary>Loops a track; null stops the music.</summary>
    void PlayMusic(string? track);

    void SetMusicVolume(float volume);

    /// <summary>Plays a sound once at a volume from 0 to 1.</summary>
    void PlayEffect(string sound, float volume);
}
