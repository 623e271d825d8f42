using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Tests;

/// <summary>
/// The farm scene's sound manager over silent stand-ins of every clip, so a test hears which clips the
/// game played, by name, in order.
/// </summary>
internal sealed class SoundProbe
{
    private readonly HeadlessHost headless;
    private readonly int skipped;

    public SoundProbe(HeadlessHost headless)
    {
        this.headless = headless;
        foreach (string name in new SoundLibrary().Names)
        {
            string path = SoundManagerClips.pathOf(name);
            if (!headless.Host.Resources.Sounds.Contains(path))
            {
                // A tenth of a second of silence: short enough that one effect never hides the next.
                headless.Host.Resources.Sounds.Register(path, new float[4410], 44100);
            }
        }

        Node node = headless.Host.Scenes.Active.CreateNode("Sounds");
        node.AddComponent<SoundManager>();
        headless.RunFrames(1);
        skipped = headless.Backend.Audio.Plays.Count;
    }

    /// <summary>The clip names played as effects since the probe started, in order.</summary>
    public IReadOnlyList<string> Heard =>
        [.. headless.Backend.Audio.Plays.Skip(skipped).Where(static p => !p.Loop)
            .Select(p => headless.Host.Resources.Sounds.PathOf(p.Sound) ?? "?")
            .Select(static path => path.StartsWith(SoundManagerClips.Folder, StringComparison.Ordinal) ? path[SoundManagerClips.Folder.Length..] : path)];
}
