namespace Tillvane.Game.AppShell.Sound;

/// <summary>
/// Every sound of the farm, synthesised by name the first time it is asked for (or by a worker ahead of
/// that) and kept afterwards. The same seed always gives the same samples.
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
    private readonly Dictionary<string, Recipe> recipes;

    public SoundLibrary(int seed = 1)
    {
        this.seed = seed;
        recipes = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        AddInterfaceSounds();
        AddFarmSounds();
        AddVehicleSounds();
        AddAnimalSounds();
        AddExpeditionSounds();
        AddMatchThreeSounds();
        AddMatchThreeBombSounds();
        AddMatchThreeWheelSounds();
        AddLoops();
        AddWeatherSounds();
    }

    /// <summary>Every clip name, in the order they were added.</summary>
    public IReadOnlyCollection<string> Names => recipes.Keys;

    public bool Contains(string name) => recipes.ContainsKey(name);

    /// <summary>The clip of a name, built on first use.</summary>
    public SoundClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    /// <summary>The clip of a name, built on first use; safe beside <see cref="BuildInBackground"/>, which may be building it.</summary>
    public bool TryGet(string name, out SoundClip clip)
    {
        if (!recipes.TryGetValue(name, out var recipe))
        {
            clip = null!;
            return false;
        }

        clip = recipe.Clip.Value;
        return true;
    }

    /// <summary>Whether a clip's samples exist yet.</summary>
    public bool IsBuilt(string name) => recipes.TryGetValue(name, out var recipe) && recipe.Clip.IsValueCreated;

    /// <summary>The length of a clip in seconds, known without building it; 0 for an unknown name.</summary>
    public float DurationOf(string name) =>
        recipes.TryGetValue(name, out var recipe) ? (float)SampleCount(recipe.Seconds) / SampleRate : 0f;

    /// <summary>Builds every clip now.</summary>
    public IReadOnlyList<SoundClip> BuildAll() => Names.Select(Get).ToList();

    /// <summary>
    /// Builds every clip on a worker thread, the two loops first (the title screen starts the music), so a
    /// clip's first play finds its samples ready; a clip asked for sooner is built, or waited for, then.
    /// </summary>
    public Task BuildInBackground()
    {
        string[] order = [MusicName, AmbienceName, .. Names.Where(static n => n is not MusicName and not AmbienceName)];
        return Task.Run(() =>
        {
            foreach (var name in order) _ = recipes[name].Clip.Value;
        });
    }

    // The synth's own rounding, so a clip's length is known before it is built.
    private static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    // Each recipe gets its own synth of the right length, seeded from the library seed and the name; the
    // lazy value lets the worker and the main thread ask for the same clip and build it once.
    private void Add(string name, float seconds, Action<Synth> build, float peak = 0.7f, bool loops = false)
    {
        recipes[name] = new Recipe(seconds, new Lazy<SoundClip>(() =>
        {
            var synth = new Synth(SampleRate, seconds, seed ^ StableHash(name));
            build(synth);
            if (loops) synth.FadeEdges(0.01f);
            return synth.Normalise(peak).ToClip(name, loops);
        }, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private sealed record Recipe(float Seconds, Lazy<SoundClip> Clip);

    // string.GetHashCode changes between runs; the noise seed must not.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
