namespace Tillvane.Game.Transport;

/// <summary>What the train's one waiting event does when its time comes.</summary>
public enum TrainCycleEvent
{
    None = 0,

    /// <summary>The repair time is over.</summary>
    RepairDone = 1,

    /// <summary>The train starts its move into the station.</summary>
    Arrival = 2,

    /// <summary>The stay is over: the train leaves.</summary>
    Departure = 3,
}

/// <summary>
/// The train's single waiting event on the game clock. Every scheduled move, arrival and departure replaces
/// the one before, so a wait left over from an early shipment, a cast-off or the arrival shortcut can
/// never drive off a later trip.
/// </summary>
public sealed class TrainCycleSchedule
{
    public TrainCycleEvent pending { get; private set; }

    /// <summary>Game-clock second at which the pending event is due.</summary>
    public long dueAt { get; private set; }

    /// <summary>Replaces whatever waits by the event at the second given.</summary>
    public void schedule(TrainCycleEvent kind, long at)
    {
        pending = kind;
        dueAt = at;
    }

    public void cancel() => schedule(TrainCycleEvent.None, 0);

    /// <summary>The event that is due at this second, taken off the schedule; None when nothing is due.</summary>
    public TrainCycleEvent takeDue(long now)
    {
        if (pending == TrainCycleEvent.None || now < dueAt)
        {
            return TrainCycleEvent.None;
        }

        TrainCycleEvent due = pending;
        cancel();
        return due;
    }
}
