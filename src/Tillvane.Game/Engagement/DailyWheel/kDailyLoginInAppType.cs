namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>What the wheel's purchase in progress buys.</summary>
public enum kDailyLoginInAppType
{
    inAppTypeNone = 0,
    inAppTypeNewTurn = 1,
    inAppTypeDoubleBounus = 2,
}
