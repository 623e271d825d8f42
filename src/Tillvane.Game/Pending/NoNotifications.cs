namespace Tillvane.Game.Pending;

/// <summary>No notifications: nothing is asked or cancelled.</summary>
public sealed class NoNotifications : INotifications
{
    public void requestPermission(string permission)
    {
    }

    public void unscheduleAllNotifications()
    {
    }
}
