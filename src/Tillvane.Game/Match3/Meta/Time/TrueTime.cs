using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's clock. It asks the network time once, keeps counting from the frames after that, and
/// drives the profile's timed tasks. Until the answer comes the time is not known: tasks wait and timers
/// show "...". The farm never reads this clock.
/// </summary>
public sealed class TrueTime
{
    private readonly List<ScheduledTask> tasks = [];
    private readonly List<ScheduledTask> unscheduledTasks = [];
    private readonly List<ScheduledTask> waiting = [];
    private readonly INetworkTime source;
    private readonly IClock clock;
    private readonly GameLog log;
    private DateTime? now;
    private bool asked;

    public TrueTime(INetworkTime source, IClock clock, GameLog log)
    {
        this.source = source;
        this.clock = clock;
        this.log = log;
        timeZone = deviceZone(clock);
    }

    /// <summary>Called once, with the time, when it becomes known.</summary>
    public event Action<DateTime>? onGetTime;

    /// <summary>Local time minus UTC on this device.</summary>
    public TimeSpan timeZone { get; private set; }

    public bool IsKnown => now.HasValue;

    /// <summary>The network clock in UTC; callers test <see cref="IsKnown"/> first.</summary>
    public DateTime Now => now ?? throw new InvalidOperationException("Current time is unknow. NTP servers are not avaliable.");

    public DateTime NowLocal => Now + timeZone;

    public TimeSpan Zone => timeZone;

    /// <summary>The tasks on the clock now.</summary>
    public IReadOnlyList<ScheduledTask> scheduled => tasks;

    /// <summary>
    /// Local time minus UTC to the whole minute: the two readings of the device clock are a moment apart,
    /// and a zone that differed by that moment would count as a change of zone at every start.
    /// </summary>
    public static TimeSpan deviceZone(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return TimeSpan.FromMinutes(Math.Round((clock.LocalNow - clock.UtcNow).TotalMinutes));
    }

    /// <summary>Takes the device's zone and asks for the time; the answer comes on a later frame.</summary>
    public void Awake()
    {
        timeZone = deviceZone(clock);
        if (asked)
        {
            return;
        }

        asked = true;
        source.RequestTime(answer => receive(answer.UtcTime));
    }

    /// <summary>One frame: the clock moves on by the frame's unscaled time and the due tasks run.</summary>
    public void Update(float unscaledSeconds)
    {
        if (now is not { } current)
        {
            return;
        }

        now = current + TimeSpan.FromSeconds(Math.Max(0f, unscaledSeconds));
        foreach (ScheduledTask gone in unscheduledTasks)
        {
            tasks.Remove(gone);
        }

        unscheduledTasks.Clear();
        foreach (ScheduledTask task in tasks.ToArray())
        {
            task.RunIfDue(Now, log);
        }
    }

    /// <summary>
    /// Puts a task on the clock in place of any with its id and starts it; before the time is known the
    /// task waits and starts as soon as it is.
    /// </summary>
    public void Schedule(ScheduledTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!IsKnown)
        {
            waiting.RemoveAll(t => t.uniqueID == task.uniqueID);
            waiting.Add(task);
            return;
        }

        tasks.RemoveAll(t => t.uniqueID == task.uniqueID);
        tasks.Add(task);
        task.Initialize(Now);
    }

    /// <summary>Takes a task off the clock at the next frame.</summary>
    public void Unschedule(ScheduledTask task) => unscheduledTasks.Add(task);

    private void receive(DateTime utc)
    {
        now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        ScheduledTask[] starting = [.. waiting];
        waiting.Clear();
        foreach (ScheduledTask task in starting)
        {
            Schedule(task);
        }

        onGetTime?.Invoke(Now);
    }
}
