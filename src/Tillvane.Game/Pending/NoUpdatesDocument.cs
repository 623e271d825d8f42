using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No updates document: nothing is downloaded or read, no news and no recovery.</summary>
public sealed class NoUpdatesDocument : IUpdatesDocument
{
    public void loadUpdatesDocument()
    {
    }

    public void startUpdatesDownload()
    {
    }

    public ZRBasePopUp? newsPopUp() => null;

    public void openRecovery()
    {
    }
}
