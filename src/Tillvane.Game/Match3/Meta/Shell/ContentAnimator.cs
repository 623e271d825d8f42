using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Named animation clips of one object of the mini-game. A clip samples its object at a point from 0 to 1;
/// one clip plays at a time, on the kit's routines, so closing the mini-game stops it.
/// </summary>
public sealed class ContentAnimator
{
    private readonly KitRoot kit;
    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private Coroutine? playing;

    public ContentAnimator(KitRoot kit, IEnumerable<Clip> clips)
    {
        this.kit = kit;
        foreach (var clip in clips) this.clips[clip.name] = clip;
    }

    /// <summary>One clip: its name, its length in seconds and what it does to its object at a point from 0 to 1.</summary>
    public sealed record Clip(string name, float length, Action<float> sample);

    /// <summary>Pages animate on real time: a paused board (time scale 0) still opens its pages.</summary>
    public bool ignoreTimeScale { get; init; } = true;

    /// <summary>The clip playing, or null.</summary>
    public string? current_clip { get; private set; }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Plays a clip from its start; an unknown name plays nothing.</summary>
    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return;
        Stop();
        current_clip = name;
        playing = kit.StartRoutine(Run(clip));
    }

    /// <summary>Plays a clip and answers a wait that lasts while it plays.</summary>
    public IEnumerator PlayAndWait(string name)
    {
        Play(name);
        return WaitWhilePlaying(name);
    }

    /// <summary>Whether the named clip plays, or with no name whether any does.</summary>
    public bool IsPlaying(string? name = null) => current_clip is not null && (name is null || current_clip == name);

    /// <summary>Stops the clip where it is.</summary>
    public void Stop()
    {
        playing?.Stop();
        playing = null;
        current_clip = null;
    }

    /// <summary>Jumps a clip to its end.</summary>
    public void Complete(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return;
        if (current_clip == name) Stop();
        clip.sample(1f);
    }

    /// <summary>Ends the playing clip at its end and starts another.</summary>
    public void CompleteAndPlay(string name)
    {
        if (current_clip is { } running) Complete(running);
        Play(name);
    }

    /// <summary>Raised when a clip reached its end by playing (not when stopped).</summary>
    public event Action<string>? finished;

    private IEnumerator Run(Clip clip)
    {
        float t = 0f;
        clip.sample(0f);
        while (t < clip.length)
        {
            yield return null;
            t += ignoreTimeScale ? kit.time.UnscaledDeltaTime : kit.time.DeltaTime;
            clip.sample(Math.Min(1f, t / clip.length));
        }

        playing = null;
        current_clip = null;
        finished?.Invoke(clip.name);
    }

    private IEnumerator WaitWhilePlaying(string name)
    {
        while (IsPlaying(name)) yield return null;
    }
}
