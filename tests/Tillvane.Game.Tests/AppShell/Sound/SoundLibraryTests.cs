using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Tests.AppShell.Sound;

public class SoundLibraryTests
{
    // The clips the farm's sound manager plays by name, the clips it loads by resource name, and the loops.
    private static readonly string[] Effects =
    [
        "buttonTap", "cancelEffect", "grabEffect", "PLACE_OBJECT", "xpCollect", "coinCollect", "SOUND_CROP_HARVEST2",
        "Seed_2", "SOUND_SPEEDUP", "SOUND_LEVEL_UP", "SOUND_COLLECT_PRODUCT", "SOUND_ANIMAL_FEED", "SOUND_HARVEST_UI",
        "SOUND_MINE_SELECT", "SiloBarnUpgrade", "orderFilled", "orderItemMissing", "truckCollect", "truckLeave",
        "truckReturn", "truckSingleHorn", "truckDoubleHorn", "truckEngineLoop", "DogSound", "CatSound", "HorseSound",
        "KGAME_SOUND_PET_WHISTLE", "KGAME_SOUND_SHIP_WHISTLE", "KGAME_SOUND_TRAIN_ARRIVAL", "KGAME_SOUND_TRAIN_DEPART",
        "KGAME_SOUND_TRAIN_STEAM", "mineBlast", "moleDig", "dockBoatOut", "dockBoatBack", "thunder",
    ];

    private static readonly string[] Resources = ["loginWheelSpinning", "SFX55_Tree_Chop_VBR", "SFX53_Cactus_Chop_VBR", "SFX54_Rock_Destroy_VBR",
        "SFX94_Pet_Fetch_VBR", "SFX95_Pet_Dog_VBR", "SFX96_Pet_Cat_VBR", "SFX97_Pet_Horse_VBR"];

    // Each maker of the catalogue: its tap and its recipe-dropped sound.
    private static readonly string[] Makers = ["1_6_1_Select", "1_6_1_Queue", "1_6_2_Select", "1_6_2_Queue", "1_6_3_Select", "1_6_3_Queue"];

    // Each farm animal's tap sound.
    private static readonly string[] Animals = ["1_4_1_Select", "1_4_2_Select", "1_4_3_Select", "1_4_4_Select"];

    // The match-3 board's swap, clearing, landing and end-of-level sounds, the kit store's purchase, and its blocks' moments.
    private static readonly string[] MatchThree = ["SwapBegin", "SwapFailed", "Destroying", "Landing", "YouWin", "YouLose", "Buy",
        "IceBreak", "IceGrow", "LockLayerDown", "LockOpen", "DirtClean", "GlassCrack", "GlassBreak", "SandwichLayer", "ShellHit", "GummyFree", "WaterDrop"];

    // What the match-3 bombs, special chips and flights sound like.
    private static readonly string[] MatchThreeBombs = ["LineBomb", "AreaBomb", "RocketHit", "ColorBomb", "SparkHit", "StoneBreak", "LavaBreak", "LavaHit",
        "PearlChime", "IngredientCollect", "LifeBuoyPop", "DynamiteBlast", "DynamiteTick", "GoalCollect"];

    // The mini-game's button click and its spin wheel's press, pegs and mystery reward.
    private static readonly string[] MatchThreeWheel = ["UIButton", "Tick", "ButtonSuccess", "ButtonFailed", "RewardedAd"];

    private static readonly string[] Loops = ["truckEngineLoop", SoundLibrary.MusicName, SoundLibrary.AmbienceName];

    private static readonly SoundLibrary Library = new();

    public static TheoryData<string> AllNames() => new(Library.Names);

    [Fact]
    public void OffersExactlyTheNamedClips()
    {
        var expected = Effects.Concat(Resources).Concat(Makers).Concat(Animals).Concat(MatchThree).Concat(MatchThreeBombs).Concat(MatchThreeWheel).Append("bgMusic").Append("farmAmbience").Order(StringComparer.Ordinal);
        Assert.Equal(expected, Library.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipIsShortAudibleAndNeverClips(string name)
    {
        var clip = Library.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, 0.05f, Loops.Contains(name) ? 12f : 2.5f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name}: sample {s} out of range"));
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 0.8f);
        Assert.Equal(Loops.Contains(name), clip.Loops);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipsStartAndEndAtSilenceSoNothingClicks(string name)
    {
        var samples = Library.Get(name).Samples;
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{name} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} ends at {samples[^1]}");
    }

    [Theory]
    [InlineData("truckEngineLoop")]
    [InlineData("bgMusic")]
    [InlineData("farmAmbience")]
    public void LoopsKeepSoundingBetweenTheirQuietEdges(string name)
    {
        // A loop that faded to silence in the middle would pulse; the quarter points must carry sound.
        var samples = Library.Get(name).Samples;
        foreach (var quarter in new[] { 1, 2, 3 })
        {
            var at = samples.Length * quarter / 4;
            var window = samples.AsSpan(at, SoundLibrary.SampleRate / 10).ToArray();
            Assert.True(window.Max(MathF.Abs) > 0.02f, $"{name} is silent at {quarter}/4");
        }
    }

