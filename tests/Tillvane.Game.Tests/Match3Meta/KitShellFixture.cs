using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>
/// A kit root on a headless engine with its page system over panels made on the spot; the farm records
/// every way back asked for, and the speaker every track, volume and sound.
/// </summary>
internal sealed class KitShellFixture : IDisposable
{
    public KitShellFixture()
    {
        Host = new HeadlessHost();
        Host.Host.Scenes.Register("Kit", static _ => { });
        Host.Host.Scenes.LoadScene("Kit");
        Host.RunFrames(1);
        Kit = new KitRoot(Host.Host, new SeededRandom(3));
        Pages = new UIAssistant(Kit, Farm);
    }

    public HeadlessHost Host { get; }

    public KitRoot Kit { get; }

    public UIAssistant Pages { get; }

    public RecordingFarm Farm { get; } = new();

    public RecordingSpeaker Speaker { get; } = new();

    public InMemoryKeyValueStore Store { get; } = new();

    /// <summary>A panel of that name; with a clip length its "Show" and "Hide" clips play that long.</summary>
    public CPanel Panel(string name, float clipSeconds = 0f)
    {
        var node = Host.Host.CreateNode(name);
        ContentAnimator? anim = clipSeconds > 0f
            ? new ContentAnimator(Kit, [new("Show", clipSeconds, static _ => { }), new("Hide", clipSeconds, static _ => { })])
            : null;
        return new CPanel(Pages, node, anim);
    }

    public AudioAssistant Audio() => new(Kit, Speaker, Store);

    public void Dispose() => Kit.Destroy();

    internal sealed class RecordingFarm : IKitFarm
    {
        public List<string> Calls { get; } = [];

        public void HideMatchTree(bool won) => Calls.Add("farm " + (won ? "won" : "not won"));

        public void ShowMatchThreeAds() => Calls.Add("interstitial");
    }

    internal sealed class RecordingSpeaker : IKitSpeaker
    {
        public List<string> Played { get; } = [];

        public List<string?> Tracks { get; } = [];

        public float Volume { get; private set; }

        public void PlayMusic(string? track) => Tracks.Add(track);

        public void SetMusicVolume(float volume) => Volume = volume;

        public void PlayEffect(string sound, float volume) => Played.Add(sound);
    }
}
