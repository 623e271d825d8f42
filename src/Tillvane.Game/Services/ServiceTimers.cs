namespace Tillvane.Game.Services;

/// <summary>
/// Game-time timers of the advertising layer, advanced by the facade's per-frame update, so the pauses,
/// waits and retries run on the main thread and a test moves them by stepping the facade.
/// </summary>
public sealed class ServiceTimers
{
    private readonly List<Entry> entries = [];
    private double now;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of game time have passed; answers its handle.</summary>
    public object After(double seconds, Action action)
    {
        var entry = new Entry(now + Math.Max(0, seconds), action);
        entries.Add(entry);
        return entry;
    }

    /// <summary>Stops a timer that has not run; nothing for a null or finished one.</summary>
    public void Cancel(object? handle)
    {
        if (handle is Entry entry)
        {
            entries.Remove(entry);
        }
    }

    /// <summary>Whether a timer is still waiting.</summary>
    public bool IsWaiting(object? handle) => handle is Entry entry && entries.Contains(entry);

    /// <summary>Moves game time on and runs, in due order, every timer that came due.</summary>
    public void Advance(double seconds)
    {
        now += Math.Max(0, seconds);
        // PERF: a plain scan, as this runs every frame; a timer may start or stop others while it runs.
        while (nextDue() is { } due)
        {
            entries.Remove(due);
            due.Action();
        }
    }

    private Entry? nextDue()
    {
        Entry? first = null;
        foreach (Entry entry in entries)
        {
            if (entry.Due <= now && (first is null || entry.Due < first.Due))
            {
                first = entry;
            }
        }

        return first;
    }

    // A class, not a record: two timers due at the same moment are still two timers.
    private sealed class Entry(double due, Action action)
    {
        public double Due { get; } = due;

        public Action Action { get; } = action;
    }
}
