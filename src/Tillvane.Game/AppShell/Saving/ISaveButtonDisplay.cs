namespace Tillvane.Game.AppShell;

/// <summary>
/// The save button of the heads-up display as the saver sees it: the indicator shown while a save is
/// under way, with the button locked, and hidden again with the button unlocked.
/// </summary>
public interface ISaveButtonDisplay
{
    void showSaveProgress();

    void hideSaveProgress();
}
