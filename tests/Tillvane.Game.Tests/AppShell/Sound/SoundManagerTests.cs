/*
 * Checks how the sound manager turns two stored switches into volumes, and how its effects share
 * one audio source. Most tests go through Started, which registers the clips, adds the component
 * and runs frames, so anything written to the fixture's store must be there before that call. The
 * store belongs to the fixture and not to the host, which lets a second host stand for the next
 * launch of the same player's game.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Shared by all the tests here, because xUnit makes a new instance of the class for each test
    /// and the clips would otherwise be built again each time.
    /// </summary>
    private static readonly SoundLibrary Library = new();

    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        fixture.Dispose();
    }

    /// <summary>
    /// Registers the clips before the component exists, since the manager starts its music by clip
    /// path in the frames that follow.
    /// </summary>
    private SoundManager Started()
    {
        SoundManagerClips.registerAll(test.Host, Library);
        var sounds = test.Host.CreateNode("SoundManager").AddComponent<SoundManager>();
        test.RunFrames();
        return sounds;
    }

    // Stored switches ("bgMusicVolume", "bgSoundVolume"; null = never stored) → volumes after the start.
    public static TheoryData<int?, int?, float, float> StoredSwitches => new()
    {
        { null, null, 0.5f, 1f },
        { 1, 1, 0.5f, 1f },
        { 0, 1, 0f, 1f },
        { 1, 0, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(StoredSwitches))]
    public void TheStartAppliesTheStoredSwitches(int? music, int? effects, float musicVolume, float effectsVolume)
    {
        // A null writes nothing, so the key stays absent and the manager's default for a missing
        // switch is what gets tested.
        if (music is { } m) fixture.Store.SetInt(SoundManager.MusicKey, m);
        if (effects is { } e) fixture.Store.SetInt(SoundManager.SoundKey, e);

        var sounds = Started();

        Assert.Same(sounds, SoundManager.sharedSoundManager(false));
        Assert.Equal(musicVolume, sounds.musicVolume);
        Assert.Equal(effectsVolume, sounds.effectsVolume);
        // The ambience has no switch of its own: it follows the effects switch, so stored values 1
        // and 0 give music at 0.5 and ambience at 0.
        Assert.Equal(effectsVolume, sounds.ambienceVolume);
        Assert.Equal(musicVolume > 0, sounds.isBackgroundMusicOn());
        Assert.Equal(effectsVolume > 0, sounds.isSoundEffectsOn());
        // Holds for the muted rows too: a switch that is off sets the volume to zero but the track
        // is still started.
        Assert.Equal("Sounds/bgMusic", test.Host.Audio.CurrentMusic);
        Assert.Equal("Sounds/farmAmbience", test.Host.Audio.CurrentAmbience);
    }

    [Fact]
    public void SwitchingTheMusicOffAndOnStoresZeroThenOneAndPlaysAtFullVolume()
    {
        var sounds = Started();

        sounds.toggleBackGroundMusic();
        // The fallback of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, fixture.Store.GetInt(SoundManager.MusicKey, -1));
        Assert.Equal(0f, sounds.musicVolume);

        sounds.toggleBackGroundMusic();
        Assert.Equal(1, fixture.Store.GetInt(SoundManager.MusicKey, -1));
        // Switching back on gives 1, not the 0.5 the music had after the start.
        Assert.Equal(1f, sounds.musicVolume);

        sounds.toggleSoundBtn();
        Assert.Equal(0, fixture.Store.GetInt(SoundManager.SoundKey, -1));
        Assert.Equal(0f, sounds.ambienceVolume);
    }

    [Fact]
    public void TheMiniGameSilencesTheMusicWithoutTouchingThePlayersSetting()
    {
        var sounds = Started();

        // Only the volume changes here. No key is written, so isBackgroundMusicOn still answers
        // true while the music is silent.
        sounds.SetBackgroundMusicForMatch3(0);
        Assert.Equal(0f, sounds.musicVolume);
        Assert.False(fixture.Store.HasKey(SoundManager.MusicKey));
        Assert.True(sounds.isBackgroundMusicOn());

        // Quitting inside the mini-game: the next start plays music again.
        var next = new HeadlessHost();
        // The new host reads the same store, where the music key is still missing, so the music
        // comes back at the starting 0.5.
        SoundManagerClips.registerAll(next.Host, Library);
        var restarted = next.Host.CreateNode("SoundManager").AddComponent<SoundManager>();
        next.RunFrames();
        Assert.Equal(0.5f, restarted.musicVolume);

        sounds.SetBackgroundMusicForMatch3(1);
        Assert.Equal(1f, sounds.musicVolume);
        Assert.False(fixture.Store.HasKey(SoundManager.MusicKey));
    }

    [Fact]
    public void AnAnimalTouchedWhileAnotherEffectSoundsStaysSilentAndKeepsTheCurrentAnimal()
    {
        var sounds = Started();

        // The button tap occupies the effects source, which makes the animal call return without
        // playing or recording anything.
        sounds.playButtonTapMusic();
        Assert.True(sounds.audioSource.isPlaying);
        sounds.playAnimalEffect("1_4_1", "idle");
        Assert.Equal("", GameSession.Current.Production.CurrentHabitant);
        Assert.Equal("Sounds/buttonTap", sounds.audioSource.lastPlayed);

        // Runs 0.1 s past the end of the tap to free the source; the same animal call then takes
        // effect.
        test.RunSeconds(Library.Get("buttonTap").Duration + 0.1);
        Assert.False(sounds.audioSource.isPlaying);
        sounds.playAnimalEffect("1_4_1", "idle");
        Assert.Equal("1_4_1", GameSession.Current.Production.CurrentHabitant);
    }

    [Fact]
    public void StoppingTheTruckEngineCutsEverySoundOnTheEffectsSource()
    {
        // The engine loop and the tap go through the same source, so stopping the engine ends the
        // tap as well and clears the loop flag.
        var sounds = Started();
        sounds.playTruckEngineEffect();
        sounds.playButtonTapMusic();

        sounds.stopTruckEngineEffect();

        Assert.False(sounds.audioSource.isPlaying);
        Assert.False(sounds.audioSource.loop);
    }

    [Fact]
    public void EveryClipTheManagerNamesIsInTheLibrary()
    {
        // A hand-kept list: a clip name newly used by the manager has to be added here to be
        // covered.
        string[] named =
        [
            "buttonTap", "cancelEffect", "grabEffect", "PLACE_OBJECT", "xpCollect", "coinCollect", "SOUND_CROP_HARVEST2", "Seed_2",
            "SOUND_SPEEDUP", "SOUND_LEVEL_UP", "SOUND_COLLECT_PRODUCT", "SOUND_ANIMAL_FEED", "SOUND_HARVEST_UI", "SOUND_MINE_SELECT",
            "SiloBarnUpgrade", "orderFilled", "orderItemMissing", "truckCollect", "truckLeave", "truckSingleHorn", "truckDoubleHorn",
            "truckEngineLoop", "DogSound", "CatSound", "HorseSound", "KGAME_SOUND_PET_WHISTLE", "KGAME_SOUND_SHIP_WHISTLE",
            "KGAME_SOUND_TRAIN_ARRIVAL", "KGAME_SOUND_TRAIN_DEPART", "KGAME_SOUND_TRAIN_STEAM", "loginWheelSpinning",
            "SFX55_Tree_Chop_VBR", "SFX53_Cactus_Chop_VBR", "SFX54_Rock_Destroy_VBR", SoundLibrary.MusicName, SoundLibrary.AmbienceName,
            "mineBlast", "moleDig", "dockBoatOut", "dockBoatBack",
            // The pets' own clips, played by resource name.
            Constants.KGAME_SOUND_PET_CAT, Constants.KGAME_SOUND_PET_DOG, Constants.KGAME_SOUND_PET_HORSE, Constants.KGAME_SOUND_PET_FETCH,
        ];

        // Collects on the missing names, so a failure shows which one the library lacks.
        Assert.DoesNotContain(named, n => !Library.Contains(n));
    }
}
