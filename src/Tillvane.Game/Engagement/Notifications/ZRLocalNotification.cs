using System.Globalization;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Notifications;

/// <summary>
/// The thin layer over the device's local notifications: one channel, explicit ids, a fire time in the
/// device's local time and an optional repeat. Every call is written to the log, as the platform would.
/// </summary>
public sealed class ZRLocalNotification
{
    public const string channelID = "DailyNotification";
    public const string channelName = "DailyNotificationCH";
    public const string channelDescription = "Generic notifications";

    /// <summary>The title of every notification: the game's name.</summary>
    public const string ProductName = "Tillvane";

    private readonly INotificationScheduler scheduler;
    private readonly IClock clock;

    public ZRLocalNotification(INotificationScheduler scheduler, IClock clock)
    {
        this.scheduler = scheduler;
        this.clock = clock;
    }

    public void registerChannel()
    {
        scheduler.RegisterChannel(new NotificationChannel(channelID, channelName, channelDescription));
        OXLog.Engine("Notification Channel Registered");
    }

    /// <summary>A one-shot notification after <paramref name="delaySeconds"/>; answers its id.</summary>
    public int SendNotification(int id, long delaySeconds, string title, string message)
    {
        scheduler.Schedule(new ScheduledNotification(id, title, message, fireTime(delaySeconds), null, channelID));
        OXLog.Engine("Notification Schedual Call Sent For ID: " + text(id) + "    With Time Delay: " + text(delaySeconds));
        OXLog.Engine("Notification Schedual Call Done");
        return id;
    }

    /// <summary>A notification after <paramref name="delaySeconds"/> that comes back every <paramref name="intervalSeconds"/>; answers its id.</summary>
    public int SendRepeatingNotification(int id, long delaySeconds, long intervalSeconds, string title, string message)
    {
        scheduler.Schedule(new ScheduledNotification(id, title, message, fireTime(delaySeconds), TimeSpan.FromSeconds(intervalSeconds), channelID));
        OXLog.Engine("Repeating Notification Schedual Call Sent For ID: " + text(id) + "    With Time Delay: " + text(delaySeconds) + "     Repeat interval: " + text(intervalSeconds));
        OXLog.Engine("Repeating Notification Schedual Call Done");
        return id;
    }

    public void CancelNotification(int id)
    {
        try
        {
            scheduler.Cancel(id);
            OXLog.Engine("Notification Canceled.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            OXLog.Engine("Exception in Cancelling With ID: " + text(id) + "..." + error.Message);
        }
    }

    public void ClearNotifications()
    {
        try
        {
            scheduler.CancelAll();
            OXLog.Engine("Notification Canceled.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            OXLog.Engine("Exception in Cancelling ..." + error.Message);
        }
    }

    public void requestPermission(Action<bool> onDone) => scheduler.RequestPermission(onDone);

    private DateTime fireTime(long delaySeconds) => clock.LocalNow.AddSeconds(Math.Max(0, delaySeconds));

    private static string text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
