namespace Tillvane.Game.Platform;

/// <summary>A notification channel (the game registers one, "DailyNotification").</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A local notification with the game's own integer id.</summary>
/// <param name="FireTime">When it shows, in the device's local time as the game computes it.</param>
/// <param name="RepeatInterval">Shows again after each interval when given.</param>
public sealed record ScheduledNotification(int Id, string Title, string Text, DateTime FireTime, TimeSpan? RepeatInterval = null, string ChannelId = "");

/// <summary>Local notifications: one channel, explicit ids, cancel one or all, and the runtime permission.</summary>
public interface INotificationScheduler
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; one already scheduled under the same id is replaced.</summary>
    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels the notification with this id; nothing when there is none.</summary>
    void Cancel(int id);

    void CancelAll();

    /// <summary>Asks for the permission to notify; answers whether it is granted.</summary>
    void RequestPermission(Action<bool> onDone);

    /// <summary>What is scheduled now, in id order.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}
