using Tillvane.Engine;

namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// Puts every synthesised clip into the engine's sound registry under "Sounds/" and its name, the names the
/// sound manager and the title scene play, and remembers each clip's length for the effects source.
/// </summary>
public static class SoundManagerClips
{
    public const string Folder = "Sounds/";

    private static readonly Dictionary<string, float> Durations = new(StringComparer.Ordinal);

    /// <summary>The registry path of a clip name.</summary>
    public static string pathOf(string name) => Folder + name;

    /// <summary>Registers every clip of the library that the host does not hold yet.</summary>
    public static void registerAll(EngineHost host, SoundLibrary library)
    {
        foreach (string name in library.Names)
        {
            string path = pathOf(name);
            if (host.Resources.Sounds.Contains(path) && Durations.ContainsKey(path))
            {
                continue;
            }

            SoundClip clip = library.Get(name);
            host.Resources.Sounds.Register(path, clip.Samples, clip.SampleRate);
            lock (Durations)
            {
                Durations[path] = clip.Duration;
            }
        }
    }

    /// <summary>The length of a registered clip in seconds; 0 for one that is not registered.</summary>
    public static float durationOf(string path)
    {
        lock (Durations)
        {
            return Durations.TryGetValue(path, out float seconds) ? seconds : 0f;
        }
    }
}
