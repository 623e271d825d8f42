using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The sounds of one object by the names of its moments ("Landing", "Destroying", ...). A name it does not
/// map plays nothing; with <see cref="onlyDuringSession"/> it plays only while a level is being played.
/// </summary>
public sealed class ContentSound
{
    private readonly KitRoot kit;
    private readonly Dictionary<string, string> clips = new(StringComparer.Ordinal);

    public ContentSound(KitRoot kit, IEnumerable<Sound> sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        this.kit = kit;
        foreach (var sound in sounds) clips[sound.name] = sound.sound;
    }

    /// <summary>A moment's name and the sound it plays.</summary>
    public sealed record Sound(string name, string sound);

    public bool onlyDuringSession { get; init; }

    /// <summary>The buzz that goes with the sound; the desktop has none to give.</summary>
    public ContentVibration vibration { get; init; } = new();

    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var sound)) return;
        if (onlyDuringSession && kit.main<SessionAssistant>()?.current is not { isPlaying: true }) return;
        kit.main<AudioAssistant>()?.Shot(sound);
        vibration.Play();
    }
}
