namespace Tillvane.Game.Engagement.Notifications;

/// <summary>One reminder to put on the device: its fixed id, its text and how many seconds from now it fires.</summary>
public sealed record ZRNotificationModel(int notificationId, string message, long waitingTime, long currentTime = 0)
{
    /// <summary>Seconds from now until it fires.</summary>
    public long delay => waitingTime + currentTime;
}
