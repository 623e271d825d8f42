using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No updates document: nothing is read, no news and no recovery.</summary>
public sealed class NoUpdatesDocument : IUpdatesDocument
{
    public void loadUpdatesDocument()
    {
    }

    public ZRBasePopUp? newsPopUp() => null;

    public void openRecovery()
    {
    }
}
