namespace Tillvane.Game.AppShell;

/// <summary>The platform a player record came from; the game never sets it, so it stays 0.</summary>
public enum kOXDevicePlatform
{
    kOXDevicePlatform_None = 0,
    kOXDevicePlatform_IOS = 1,
    kOXDevicePlatform_ANDROID = 2,
    kOXDevicePlatform_AMAZON = 3,
    kOXDevicePlatform_FACEBOOK = 4,
    kOXDevicePlatform_WINDOWS = 5,
}
