using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>What the heads-up display and the farm's load ask of the settings screen.</summary>
public interface ISettingsScreen
{
    /// <summary>The settings screen, filled; none when there is none.</summary>
    ZRBasePopUp? settingsPopUp();

    /// <summary>The settings screen's language action: the language list opens.</summary>
    void languageButtonPressed();
}
