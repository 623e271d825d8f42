namespace Tillvane.Game.Engagement.Notifications;

/// <summary>
/// One kind of reminder: its platform id and the two settings keys that record it, the id (which the
/// cancel step reads) and the game clock when it was scheduled.
/// </summary>
public sealed record ReminderKind(int Id, string IdKey, string TimeKey)
{
    public static readonly ReminderKind ComeBack = new(1111, "7DaysNotificationKey", "7DaysNotificationScheduleTime");
    public static readonly ReminderKind Crops = new(2222, "CropsNotificationKey", "CropsNotificationScheduleTime");
    public static readonly ReminderKind Makers = new(5555, "MakersNotificationKey", "MakersNotificationScheduleTime");
    public static readonly ReminderKind Animals = new(3333, "AnimalNotificationKey", "AnimalNotificationScheduleTime");
    public static readonly ReminderKind DailySpin = new(9999, "DailySpinNotificationKey", "DailySpinNotificationScheduleTime");
    public static readonly ReminderKind Train = new(4444, "TrainNotificationKey", "TrainNotificationScheduleTime");
    public static readonly ReminderKind Dock = new(2000, "DockNotificationId", "DockNotificationScheduleTime");
    public static readonly ReminderKind Mine = new(3000, "MineNotificationId", "MineNotificationScheduleTime");
    public static readonly ReminderKind MatchThree = new(1000, "MatchThreeNotification", "MatchThreeNotificationScheduleTime");

    /// <summary>The order the cancel step walks the keys in.</summary>
    public static readonly IReadOnlyList<ReminderKind> CancelOrder = [ComeBack, Animals, Crops, Makers, Train, DailySpin, MatchThree, Dock, Mine];
}
