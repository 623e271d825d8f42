using Tillvane.Engine;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Notifications;

/// <summary>
/// The title scene's daily reminder: when the scene starts, once per run of the game, it clears what is
/// on the device and puts one reminder there that comes back every <see cref="Hours"/> hours.
/// </summary>
public sealed class DailyNotification : Behaviour
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>The text key of the reminder.</summary>
    public string MessageText { get; init; } = "NOTIFICATION_COME_BACK_AND_PLAY";

    public int Hours { get; init; } = 24;

    protected override void Start()
    {
        ZRNotificationManager manager = GameSession.Current.Notifications;
        if (manager.dailyReminderKept)
        {
            return;
        }

        manager.requestPermission(Permission);
        ZRLocalNotification local = manager.localNotification;
        local.registerChannel();
        local.ClearNotifications();
        OXLog.Engine("Notification: Daily Notification Canceled.");
        var reminder = new DailyReminder(DailyReminder.NotificationID, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(MessageText, true), Hours);
        reminder.send(local);
        OXLog.Engine("Notification: Scheduled Success.");
        manager.keepDailyReminder(reminder);
    }
}
