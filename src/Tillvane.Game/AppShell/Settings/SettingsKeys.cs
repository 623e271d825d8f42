namespace Tillvane.Game.AppShell.Settings;

/// <summary>The stored values of the settings screen that no other part of the game names.</summary>
public static class SettingsKeys
{
    /// <summary>Settings store: 1 = local reminders are scheduled; any other value = none are.</summary>
    public const string NotificationOn = "isNotificationON";

    /// <summary>Key-value store: snow on the farm, 1 or 0.</summary>
    public const string SnowValue = "SnowValue";

    /// <summary>Key-value store: 1 once the community reward was claimed, so it is given once per player and never again after a restart.</summary>
    public const string CommunityRewardClaimed = "CommunityRewardClaimed";
}
