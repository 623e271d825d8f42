using System.Globalization;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's reminders: no device notification is made (the farm's reminders are the real ones); each
/// request is written to the debug panel.
/// </summary>
public sealed class Notifications : SceneAssistant<Notifications>
{
    private readonly TrueTime time;

    public Notifications(KitRoot kit, TrueTime time)
        : base(kit)
    {
        this.time = time;
    }

    public void ScheduleNotificationUTC(string id, DateTime utc, string title, string message)
    {
        if (!time.IsKnown || utc <= time.Now) return;
        kit.main<DebugPanel>()?.Log("N@" + id, "Notifications", title + ": " + message + " " + utc.ToString("u", CultureInfo.InvariantCulture));
    }

    public void ScheduleNotification(string id, TimeSpan delay, string title, string message)
    {
        if (time.IsKnown) ScheduleNotificationUTC(id, time.Now + delay, title, message);
    }

    public void CancelNotification(string id) => kit.main<DebugPanel>()?.Log("N@" + id, "Notifications", "REMOVED");
}
