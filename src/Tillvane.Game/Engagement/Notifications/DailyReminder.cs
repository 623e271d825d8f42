namespace Tillvane.Game.Engagement.Notifications;

/// <summary>The daily reminder: one notification under its own id that comes back every so many hours.</summary>
public sealed record DailyReminder(int id, string message, int hours)
{
    public const int NotificationID = 1234;

    public void send(ZRLocalNotification local)
    {
        ArgumentNullException.ThrowIfNull(local);
        long seconds = (long)hours * 3600;
        local.SendRepeatingNotification(id, seconds, seconds, ZRLocalNotification.ProductName, message);
    }
}
