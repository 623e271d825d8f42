namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the local notifications.</summary>
public interface INotifications
{
    /// <summary>Asks the operating system for a permission.</summary>
    void requestPermission(string permission);

    /// <summary>Cancels every scheduled local notification; the farm scene does when it starts.</summary>
    void unscheduleAllNotifications();
}
