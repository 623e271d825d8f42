using System.Collections;

namespace Tillvane.Engine;

/// <summary>A running coroutine; the handle to stop it or wait for it.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour? owner, IEnumerator routine, bool stopsOnDeactivate, bool isInvoke)
    {
        Owner = owner;
        StopsOnDeactivate = stopsOnDeactivate;
        IsInvoke = isInvoke;
        stack.Push(routine);
    }

    /// <summary>The behaviour that owns it, or null for one owned by the host.</summary>
    public Behaviour? Owner { get; }

    /// <summary>Whether it has neither finished nor been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool StopsOnDeactivate { get; }

    internal bool IsInvoke { get; }

    /// <summary>What the routine waits for now: null for the next frame, or one of the wait records.</summary>
    internal object? Waiting { get; private set; }

    /// <summary>The frame on which the current wait began; a wait is never over on that frame (except end of frame).</summary>
    internal int WaitFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    /// <summary>Stops it; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        Owner?.RemoveCoroutine(this);
    }

    /// <summary>Runs the routine until its next wait; finishes it when the outermost iterator ends.</summary>
    internal void Advance(FrameTime time)
    {
        while (IsRunning)
        {
            if (stack.Count == 0)
            {
                Stop();
                return;
            }

            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // A routine that stopped itself in its last step has already emptied the stack.
                if (!IsRunning) return;
                stack.Pop();
                continue;
            }

            if (!IsRunning) return; // the routine stopped itself
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    ResumeAt = time.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    ResumeAt = time.UnscaledTime + w.Seconds;
                    break;
                // A bare number waits that many seconds of scaled time; it is kept as it came, so the wait
                // makes no record of its own.
                case float seconds:
                    ResumeAt = time.Time + seconds;
                    break;
                case int seconds:
                    ResumeAt = time.Time + seconds;
                    break;
            }

            Waiting = yielded;
            WaitFrame = time.FrameCount;
            return;
        }
    }

    /// <summary>Whether the current wait is over (the end-of-frame wait is judged by the runner).</summary>
    internal bool IsReady(FrameTime time)
    {
        // Allow for the rounding of summed frame steps: a 1 s wait at 1/60 s frames ends on frame 60.
        const double Slack = 1e-6;
        return Waiting switch
        {
            null => true,
            WaitForSeconds or float or int => time.Time + Slack >= ResumeAt,
            WaitForSecondsRealtime => time.UnscaledTime + Slack >= ResumeAt,
            WaitUntil w => w.Condition(),
            WaitWhile w => !w.Condition(),
            Coroutine other => !other.IsRunning,
            Tween tween => !tween.IsActive,
            SceneLoadOperation load => load.IsDone,
            WaitForEndOfFrame => false,
            _ => true,
        };
    }

    internal static IEnumerator Delayed(Action action, float delay, float repeat)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        else yield return null;
        action();
        // One wait for every repeat: a repeating call makes no garbage after its first.
        var every = new WaitForSeconds(repeat);
        while (repeat > 0)
        {
            yield return every;
            action();
        }
    }
}
