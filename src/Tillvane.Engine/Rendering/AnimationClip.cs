namespace Tillvane.Engine;

/// <summary>
/// A named animation: a run of picture frames at a frame rate, or a procedural one that sets the node from a
/// progress of 0..1 over its duration. Named events fire when playback passes their time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, string Name)> events = new();

    private AnimationClip(string name, IReadOnlyList<string> frames, float framesPerSecond, float duration, bool loop, Action<Node, float>? procedural)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Duration = duration;
        Loop = loop;
        Procedural = procedural;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Picture paths shown in turn (empty for a procedural clip).</summary>
    public IReadOnlyList<string> Frames { get; }

    /// <summary>Frames a second.</summary>
    public float FramesPerSecond { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; }

    /// <summary>The procedural animation: node and progress 0..1.</summary>
    public Action<Node, float>? Procedural { get; }

    /// <summary>Events by time in seconds from the start of a pass, in time order.</summary>
    public IReadOnlyList<(float Time, string Name)> Events => events;

    /// <summary>A clip of picture frames.</summary>
    public static AnimationClip FromFrames(string name, float framesPerSecond, bool loop, params string[] frames)
    {
        if (frames.Length == 0) throw new ArgumentException("A frame clip needs at least one frame.", nameof(frames));
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        return new AnimationClip(name, frames, framesPerSecond, frames.Length / framesPerSecond, loop, null);
    }

    /// <summary>A procedural clip.</summary>
    public static AnimationClip FromCode(string name, float duration, bool loop, Action<Node, float> apply) =>
        new(name, Array.Empty<string>(), 0f, Math.Max(duration, 0.0001f), loop, apply);

    /// <summary>Adds a named event at a time of the pass; answers the clip for chaining.</summary>
    public AnimationClip WithEvent(float time, string eventName)
    {
        events.Add((Math.Clamp(time, 0f, Duration), eventName));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
