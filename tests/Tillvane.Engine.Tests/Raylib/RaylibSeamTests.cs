/*
 * Exercises the static helpers of RaylibInput and RaylibGraphics with plain values, and runs
 * RaylibAudio with its device marked as not ready. None of the tests asks for the window fixture,
 * so they also run where no display can be reached.
 */
using System.Numerics;
using Raylib_cs;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

/// <summary>The parts of the backend that need no window: mappings, geometry and silent audio.</summary>
public sealed class RaylibSeamTests
{
    [Fact]
    public void EveryGameKeyMapsToItsOwnRaylibKey()
    {
        // Key.None is left out because the other keys must not map to KeyboardKey.Null. Comparing
        // the distinct count then catches two keys that share one target.
        var mapped = Enum.GetValues<Key>().Where(k => k != Key.None).Select(RaylibInput.ToRaylib).ToList();

        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Escape, RaylibInput.ToRaylib(Key.Escape));
    }

    [Fact]
    public void WindingIsTellable()
    {
        // With y growing downwards this order gives +100, the square's area, and the reverse order
        // gives -100.
        Vector2[] clockwiseOnScreen = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Assert.Equal(100f, RaylibGraphics.SignedArea(clockwiseOnScreen));
        Assert.Equal(-100f, RaylibGraphics.SignedArea(clockwiseOnScreen.Reverse().ToArray()));
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 10, 10, 5, 5, 5, 5)]
    [InlineData(0, 0, 10, 10, 2, 2, 3, 3, 2, 2, 3, 3)]
    [InlineData(0, 0, 10, 10, 20, 20, 5, 5, 20, 20, 0, 0)]
    public void NestedClipsIntersect(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, float x, float y, float w, float h)
    {
        // Rectangles that do not touch give size 0 at the second one's corner, never a negative
        // size.
        Assert.Equal(new RectF(x, y, w, h), RaylibGraphics.Intersect(new RectF(ax, ay, aw, ah), new RectF(bx, by, bw, bh)));
    }

    [Fact]
    public void WithoutADeviceAudioRunsSilentAndEveryCallSucceeds()
    {
        using var audio = new RaylibAudio(deviceReady: false);
        var tap = audio.LoadSound([0f, 0.5f, -0.5f], 44100);
        // Even a sound without samples must get a valid id of its own.
        var music = audio.LoadSound(ReadOnlySpan<float>.Empty, 22050);

        Assert.False(audio.IsAvailable);
        Assert.True(tap.IsValid && music.IsValid);
        Assert.NotEqual(tap, music);
        audio.Play(tap, 0.8f, loop: false);
        audio.Play(music, 0.5f, loop: true);
        audio.SetVolume(music, 0.2f);
        audio.Update();
        audio.Stop(music);
        audio.UnloadSound(tap);
        // The id is made by hand and not returned by LoadSound; the call must simply return.
        audio.UnloadSound(new SoundId(999));
    }
}
