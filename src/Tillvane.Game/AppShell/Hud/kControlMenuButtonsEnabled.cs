namespace Tillvane.Game.AppShell;

/// <summary>Which buttons of the display accept taps while a tutorial runs.</summary>
public enum kControlMenuButtonsEnabled
{
    kEnableNone = 0,
    kEnableAllButtons = 1,
    kEnableShopButtonOnly = 2,
}
