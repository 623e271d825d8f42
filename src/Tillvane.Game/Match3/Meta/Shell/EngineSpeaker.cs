using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The mini-game's music and sounds on the engine's audio, by the names of the game's sound library.</summary>
public sealed class EngineSpeaker(EngineHost host) : IKitSpeaker
{
    public void PlayMusic(string? track)
    {
        if (track is null) host.Audio.StopMusic();
        else host.Audio.PlayMusic(SoundManagerClips.pathOf(track));
    }

    public void SetMusicVolume(float volume) => host.Audio.MusicVolume = volume;

    public void PlayEffect(string sound, float volume) => host.Audio.PlayEffect(SoundManagerClips.pathOf(sound), volume);
}
