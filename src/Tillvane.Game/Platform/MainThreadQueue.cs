namespace Tillvane.Game.Platform;

/// <summary>
/// Hands answers back to the main thread. Anything may post, from any thread or from inside a call;
/// the host runs <see cref="RunPending"/> once a frame, so an answer always arrives on a later frame
/// than the call that caused it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();
    private bool isRunning;

    /// <summary>The number of actions waiting for the next <see cref="RunPending"/>.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Queues an action for the next <see cref="RunPending"/>; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            pending.Add(action);
        }
    }

    /// <summary>
    /// Runs, in posting order, everything posted before this call; actions posted while it runs wait for
    /// the next call. When an action throws, the ones after it stay queued (in order) and the exception
    /// goes to the caller. A call from inside a running action does nothing. Answers the number of actions run.
    /// </summary>
    public int RunPending()
    {
        if (isRunning)
        {
            return 0;
        }
        isRunning = true;
        lock (gate)
        {
            (pending, running) = (running, pending);
        }

        var index = 0;
        try
        {
            for (; index < running.Count; index++)
            {
                running[index]();
            }
            return index;
        }
        finally
        {
            var left = index < running.Count ? running.GetRange(index + 1, running.Count - index - 1) : null;
            running.Clear();
            if (left is { Count: > 0 })
            {
                lock (gate)
                {
                    pending.InsertRange(0, left);
                }
            }
            isRunning = false;
        }
    }
}
