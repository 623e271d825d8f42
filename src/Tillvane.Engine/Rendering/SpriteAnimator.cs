namespace Tillvane.Engine;

/// <summary>
/// Plays named clips on its node (frame clips change the node's <see cref="SpriteRenderer"/> picture).
/// Integer and bool parameters choose the clip through rules checked in the order added; <see cref="Play"/>
/// plays one by name with a completion callback, which also stands in for skeletal animations.
/// </summary>
public sealed class SpriteAnimator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameters = new(StringComparer.Ordinal);
    private readonly List<(Func<IReadOnlyDictionary<string, int>, bool> When, string Clip)> rules = new();
    private readonly Dictionary<string, Action> eventHandlers = new(StringComparer.Ordinal);
    private Action? onComplete;
    private float clipTime;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Current { get; private set; }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on unscaled time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Seconds into the current pass.</summary>
    public float ClipTime => clipTime;

    /// <summary>Raised with the name of every event passed.</summary>
    public event Action<string>? AnimationEvent;

    /// <summary>Raised with the clip's name at the end of every pass.</summary>
    public event Action<string>? ClipCompleted;

    /// <summary>Adds (or replaces) a clip.</summary>
    public SpriteAnimator AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Plays <paramref name="clip"/> whenever the integer parameter equals <paramref name="value"/>.</summary>
    public SpriteAnimator WhenInteger(string parameter, int value, string clip) => When(p => p.GetValueOrDefault(parameter) == value, clip);

    /// <summary>Plays <paramref name="clip"/> whenever the bool parameter has <paramref name="value"/>.</summary>
    public SpriteAnimator WhenBool(string parameter, bool value, string clip) => When(p => p.GetValueOrDefault(parameter) != 0 == value, clip);

    /// <summary>Plays <paramref name="clip"/> whenever the condition over the parameters holds; the first rule that holds wins.</summary>
    public SpriteAnimator When(Func<IReadOnlyDictionary<string, int>, bool> condition, string clip)
    {
        rules.Add((condition, clip));
        return this;
    }

    /// <summary>Calls <paramref name="handler"/> when the named event passes (the view's method of that name).</summary>
    public SpriteAnimator OnEvent(string eventName, Action handler)
    {
        eventHandlers[eventName] = handler;
        return this;
    }

    /// <summary>Sets an integer parameter and re-chooses the clip.</summary>
    public void SetInteger(string name, int value)
    {
        parameters[name] = value;
        Choose();
    }

    /// <summary>An integer parameter (0 when never set).</summary>
    public int GetInteger(string name) => parameters.GetValueOrDefault(name);

    /// <summary>Sets a bool parameter and re-chooses the clip.</summary>
    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => GetInteger(name) != 0;

    /// <summary>
    /// Plays a clip from its start; <paramref name="completed"/> runs at the end of its first pass. An unknown
    /// name is logged once and answers false.
    /// </summary>
    public bool Play(string clipName, Action? completed = null)
    {
        if (!clips.TryGetValue(clipName, out var clip))
        {
            Host.Log.WriteOnce("clip:" + Node.Path + ":" + clipName, $"Animation '{clipName}' not found on '{Node.Path}'.");
            return false;
        }

        Current = clip;
        clipTime = 0f;
        onComplete = completed;
        Apply(0f);
        return true;
    }

    /// <summary>Stops playback where it is.</summary>
    public void Stop()
    {
        Current = null;
        onComplete = null;
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (Current is null) Choose();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var clip = Current;
        if (clip is null) return;
        var before = clipTime;
        clipTime += (IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        FireEvents(clip, before, Math.Min(clipTime, clip.Duration));
        if (clipTime < clip.Duration)
        {
            Apply(clipTime);
            return;
        }

        Apply(clip.Duration);
        var done = onComplete;
        onComplete = null;
        ClipCompleted?.Invoke(clip.Name);
        done?.Invoke();
        if (Current != clip) return; // a callback chose another clip
        if (clip.Loop)
        {
            clipTime %= clip.Duration;
            FireEvents(clip, -1f, clipTime);
            Apply(clipTime);
        }
        else
        {
            Current = null;
        }
    }

    private void Choose()
    {
        foreach (var (when, clip) in rules)
        {
            if (!when(parameters)) continue;
            if (Current?.Name != clip) Play(clip);
            return;
        }
    }

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        // By index: the events are read every frame, and enumerating the read-only list would box.
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (time, name) = events[i];
            if (time <= after || time > upTo) continue;
            if (eventHandlers.TryGetValue(name, out var handler)) handler();
            AnimationEvent?.Invoke(name);
        }
    }

    private void Apply(float time)
    {
        var clip = Current;
        if (clip is null) return;
        if (clip.Procedural is { } procedural)
        {
            procedural(Node, Math.Clamp(time / clip.Duration, 0f, 1f));
            return;
        }

        var frame = Math.Min(clip.Frames.Count - 1, (int)(time * clip.FramesPerSecond));
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.PicturePath = clip.Frames[frame];
    }
}
