using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the downloaded updates document (offers, news, reward codes) and of the recovery by code.</summary>
public interface IUpdatesDocument
{
    /// <summary>Reads the updates document kept from an earlier start.</summary>
    void loadUpdatesDocument();

    /// <summary>
    /// Resets the updates downloader (no link, not downloading, no listener) and starts the download of the
    /// updates document; the copy fetched now is read at a later start.
    /// </summary>
    void startUpdatesDownload();

    /// <summary>The news and offers panel, filled; none when there is none.</summary>
    ZRBasePopUp? newsPopUp();

    /// <summary>Opens the recovery-code pop-up.</summary>
    void openRecovery();
}
