/*
 * Checks how the sound registry treats a sound registered as a recipe, a delegate that makes the
 * samples, compared with one registered as ready samples. Registering stores the path and
 * duration, Get or playback turns the path into an id, and registering the path again retires that
 * id.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests.Content;

public sealed class SoundRegistryTests
{
    /// <summary>
    /// PlayMusic and Get both use the sound, yet one call is expected, so the made samples are
    /// reused. Without a device the id is still valid and the playback still recorded.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ARecipeRunsOnceOnFirstUseAndNeverWithoutAnAudioDevice(bool device, int made)
    {
        var test = new HeadlessHost();
        test.Backend.Audio.IsAvailable = device;
        var sounds = test.Host.Resources.Sounds;
        var calls = 0;

        sounds.Register("Sounds/bell", 0.5f, 100, () =>
        {
            calls++;
            return new float[50];
        });

        Assert.Equal(0, calls);
        Assert.True(sounds.Contains("Sounds/bell"));
        // The duration comes from the registration, since no samples exist yet.
        Assert.Equal(0.5f, sounds.DurationOf("Sounds/bell"));
        test.Host.Audio.PlayMusic("Sounds/bell");
        var id = sounds.Get("Sounds/bell");

        Assert.Equal(made, calls);
        Assert.True(id.IsValid);
        Assert.Equal("Sounds/bell", sounds.PathOf(id));
        Assert.Equal(0.5f, sounds.DurationOf("Sounds/bell"));
        Assert.Equal(new HeadlessAudio.Playback(id, 1f, true), Assert.Single(test.Backend.Audio.Plays));
    }

    [Fact]
    public void RegisteringAgainReplacesARecipeOrALoadedSound()
    {
        var test = new HeadlessHost();
        var sounds = test.Host.Resources.Sounds;
        // The throwing recipe would fail the test if replacing it, or the Get below, ever ran it.
        sounds.Register("Sounds/a", 1f, 100, () => throw new InvalidOperationException("replaced before use"));
        sounds.Register("Sounds/a", new float[25], 100);
        var loaded = sounds.Get("Sounds/a");

        sounds.Register("Sounds/a", 2f, 100, () => new float[200]);

        Assert.Equal(2f, sounds.DurationOf("Sounds/a"));
        // The old id no longer leads to a path, so an id held across a replacement is stale and
        // must be fetched again.
        Assert.Null(sounds.PathOf(loaded));
        Assert.NotEqual(loaded, sounds.Get("Sounds/a"));
        Assert.Equal(["Sounds/a"], sounds.Paths);
    }
}
