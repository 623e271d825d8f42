namespace Tillvane.Game.Pending;

/// <summary>No notifications: nothing is asked.</summary>
public sealed class NoNotifications : INotifications
{
    public void requestPermission(string permission)
    {
    }
}
