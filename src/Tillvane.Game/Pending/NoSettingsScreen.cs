using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No settings screen: the settings button opens nothing, nor does the first start open the language list.</summary>
public sealed class NoSettingsScreen : ISettingsScreen
{
    public ZRBasePopUp? settingsPopUp() => null;

    public void languageButtonPressed()
    {
    }
}
