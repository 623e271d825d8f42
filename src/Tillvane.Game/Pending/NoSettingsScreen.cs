using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No settings screen: the settings button opens nothing.</summary>
public sealed class NoSettingsScreen : ISettingsScreen
{
    public ZRBasePopUp? settingsPopUp() => null;
}
