using Tillvane.Engine;

namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// Puts every synthesised clip into the engine's sound registry under "Sounds/" and its name, the names the
/// sound manager and the title scene play.
/// </summary>
public static class SoundManagerClips
{
    public const string Folder = "Sounds/";

    /// <summary>The registry path of a clip name.</summary>
    public static string pathOf(string name) => Folder + name;

    /// <summary>
    /// Registers every clip of the library that the host does not hold yet, each built when it is first
    /// played; with an audio device a worker builds them ahead, the music first, off the first frame.
    /// </summary>
    public static void registerAll(EngineHost host, SoundLibrary library)
    {
        foreach (string name in library.Names)
        {
            string path = pathOf(name);
            if (host.Resources.Sounds.Contains(path))
            {
                continue;
            }

            host.Resources.Sounds.Register(path, library.DurationOf(name), SoundLibrary.SampleRate, () => library.Get(name).Samples);
        }

        if (host.Backend.Audio.IsAvailable)
        {
            _ = library.BuildInBackground();
        }
    }
}
