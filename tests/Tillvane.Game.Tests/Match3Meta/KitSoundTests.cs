/*
 * Checks how the kit's audio mixes repeated sounds, fades music and obeys two separate switches,
 * the farm's sound and music keys and the kit's own mute key. The tests ask `AudioAssistant` to
 * play and read the outcome from the fixture's recording speaker.
 */
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class KitSoundTests : IDisposable
{
    private readonly KitShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void ASoundAskedForTwiceWithinTheMixIntervalPlaysOnceAndAgainAfterIt()
    {
        var audio = shell.Audio();

        audio.Shot("Destroying");
        audio.Shot("Destroying");
        audio.Shot("Landing");
        // Long enough to leave the mix interval, which is kept per sound: "Landing" was not held
        // back by "Destroying".
        shell.Host.RunSeconds(0.05);
        audio.Shot("Destroying");

        Assert.Equal(["Destroying", "Landing", "Destroying"], shell.Speaker.Played);
    }

    [Fact]
    public void WithTheFarmsSoundOffTheKitIsSilent()
    {
        shell.Store.SetInt(SoundManager.SoundKey, 0);

        shell.Audio().Shot("Destroying");

        Assert.Empty(shell.Speaker.Played);
    }

    [Theory]
    [InlineData(1, 0.5f * 0.4f)]
    [InlineData(0, 0f)]
    public void ATrackFadesInToItsVolumeUnderTheFarmsMusicSwitchAndNeverWritesIt(int farmMusic, float full)
    {
        shell.Store.SetInt(SoundManager.MusicKey, farmMusic);
        var audio = shell.Audio();

        audio.PlayMusic("bgMusic");
        shell.Host.RunFrames(2);
        float early = shell.Speaker.Volume;
        shell.Host.RunSeconds(0.5);

        Assert.Equal(["bgMusic"], shell.Speaker.Tracks);
        // With the farm's music on, full volume is 0.5 * 0.4 = 0.2, so after two frames the fade
        // may have reached at most 0.06.
        Assert.InRange(early, 0f, (full * 0.3f) + 1e-4f);
        Assert.Equal(full, shell.Speaker.Volume, 4);
        // The fallback of -1 differs from both tested values, so a removed key would show.
        Assert.Equal(farmMusic, shell.Store.GetInt(SoundManager.MusicKey, -1));
    }

    [Fact]
    public void TheKitsMuteStopsTheMusicAndIsKeptInItsOwnKey()
    {
        var audio = shell.Audio();
        audio.PlayMusic("bgMusic");
        shell.Host.RunSeconds(0.5);

        audio.MuteButton();
        shell.Host.RunSeconds(0.5);

        Assert.Equal(0f, shell.Speaker.Volume);
        // A null entry at the end of the list is the recorded stop of the track.
        Assert.Null(shell.Speaker.Tracks[^1]);
        Assert.Equal(1, shell.Store.GetInt(AudioAssistant.MuteKey, 0));
        Assert.Equal(1, shell.Store.GetInt(SoundManager.MusicKey, 1));
    }
}
