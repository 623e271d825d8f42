using System.Xml.Linq;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A task that runs on the network clock: its start gives the first call, and each call sets the next one
/// itself, so a task runs until it stops doing so.
/// </summary>
public abstract class ScheduledTask
{
    /// <summary>Scheduling a task with the id of one already scheduled replaces that one.</summary>
    public abstract string uniqueID { get; }

    public NextCall? nextCall { get; private set; }

    /// <summary>The clock the task is scheduled on.</summary>
    protected abstract TrueTime time { get; }

    /// <summary>Starts the task at the current network time.</summary>
    public void Initialize(DateTime now) => nextCall = OnStart(now);

    /// <summary>Sets the next call at a time.</summary>
    public void SetNextCall(Action action, DateTime at) => nextCall = new NextCall(at, action);

    /// <summary>Sets the next call a span from now.</summary>
    public void SetNextCall(Action action, TimeSpan delay) => SetNextCall(action, time.Now + delay);

    /// <summary>Sets the next call some seconds from now, to the whole millisecond.</summary>
    public void SetNextCall(Action action, double seconds) => SetNextCall(action, TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)));

    /// <summary>No further call: the task leaves the clock at its next turn.</summary>
    public void ClearNextCall() => nextCall = null;

    /// <summary>Writes the task's saved attributes onto its element.</summary>
    public abstract void Serialize(XElement element);

    /// <summary>Reads the task's saved attributes from its element.</summary>
    public abstract void Deserialize(XElement element);

    /// <summary>Runs the call when it is due; a task without a call takes itself off the clock.</summary>
    internal void RunIfDue(DateTime now, GameLog log)
    {
        if (nextCall is not { } call)
        {
            time.Unschedule(this);
            return;
        }

        if (call.time > now)
        {
            return;
        }

        try
        {
            call.action();
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or FormatException or KeyNotFoundException)
        {
            // One broken task must not stop the lives or the spins of the others.
            log.Engine("TrueTime:: the task \"" + uniqueID + "\" failed: " + error.Message);
        }
    }

    /// <summary>The first call, worked out when the time is known.</summary>
    protected abstract NextCall? OnStart(DateTime now);
}
