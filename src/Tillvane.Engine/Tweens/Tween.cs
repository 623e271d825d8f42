namespace Tillvane.Engine;

/// <summary>
/// One running tween. Settings are chained after creation (<c>node.MoveTo(p, 1).SetEase(Ease.OutBack)</c>);
/// start values are read when the tween starts, after its delay. A tween belongs to its owner node and dies
/// with it; it starts moving on the frame after it was made.
/// </summary>
public sealed class Tween
{
    private readonly Action? capture;
    private readonly Action<float> apply;
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onKill;
    private bool started;

    internal Tween(object? target, Node? owner, float duration, Action? capture, Action<float> apply, int createdFrame)
    {
        Target = target;
        Owner = owner;
        Duration = Math.Max(0f, duration);
        this.capture = capture;
        this.apply = apply;
        CreatedFrame = createdFrame;
    }

    /// <summary>What the tween animates (a node, a sprite, any object); kill and pause find tweens by it.</summary>
    public object? Target { get; }

    /// <summary>The node whose destruction ends the tween, or null for a free-standing one.</summary>
    public Node? Owner { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds before it starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Loops to play; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How loops repeat.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Whether it runs on unscaled time.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>Whether it is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether it is still alive (neither completed nor killed).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether it ran to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds run so far, delay included.</summary>
    public float Elapsed { get; private set; }

    internal int CreatedFrame { get; }

    internal Func<float>? DurationFromStart { get; init; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time when <paramref name="ignoreTimeScale"/> is true (pop-ups during a paused game).</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Called once when it ends by itself or by <see cref="Complete"/>.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Called once when it dies, completed or killed.</summary>
    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    /// <summary>Stops it where it is; with <paramref name="complete"/>, jumps to the end and calls the completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }

        End();
    }

    /// <summary>Jumps to the end value and completes (an endless tween ends where one loop ends).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        EnsureStarted();
        apply(FinalProgress());
        IsComplete = true;
        onComplete?.Invoke();
        End();
    }

    /// <summary>Pauses it.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes it after <see cref="Pause"/>.</summary>
    public void Play() => IsPaused = false;

    internal void Step(float delta)
    {
        if (!IsActive || IsPaused) return;
        if (Owner is { IsDestroyed: true })
        {
            End();
            return;
        }

        Elapsed += delta;
        var active = Elapsed - Delay;
        if (active < 0f) return;
        EnsureStarted();
        if (Duration <= 0f || (Loops > 0 && active >= Duration * Loops))
        {
            Complete();
            return;
        }

        var loop = (int)MathF.Floor(active / Duration);
        var local = (active - loop * Duration) / Duration;
        var forward = LoopType != LoopType.Yoyo || loop % 2 == 0;
        apply(Easing.Evaluate(Ease, forward ? local : 1f - local));
        onUpdate?.Invoke();
    }

    private float FinalProgress()
    {
        // Yoyo over an even number of loops comes back to the start.
        if (LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0) return Easing.Evaluate(Ease, 0f);
        return Easing.Evaluate(Ease, 1f);
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        capture?.Invoke();
        if (DurationFromStart is not null) Duration = Math.Max(0f, DurationFromStart());
    }

    private void End()
    {
        IsActive = false;
        onKill?.Invoke();
    }
}
