/*
 * Runs the sound clips against a headless host, whose audio backend only records what is played,
 * so no test needs real hardware. Registration gives the host a path and a length for each library
 * name, and the samples are built later, on demand or by a background worker. The tests follow
 * that order: register the clips, add the manager, run frames so that it starts, then move time
 * forward to see when an effect ends.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Sound;

public sealed class SoundManagerClipsTests : IDisposable
{
    private readonly StartupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void EveryClipIsRegisteredWithItsLengthBeforeItIsBuilt()
    {
        var library = new SoundLibrary();
        var test = new HeadlessHost();
        // With no device nothing has a reason to build samples, so the lengths checked below must
        // come from registration alone.
        test.Backend.Audio.IsAvailable = false;

        SoundManagerClips.registerAll(test.Host, library);

        Assert.All(library.Names, name =>
        {
            Assert.False(library.IsBuilt(name));
            // Compared to six decimals, so rounding in the stored length doesn't fail the test.
            Assert.Equal(library.Get(name).Duration, test.Host.Resources.Sounds.DurationOf(SoundManagerClips.pathOf(name)), 6);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMusicAndTheAmbienceStartAndEffectsLastTheirLengthWithOrWithoutAnAudioDevice(bool device)
    {
        var library = new SoundLibrary();
        var test = new HeadlessHost();
        test.Backend.Audio.IsAvailable = device;
        SoundManagerClips.registerAll(test.Host, library);

        var sounds = test.Host.CreateNode("SoundManager").AddComponent<SoundManager>();
        test.RunFrames();
        sounds.playLevelUpEffect();

        // The music and the ambience are the two sounds counted here; the effect is checked
        // through the last recorded play instead.
        Assert.Equal(2, test.Backend.Audio.Playing.Count);
        Assert.Equal("Sounds/bgMusic", test.Host.Audio.CurrentMusic);
        Assert.Equal("Sounds/farmAmbience", test.Host.Audio.CurrentAmbience);
        Assert.Equal("Sounds/SOUND_LEVEL_UP", test.Host.Resources.Sounds.PathOf(test.Backend.Audio.Plays[^1].Sound));
        // Stops 0.1 s before the end of the effect; the further 0.2 s then lands 0.1 s past it, so
        // the length is pinned from both sides.
        test.RunSeconds(library.DurationOf("SOUND_LEVEL_UP") - 0.1);
        Assert.True(sounds.audioSource.isPlaying);
        test.RunSeconds(0.2);
        Assert.False(sounds.audioSource.isPlaying);
        if (!device) Assert.DoesNotContain(library.Names, library.IsBuilt);
    }

    [Fact]
    public async Task TheWorkerBuildsEveryClipOnceWhileTheGameAsksForThemToo()
    {
        var library = new SoundLibrary();

        var worker = library.BuildInBackground();
        // Asks in reverse order, so the caller and the worker come at the names from opposite ends
        // and can meet on the same clip.
        var asked = library.Names.Reverse().Select(library.Get).ToList();
        await worker;

        Assert.All(asked, clip => Assert.Same(clip, library.Get(clip.Name)));
        Assert.All(library.Names, name => Assert.True(library.IsBuilt(name)));
    }
}