    // A clip's character in a time window: the band of its voice (a bell, a brake squeal, a whistle) must stand well above
    // a quiet band of the same width, or the recipe has lost that voice.
    [Theory]
    [InlineData("KGAME_SOUND_TRAIN_ARRIVAL", 0.05f, 0.3f, 780f, 860f, 500f)]
    [InlineData("KGAME_SOUND_TRAIN_ARRIVAL", 0.85f, 1.25f, 2060f, 2340f, 1400f)]
    [InlineData("KGAME_SOUND_TRAIN_DEPART", 0.1f, 0.4f, 700f, 780f, 500f)]
    [InlineData("KGAME_SOUND_TRAIN_STEAM", 0f, 0.045f, 200f, 1000f, 4000f)]
    public void TrainSoundsCarryTheirVoice(string name, float from, float to, float lowHz, float highHz, float quietFromHz)
    {
        var samples = Library.Get(name).Samples;
        var window = samples.AsSpan((int)(from * SoundLibrary.SampleRate), (int)((to - from) * SoundLibrary.SampleRate)).ToArray();
        var voice = BandPower(window, lowHz, highHz);
        var quiet = BandPower(window, quietFromHz, quietFromHz + (highHz - lowHz));
        Assert.True(voice > 4 * quiet, $"{name} {from}-{to} s: {lowHz}-{highHz} Hz {voice:G3} against {quiet:G3}");
    }

    // Summed Goertzel power over a band, in steps of 10 Hz.
    private static double BandPower(float[] window, float lowHz, float highHz)
    {
        var total = 0.0;
        for (var hz = lowHz; hz <= highHz; hz += 10f)
        {
            var coeff = 2 * Math.Cos(2 * Math.PI * hz / SoundLibrary.SampleRate);
            double s1 = 0, s2 = 0;
            foreach (var x in window)
            {
                var s0 = x + (coeff * s1) - s2;
                s2 = s1;
                s1 = s0;
            }

            total += (s1 * s1) + (s2 * s2) - (coeff * s1 * s2);
        }

        return total;
    }

    [Fact]
    public void TheSameSeedGivesTheSameSamplesAndAnotherSeedOtherNoise()
    {
        var again = new SoundLibrary();
        var other = new SoundLibrary(seed: 99);
        foreach (var name in Library.Names) Assert.Equal(Library.Get(name).Samples, again.Get(name).Samples);
        Assert.NotEqual(Library.Get("KGAME_SOUND_TRAIN_STEAM").Samples, other.Get("KGAME_SOUND_TRAIN_STEAM").Samples);
    }

    [Fact]
    public void ClipsAreBuiltOnceAndUnknownNamesAreRefused()
    {
        var library = new SoundLibrary();
        Assert.Same(library.Get("coinCollect"), library.Get("coinCollect"));
        Assert.False(library.TryGet("Sounds/nothing", out _));
        Assert.False(library.Contains("nothing"));
        Assert.Throws<KeyNotFoundException>(() => library.Get("nothing"));
    }

    [Fact]
    public void AnEnvelopeRisesHoldsAndReleasesToSilence()
    {
        var env = new Envelope(0.1f, 0f, 0.8f, 0.2f);
        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(0.4f, env.Level(0.05f, 1f), 3);
        Assert.Equal(0.8f, env.Level(0.5f, 1f), 3);
        Assert.Equal(0.4f, env.Level(0.9f, 1f), 3);
        Assert.Equal(0f, env.Level(1f, 1f));
        Assert.Equal(0f, env.Level(-0.1f, 1f));
    }

    [Theory]
    // clip, a brighter clip of the same family it must sound darker than
    [InlineData("mineBlast", "SFX54_Rock_Destroy_VBR")]   // the blast is muffled by the hill, unlike a rock smashed in the open
    [InlineData("dockBoatOut", "truckSingleHorn")]        // a ship's horn is lower and softer than the truck's
    [InlineData("dockBoatBack", "truckDoubleHorn")]
    public void MuffledAndDistantSoundsCarryLessBrightnessThanTheirNearCousins(string clip, string brighter) =>
        Assert.True(BrightShare(clip) < BrightShare(brighter), $"{clip}: {BrightShare(clip):F3}, {brighter}: {BrightShare(brighter):F3}");

    // The part of a clip's energy above 1.5 kHz.
    private static float BrightShare(string name)
    {
        float[] samples = Library.Get(name).Samples;
        float[] bright = (float[])samples.Clone();
        Synth.HighPass(bright, 1500f, SoundLibrary.SampleRate);
        return bright.Sum(v => v * v) / samples.Sum(v => v * v);
    }
}
