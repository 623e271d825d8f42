using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>What the heads-up display asks of the settings screen.</summary>
public interface ISettingsScreen
{
    /// <summary>The settings screen, filled; none when there is none.</summary>
    ZRBasePopUp? settingsPopUp();
}
