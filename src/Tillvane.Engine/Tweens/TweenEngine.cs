namespace Tillvane.Engine;

/// <summary>
/// Runs every tween once a frame after the coroutines. The node-shaped tweens are extension methods
/// (<see cref="NodeTweens"/>); this class makes value tweens and delayed calls and finds tweens by target.
/// </summary>
public sealed class TweenEngine
{
    private readonly EngineHost host;
    private readonly List<Tween> tweens = new();

    internal TweenEngine(EngineHost host) => this.host = host;

    /// <summary>The number of live tweens.</summary>
    public int Count => tweens.Count(t => t.IsActive);

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null, Node? owner = null)
    {
        var start = 0f;
        return Add(new Tween(target, owner, duration, () => start = getter(), t => setter(start + (end - start) * t), host.Time.FrameCount));
    }

    /// <summary>Tweens a vector from its value at the start to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null, Node? owner = null)
    {
        var start = Vector2.Zero;
        return Add(new Tween(target, owner, duration, () => start = getter(), t => setter(start + (end - start) * t), host.Time.FrameCount));
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds; dies with <paramref name="owner"/> when given.</summary>
    public Tween DelayedCall(float delay, Action action, Node? owner = null)
    {
        var tween = Add(new Tween(owner, owner, delay, null, static _ => { }, host.Time.FrameCount));
        tween.SetEase(Ease.Linear).OnComplete(action);
        return tween;
    }

    /// <summary>Kills the tweens whose target or owner is <paramref name="target"/>; answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in Matching(target))
        {
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Pauses the tweens of a target (or owner).</summary>
    public void Pause(object target)
    {
        foreach (var tween in Matching(target)) tween.Pause();
    }

    /// <summary>Resumes the paused tweens of a target (or owner).</summary>
    public void Play(object target)
    {
        foreach (var tween in Matching(target)) tween.Play();
    }

    /// <summary>Whether a live, unpaused tween has this target (or owner).</summary>
    public bool IsTweening(object target) => Matching(target).Any(t => !t.IsPaused);

    /// <summary>Kills every tween (tests use this to clear the slate).</summary>
    public void KillAll()
    {
        foreach (var tween in tweens.ToArray()) tween.Kill();
        tweens.Clear();
    }

    internal Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    internal void Step()
    {
        var time = host.Time;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            // A tween made this frame starts moving on the next one.
            if (tween.CreatedFrame >= time.FrameCount) continue;
            tween.Step(tween.IgnoresTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
        }

        tweens.RemoveAll(t => !t.IsActive);
    }

    private List<Tween> Matching(object target) =>
        tweens.Where(t => t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))).ToList();
}
