using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// One free spin a day at the kit's daily hour, local time. A player away for days gets one spin, not one
/// for each day, and a change of the device's zone moves the coming spin with it.
/// </summary>
public sealed class DailySpinTask : ScheduledTask
{
    public const ItemID spinID = ItemID.spin;

    internal DailySpinTask(CurrentUser user) => this.user = user;

    public override string uniqueID => "DailySpin";

    public CurrentUser user { get; }

    /// <summary>The local hour of the free spin.</summary>
    public int eventHour => user.assistant.project.dailyreward_hour;

    /// <summary>The next free spin in local time.</summary>
    public DateTime? nextFreeSpin { get; set; }

    /// <summary>The zone <see cref="nextFreeSpin"/> was worked out in.</summary>
    public TimeSpan? zone { get; set; }

    /// <summary>How long before the spin the reminder would come.</summary>
    public TimeSpan notificationSpan => TimeSpan.FromHours(4);

    protected override TrueTime time => user.time;

    /// <summary>The first daily hour that is not earlier than the given local time.</summary>
    public DateTime GetNextFreeSpin(DateTime local)
    {
        DateTime next = local.Date.AddHours(eventHour);
        while (next < local)
        {
            next = next.AddDays(1);
        }

        return next;
    }

    /// <summary>"hh:mm:ss" to the next free spin, or "..." while the time is not known.</summary>
    public string GetTimer() =>
        time.IsKnown && nextFreeSpin is { } next ? TimerText.format(next - time.NowLocal) : TimerText.Unknown;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        ProfileXml.setTicks(element, "time", nextFreeSpin?.Ticks);
        ProfileXml.setTicks(element, "zone", zone?.Ticks);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        nextFreeSpin = ProfileXml.ticks(element, "time");
        zone = ProfileXml.span(element, "zone");
    }

    protected override NextCall? OnStart(DateTime now)
    {
        TimeSpan current = time.Zone;
        if (zone is { } old && old != current)
        {
            if (nextFreeSpin is { } next)
            {
                nextFreeSpin = next + (current - old);
            }

            zone = current;
            user.Save();
        }

        if (!nextFreeSpin.HasValue)
        {
            nextFreeSpin = GetNextFreeSpin(time.NowLocal);
            zone = current;
            user.Save();
        }

        Check();
        return nextCall;
    }

    private void Check()
    {
        DateTime local = time.NowLocal;
        if (nextFreeSpin is { } due && due <= local)
        {
            user[spinID] += 1;
            zone = time.Zone;
            DateTime next = GetNextFreeSpin(local);
            if (next - due < TimeSpan.FromHours(12))
            {
                next = next.AddDays(1);
            }

            nextFreeSpin = next;
            user.Save();
            user.assistant.RefreshAll();
        }

        DateTime coming = nextFreeSpin ?? GetNextFreeSpin(local);
        SetNextCall(Check, coming - (zone ?? time.Zone));
    }
}
