namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// Every sound of the farm, synthesised by name the first time it is asked for and kept afterwards. The
/// same seed always gives the same samples.
/// </summary>
public sealed partial class SoundLibrary
{
    /// <summary>The sample rate of every clip: plenty for soft game sounds, and half the building work of 44.1 kHz.</summary>
    public const int SampleRate = 22050;

    /// <summary>The background music loop.</summary>
    public const string MusicName = "bgMusic";

    /// <summary>The farm's ambient loop.</summary>
    public const string AmbienceName = "farmAmbience";

    private readonly int seed;
    private readonly Dictionary<string, Func<SoundClip>> recipes;
    private readonly Dictionary<string, SoundClip> built = new(StringComparer.Ordinal);

    public SoundLibrary(int seed = 1)
    {
        this.seed = seed;
        recipes = new Dictionary<string, Func<SoundClip>>(StringComparer.Ordinal);
        AddInterfaceSounds();
        AddFarmSounds();
        AddVehicleSounds();
        AddAnimalSounds();
        AddLoops();
    }

    /// <summary>Every clip name, in the order they were added.</summary>
    public IReadOnlyCollection<string> Names => recipes.Keys;

    public bool Contains(string name) => recipes.ContainsKey(name);

    /// <summary>The clip of a name, built on first use.</summary>
    public SoundClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    public bool TryGet(string name, out SoundClip clip)
    {
        if (built.TryGetValue(name, out clip!)) return true;
        if (!recipes.TryGetValue(name, out var recipe)) return false;
        clip = recipe();
        built[name] = clip;
        return true;
    }

    /// <summary>Builds every clip now (start-up does this once, off the first frame's budget).</summary>
    public IReadOnlyList<SoundClip> BuildAll() => Names.Select(Get).ToList();

    // Each recipe gets its own synth of the right length, seeded from the library seed and the name.
    private void Add(string name, float seconds, Action<Synth> build, float peak = 0.7f, bool loops = false)
    {
        recipes[name] = () =>
        {
            var synth = new Synth(SampleRate, seconds, seed ^ StableHash(name));
            build(synth);
            if (loops) synth.FadeEdges(0.01f);
            return synth.Normalise(peak).ToClip(name, loops);
        };
    }

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // string.GetHashCode changes between runs; the noise seed must not.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
