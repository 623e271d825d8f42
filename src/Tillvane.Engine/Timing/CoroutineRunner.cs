using System.Collections;

namespace Tillvane.Engine;

/// <summary>
/// Steps every coroutine once a frame after the updates, and the end-of-frame waits after drawing.
/// Coroutines belong to a behaviour (see <see cref="Behaviour.StartCoroutine"/>) or to the host.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly EngineHost host;
    private readonly List<Coroutine> running = new();

    internal CoroutineRunner(EngineHost host) => this.host = host;

    /// <summary>The number of coroutines still running.</summary>
    public int Count => running.Count(c => c.IsRunning);

    /// <summary>Runs a coroutine that belongs to the host itself: it stops only by its handle or <see cref="StopAll"/>.</summary>
    public Coroutine Start(IEnumerator routine) => Start(null, routine, stopsOnDeactivate: false);

    /// <summary>Stops every coroutine of every owner (tests use this to clear the slate).</summary>
    public void StopAll()
    {
        foreach (var c in running.ToArray()) c.Stop();
        running.Clear();
    }

    internal Coroutine Start(Behaviour? owner, IEnumerator routine, bool stopsOnDeactivate, bool isInvoke = false)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine, stopsOnDeactivate, isInvoke);
        if (owner is not null)
        {
            if (owner.IsDestroyed || (stopsOnDeactivate && !owner.Node.ActiveInHierarchy))
            {
                host.Log.Write($"Coroutine not started: '{owner.Node.Path}' is inactive or destroyed.");
                coroutine.Stop();
                return coroutine;
            }

            owner.AddCoroutine(coroutine);
        }

        running.Add(coroutine);
        coroutine.Advance(host.Time);
        return coroutine;
    }

    internal void Step()
    {
        var time = host.Time;
        // Coroutines started during this loop have already run to their first wait, which began this frame.
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (!c.IsRunning || c.WaitFrame >= time.FrameCount || c.Waiting is WaitForEndOfFrame) continue;
            if (c.IsReady(time)) c.Advance(time);
        }

        running.RemoveAll(c => !c.IsRunning);
    }

    internal void StepEndOfFrame()
    {
        var time = host.Time;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.IsRunning && c.Waiting is WaitForEndOfFrame) c.Advance(time);
        }
    }
}
